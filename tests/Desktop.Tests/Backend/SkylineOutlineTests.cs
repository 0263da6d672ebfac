using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class SkylineOutlineTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20260)]
    public void TheOutline_RunsRoundTheWholeHorizon_WithoutAGap_AndIsTheSameEachTime(int seed)
    {
        var towers = SkylineRenderer.Outline(seed);
        Assert.Equal(towers, SkylineRenderer.Outline(seed));
        Assert.All(towers, t => Assert.True(t.From < t.To && t.Height > 0f && t.Height <= 1f, $"{t}"));
        // Every direction has some building against the sky.
        for (float a = 0.001f; a < MathF.Tau; a += 0.01f)
            Assert.Contains(towers, t => t.From <= a && a <= t.To);
        // And some stand out: towers at least twice the height of the lowest blocks.
        Assert.True(towers.Max(t => t.Height) > 2f * towers.Min(t => t.Height));
        Assert.NotEqual(towers, SkylineRenderer.Outline(seed + 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void TheLitWindows_LieInsideTheFrontTowers_BelowTheirTops(int seed)
    {
        var towers = SkylineRenderer.Outline(seed);
        var windows = SkylineRenderer.Windows(towers, seed);
        Assert.True(windows.Length > 100, $"only {windows.Length} lit windows round the whole town");
        foreach (var w in windows)
            Assert.Contains(towers, t => t.Front && t.From < w.At && w.At < t.To && w.Height > 0f && w.Height + 0.025f <= t.Height);
    }
}
