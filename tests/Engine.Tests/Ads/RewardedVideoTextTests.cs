/*
 * Checks the rewarded video's countdown text and where its label and bar sit among the full-screen
 * advert's buttons. The text cases call the formatter directly, while the layout case compares
 * four rectangles pair by pair and needs no running host.
 */
namespace Busway.Engine.Tests.Ads;

public class RewardedVideoTextTests
{
    [Theory]
    [InlineData("+100 cash", 5.0, "+100 cash in 5 s")]
    [InlineData("+100 cash", 4.2, "+100 cash in 5 s")]   // whole seconds, rounded up
    [InlineData("+100 cash", 0.0, "+100 cash in 0 s")]
    [InlineData("+100 cash", -1.0, "+100 cash in 0 s")]
    [InlineData("", 3.0, "Reward in 3 s")]
    public void TheCountdownLine_SaysTheRewardAndTheSecondsToIt(string reward, double left, string shown)
        => Assert.Equal(shown, RewardedVideoText.Countdown(reward, left));

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at X 10 and another starting at
    /// X 10 do not overlap.
    /// </summary>
    static bool Overlap(AdRect a, AdRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void TheRewardLineAndBar_StayOnTheCanvas_ClearOfTheButtonsAndOfEachOther()
    {
        var parts = new[] { RewardedVideoText.LabelArea, RewardedVideoText.BarArea, FullScreenAdOverlay.ActionButtonRect, FullScreenAdOverlay.CloseButtonRect };
        for (int i = 0; i < parts.Length; i++)
        {
            Assert.InRange(parts[i].Right, 0, AdOverlays.CanvasWidth);
            Assert.InRange(parts[i].Bottom, 0, AdOverlays.CanvasHeight);
            for (int j = i + 1; j < parts.Length; j++) Assert.False(Overlap(parts[i], parts[j]), $"{parts[i]} overlaps {parts[j]}");
        }
    }
}
