/*
 * Checks the ring of distant buildings drawn along the horizon. Outline turns a seed into towers,
 * each an angle range in radians with a height as a share of the tallest; Windows places lit
 * windows on them; Quads turns both into corners and colours, four to a quad. Quads refills the
 * lists it is handed, towers first and windows after them, and the index sums here rest on that
 * order.
 */
using System.Numerics;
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
        // The loop below would pass on an empty array, so a fair number of windows is required
        // first.
        Assert.True(windows.Length > 100, $"only {windows.Length} lit windows round the whole town");
        // A window's Height is its lower edge, so 0.025 of the tallest height is kept free above
        // it: 1.75 m when the tallest is 70 m.
        foreach (var w in windows)
            Assert.Contains(towers, t => t.Front && t.From < w.At && w.At < t.To && w.Height > 0f && w.Height + 0.025f <= t.Height);
    }

    [Fact]
    public void TheRing_StandsRoundTheEye_FeetInTheHaze_TopsInTheSky_AndItsWindowsOnlyAfterDark()
    {
        var towers = SkylineRenderer.Outline(7);
        var windows = SkylineRenderer.Windows(towers, 7);
        var top = new Raylib_cs.Color((byte)10, (byte)20, (byte)30, (byte)255);
        var feet = new Raylib_cs.Color((byte)200, (byte)210, (byte)220, (byte)255);
        var lit = new Raylib_cs.Color((byte)255, (byte)220, (byte)140, (byte)255);
        // Starts with a leftover corner, to show that Quads clears the list.
        var corners = new List<Vector3> { Vector3.One };
        var colours = new List<Raylib_cs.Color>();
        const float d = 800f, tallest = 70f;

        // A null window colour means daytime: the windows are passed in but add no quads.
        SkylineRenderer.Quads(towers, windows, d, tallest, top, feet, null, corners, colours);
        Assert.Equal(towers.Length * 4, corners.Count);   // what the lists held before is not kept
        Assert.Equal(corners.Count, colours.Count);
        for (int i = 0; i < towers.Length; i++)
        {
            var t = towers[i];
            for (int k = 0; k < 4; k++)
                Assert.Equal(d, new Vector2(corners[i * 4 + k].X, corners[i * 4 + k].Z).Length(), 0.01f);
            // Corners run bottom From, bottom To, then the two top ones. The feet go below eye
            // level, here to -24 m, while a tower of height 0.5 tops out at 35 m.
            Assert.Equal(-0.03f * d, corners[i * 4].Y);
            Assert.Equal(tallest * t.Height, corners[i * 4 + 2].Y, 0.001f);
            Assert.Equal((feet, feet, top, top), (colours[i * 4], colours[i * 4 + 1], colours[i * 4 + 2], colours[i * 4 + 3]));
            // Sine gives x, so angles are measured from the z axis.
            Assert.Equal(MathF.Sin(t.From) * d, corners[i * 4].X, 0.01f);
            Assert.Equal(MathF.Sin(t.To) * d, corners[i * 4 + 1].X, 0.01f);
        }

        SkylineRenderer.Quads(towers, windows, d, tallest, top, feet, lit, corners, colours);
        Assert.Equal((towers.Length + windows.Length) * 4, corners.Count);
        Assert.All(colours.Skip(towers.Length * 4), c => Assert.Equal(lit, c));
        for (int i = 0; i < windows.Length; i++)
        {
            // Window i comes after all the towers, so its quad starts at four times (tower count +
            // i).
            var bottom = corners[(towers.Length + i) * 4];
            Assert.Equal(tallest * windows[i].Height, bottom.Y, 0.001f);
            Assert.True(corners[(towers.Length + i) * 4 + 2].Y > bottom.Y);
        }
    }
}
