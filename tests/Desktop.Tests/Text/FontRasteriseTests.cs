using Busway.Desktop.Backend.Text;
using Raylib_cs;

namespace Busway.Desktop.Tests.Text;

/// <summary>
/// A font rasterised on a worker (the first scene's, while the window opens) is the font Raylib's
/// own loader makes: the same glyphs, placed the same in the atlas, with the same pixels. Raylib
/// rasterises without a GL as well (it only leaves the texture out), so both run here.
/// </summary>
public unsafe class FontRasteriseTests
{
    [Theory]
    [InlineData(24, false)]
    [InlineData(36, true)]
    [InlineData(137, true)]
    public void AFontRasterisedOnAWorker_IsTheFontRaylibLoads(int size, bool bold)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        var points = FontSet.CodePoints;
        var theirs = Raylib.LoadFontEx(path, size, points, points.Length);
        // On a thread of its own, as the game does it.
        FontSet.Rasterised? ours = null;
        var worker = new Thread(() => ours = FontSet.Rasterise(path, size));
        worker.Start();
        worker.Join();
        Assert.NotNull(ours);
        try
        {
            Assert.Equal(theirs.GlyphCount, ours.Count);
            Assert.Equal(points.Length, ours.Count);
            for (int i = 0; i < ours.Count; i++)
            {
                GlyphInfo a = theirs.Glyphs[i], b = ours.Glyphs[i];
                Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                Assert.Equal(theirs.Recs[i], ours.Recs[i]);
                Assert.Equal((a.Image.Width, a.Image.Height, a.Image.Format), (b.Image.Width, b.Image.Height, b.Image.Format));
                int bytes = Raylib.GetPixelDataSize(a.Image.Width, a.Image.Height, a.Image.Format);
                Assert.True(new ReadOnlySpan<byte>(a.Image.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Image.Data, bytes)), $"glyph {a.Value} differs");
            }
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, ours.Atlas.Format);
            // The letters have ink: two empty fonts would pass the rest.
            var picture = ours.Glyphs[Array.IndexOf(points, 'B')].Image;
            var texels = new ReadOnlySpan<byte>(picture.Data, picture.Width * picture.Height * 2);
            Assert.Contains(texels.ToArray().Where((_, k) => k % 2 == 1), alpha => alpha == 255);
        }
        finally
        {
            ours.Free();
            Raylib.UnloadFontData(theirs.Glyphs, theirs.GlyphCount);
            Raylib.MemFree(theirs.Recs);
        }
    }

    [Fact]
    public void AFontFileThatCannotBeRead_GivesNothing_SoTheFontIsLoadedTheUsualWay()
        => Assert.Null(FontSet.Rasterise(Path.Combine(Path.GetTempPath(), $"busway-no-font-{Guid.NewGuid():N}.ttf"), 24));
}
