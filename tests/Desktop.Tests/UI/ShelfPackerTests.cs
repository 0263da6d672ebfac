/*
 * Runs ShelfPacker through a long mixed sequence, through sizes it must refuse, and until it is
 * full. Each test makes its own packer and calls Clear before the first TryPlace, which reports
 * success and gives the top-left corner through its out values.
 */
using Busway.Desktop.Backend.UI;

namespace Busway.Desktop.Tests.UI;

/// <summary>The atlas's pictures must never overlap or touch (a filtered look-up would read the neighbour) and must stay inside it.</summary>
public class ShelfPackerTests
{
    [Fact]
    public void Placed_RectanglesStayInside_KeepAGap_AndTheReservedRowsFree()
    {
        var packer = new ShelfPacker(256, 256);
        packer.Clear(reservedRows: 5);
        var rng = new Random(7);
        var placed = new List<(int x, int y, int w, int h)>();
        for (int i = 0; i < 400; i++)
        {
            // Next leaves out its upper bound, so widths run 1 to 59 and heights 1 to 39; the
            // fixed seed keeps the sequence repeatable.
            int w = rng.Next(1, 60), h = rng.Next(1, 40);
            if (!packer.TryPlace(w, h, out int x, out int y)) continue;
            Assert.True(x >= 0 && y >= 5 && x + w <= 256 && y + h <= 256, $"{w}x{h} at {x},{y} is outside");
            // Growing each size by one demands a free pixel between neighbours: beside a 20 wide
            // picture at x 0, the next may start at 21, not 20.
            foreach (var p in placed)
                Assert.False(x < p.x + p.w + 1 && p.x < x + w + 1 && y < p.y + p.h + 1 && p.y < y + h + 1, $"{w}x{h} at {x},{y} touches {p}");
            placed.Add((x, y, w, h));
        }
        // Refused sizes are skipped above, so without this a packer that refused everything would
        // pass.
        Assert.True(placed.Count > 30);
    }

    [Theory]
    [InlineData(256, 10)]   // as wide as the square: no room for the gap
    [InlineData(10, 300)]
    [InlineData(0, 10)]
    public void TooBig_OrEmpty_IsRefused(int w, int h)
    {
        var packer = new ShelfPacker(256, 256);
        packer.Clear();
        Assert.False(packer.TryPlace(w, h, out _, out _));
    }

    [Fact]
    public void Full_RefusesUntilCleared()
    {
        var packer = new ShelfPacker(64, 64);
        packer.Clear();
        int n = 0;
        while (packer.TryPlace(20, 20, out _, out _)) n++;
        // Three fit along a side, at 0, 21 and 42 (ending at 62 of 64); a fourth would start at
        // 63. Three rows of three make nine.
        Assert.Equal(9, n);
        Assert.False(packer.TryPlace(20, 20, out _, out _));
        packer.Clear();
        Assert.True(packer.TryPlace(20, 20, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }
}
