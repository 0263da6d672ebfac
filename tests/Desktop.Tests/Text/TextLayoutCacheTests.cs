using Busway.Desktop.Backend.Text;
using Raylib_cs;

namespace Busway.Desktop.Tests.Text;

/// <summary>Texts laid out once and kept; a text that changes as the game runs makes no garbage.</summary>
public class TextLayoutCacheTests
{
    /// <summary>A font where every character is half the size wide.</summary>
    static float Width(Font font, string text, float size, float spacing) => text.Length * size / 2f;

    [Theory]
    // text, wrap width (0: none), the lines
    [InlineData("3 : 40", 0f, new[] { "3 : 40" })]
    [InlineData("GO!", 100f, new[] { "GO!" })]
    [InlineData("Drive to bus stop 1 of 2", 100f, new[] { "Drive to", "bus stop 1", "of 2" })]
    [InlineData("OBJECTIVE\nPark in the bay", 0f, new[] { "OBJECTIVE", "Park in the bay" })]
    [InlineData("ENTER BUS", 20f, new[] { "ENTER", "BUS" })]
    public void Layout_BreaksAtNewLinesAndAtTheWidth_AndMeasuresEachLine(string text, float width, string[] lines)
    {
        var cache = new TextLayoutCache(Width);
        var layout = cache.Get(default, text, 20f, width == 0f ? float.MaxValue : width);
        Assert.Equal(lines, layout.Lines);
        Assert.Equal(lines.Select(l => l.Length * 10f), layout.Widths);
        Assert.Equal(lines.Max(l => l.Length) * 10f, layout.Widest);
        Assert.Same(layout, cache.Get(default, text, 20f, width == 0f ? float.MaxValue : width));
    }

    [Fact]
    public void AClockTickingThroughNewSeconds_MakesNoGarbage_AndEachSecondReadsRight()
    {
        var cache = new TextLayoutCache(Width);
        // The texts the game shows, made by the game once (as its clock and speedometer do).
        var clock = Enumerable.Range(0, 600).Select(s => $"{s / 60} : {s % 60:00}").ToArray();
        const string label = "Drive to bus stop 1 of 2";
        int frame = 0, second = 0;

        // One frame of the HUD: the label, and the clock counting down a second every 60 frames.
        TextLayoutCache.Layout? shown = null;
        void Frames(int n)
        {
            for (int f = 0; f < n; f++, frame++)
            {
                second = clock.Length - 1 - frame / 60;
                cache.Get(default, label, 24f, 400f);
                shown = cache.Get(default, clock[second], 30f, float.MaxValue);
            }
        }
        Frames(60 * 120);   // two minutes: the layouts of the seconds gone by are taken back for new ones
        Assert.Equal(clock[second], shown!.Lines.Single());

        // The least of three rounds: a round the runtime spends compiling a hot loop again says nothing of the cache.
        long bytes = long.MaxValue;
        for (int round = 0; round < 3 && bytes > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(60 * 20);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(bytes == 0, $"twenty new seconds on the clock allocated {bytes} bytes");
        Assert.True(second > 0);
        Assert.Equal(clock[second], shown!.Lines.Single());
        Assert.Equal(clock[second].Length * 15f, shown.Widest);
        Assert.True(cache.Count < 300, $"{cache.Count} layouts kept");
    }
}
