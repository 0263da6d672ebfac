namespace Busway.Game.Tests.Hotel;

public class HotelRuleTests
{
    /// <summary>Frames of <paramref name="fps"/> inside the spot for <paramref name="seconds"/>: whether the fill is full (the spot acts).</summary>
    [Theory]
    [InlineData(60, 0.5f, false)]    // half a second: not yet
    [InlineData(60, 0.99f, false)]   // a frame short
    [InlineData(60, 1.02f, true)]    // a second of frames (and the float sum's last crumb) fills it, clamped at exactly 1
    [InlineData(30, 1.04f, true)]
    [InlineData(144, 3.0f, true)]    // staying on keeps it at 1 (it does not run past)
    public void TheFill_IsFullAfterOneSecondInside(int fps, float seconds, bool full)
    {
        float fill = 0f, dt = 1f / fps;
        int frames = (int)MathF.Round(seconds * fps);
        for (int i = 0; i < frames; i++) fill = HoldFill.Advance(fill, inside: true, dt);
        Assert.Equal(full, HoldFill.Full(fill));
        Assert.InRange(fill, 0f, 1f);
    }

    [Fact]
    public void TheFill_StandsStillOutside_AndWhilePaused()
    {
        Assert.Equal(0.4f, HoldFill.Advance(0.4f, inside: false, 0.1f));
        Assert.Equal(0.4f, HoldFill.Advance(0.4f, inside: true, 0f));   // time scale 0
        Assert.Equal(1f, HoldFill.Advance(1f, inside: true, 0.1f));
    }

    [Theory]
    [InlineData(0.0f, KeyHandOver.Holder.Guest, true)]    // the OK: the guest holds out the key
    [InlineData(1.19f, KeyHandOver.Holder.Guest, true)]
    [InlineData(1.2f, KeyHandOver.Holder.Valet, true)]    // 1.2 s: the valet has it
    [InlineData(2.99f, KeyHandOver.Holder.Valet, true)]
    [InlineData(3.0f, KeyHandOver.Holder.Valet, false)]   // 3 s: back to the main view
    public void TheHandOver_GuestKeyThenValetKey_ThenTheMainView(float seconds, KeyHandOver.Holder holder, bool scene)
    {
        Assert.Equal(holder, KeyHandOver.KeyAt(seconds));
        Assert.Equal(scene, KeyHandOver.SceneShowing(seconds));
    }

    [Theory]
    [InlineData(60, 30f)]   // a fixed step a frame: the faster the frames, the faster it circles
    [InlineData(30, 15f)]
    public void TheParkedCamera_TurnsAFixedStepEveryFrame(int fps, float degreesPerSecond)
    {
        Assert.Equal(degreesPerSecond, ParkedCircle.DegreesPerSecond(fps), 3);
        float yaw = 0f;
        for (int i = 0; i < fps; i++) yaw = ParkedCircle.Turn(yaw);
        Assert.Equal(degreesPerSecond, yaw, 3);
        Assert.Equal(0.25f, ParkedCircle.Turn(359.75f), 3);   // kept within a turn
    }
}
