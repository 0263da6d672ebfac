namespace Busway.Engine.Tests.Runtime;

public class SharedTextsTests
{
    [Theory]
    // parts, the text
    [InlineData("Autopilot: stopped in ", "Bay1", "", "Autopilot: stopped in Bay1")]
    [InlineData("Autopilot: ", "Stop 2", " did not take the bus; moving up", "Autopilot: Stop 2 did not take the bus; moving up")]
    [InlineData("", "", "", "")]
    public void Join_IsTheTextOfItsParts_TheSameStringEveryTime_AndMakesItOnce(string a, string b, string c, string text)
    {
        var first = SharedTexts.Join(a, b, c);
        Assert.Equal(text, first);
        // Parts equal to the first ones, not the same strings: as a name read again from an object.
        string b2 = new(b.AsSpan());
        Assert.Same(first, SharedTexts.Join(a, b2, c));
        long bytes = Allocations.Least(() => { for (int i = 0; i < 100; i++) SharedTexts.Join(a, b2, c); });
        Assert.Equal(0, bytes);
    }
}
