using Busway.Desktop.Backend.UI;
using Raylib_cs;

namespace Busway.Desktop.Tests.UI;

/// <summary>
/// What is under a big opaque panel is drawn round it: the cover must hold only pixels the panel
/// really paints (or the hole would show), and the pieces left must hold every other pixel of the
/// rectangle once (or the dimmer would get a gap or a seam).
/// </summary>
public class UiCoverTests
{
    [Theory]
    // the popup's body, its header, the OK button, a plain rectangle, a circle (no whole band: no cover), a panel a part pixel off
    [InlineData(260f, 140f, 760f, 434f, 30f)]
    [InlineData(274f, 154f, 732f, 86f, 22f)]
    [InlineData(490f, 450f, 300f, 90f, 22f)]
    [InlineData(0f, 0f, 1280f, 720f, 0f)]
    [InlineData(1168f, 18f, 88f, 88f, 44f)]
    [InlineData(100.5f, 40.25f, 200.3f, 120.6f, 16f)]
    public void Cover_HoldsOnlyPixelsThePanelPaints(float x, float y, float w, float h, float radius)
    {
        var r = new Rectangle(x, y, w, h);
        var cover = UiCover.OfPanel(r, radius);
        var (bx, by, bw, bh) = PanelMask.Box(r);
        var mask = new byte[bw * bh];
        if (radius > 0) PanelMask.Fill(r, radius, bx, by, bw, bh, mask, bw);
        for (int py = cover.Y0; py < cover.Y1; py++)
            for (int px = cover.X0; px < cover.X1; px++)
            {
                bool painted = radius > 0
                    ? mask[(py - by) * bw + (px - bx)] == 255
                    : px + 0.5f > x && px + 0.5f < x + w && py + 0.5f > y && py + 0.5f < y + h;
                Assert.True(painted, $"pixel {px},{py} is in the cover but not painted");
            }
        // Most of the panel is covered: the larger of its two whole bands.
        float rad = radius > 0 ? RoundedOutline.Radius(r, radius) : 0f;
        Assert.True(cover.Area >= MathF.Max((w - 2 * rad) * h, w * (h - 2 * rad)) - 2 * (w + h));
    }

    [Theory]
    // a rectangle, a hole (columns and rows from, to)
    [InlineData(0f, 0f, 1280f, 720f, 260, 140, 1020, 574)]        // the dimmer round a popup
    [InlineData(10.5f, 20.25f, 100.3f, 50.6f, 30, 10, 60, 90)]    // a hole through the whole height
    [InlineData(10.5f, 20.25f, 100.3f, 50.6f, 0, 0, 200, 200)]    // a hole over all of it
    [InlineData(10.5f, 20.25f, 100.3f, 50.6f, 300, 0, 400, 200)]  // a hole beside it
    [InlineData(10.5f, 20.25f, 100.3f, 50.6f, 90, 60, 130, 90)]   // a hole over a corner
    [InlineData(10.5f, 20.25f, 100.3f, 50.6f, 30, 21, 60, 40)]    // a band above the hole less than a pixel high
    public void Pieces_HoldEveryPixelOutsideTheHoleOnce(float x, float y, float w, float h, int hx0, int hy0, int hx1, int hy1)
    {
        var r = new Rectangle(x, y, w, h);
        var hole = new PixelBox(hx0, hy0, hx1, hy1);
        var pieces = new Rectangle[4];
        int n = UiCover.Around(r, hole, pieces);
        static bool In(Rectangle q, float px, float py) => px >= q.X && px < q.X + q.Width && py >= q.Y && py < q.Y + q.Height;
        for (int py = (int)y - 1; py <= (int)(y + h) + 1; py++)
            for (int px = (int)x - 1; px <= (int)(x + w) + 1; px++)
            {
                float cx = px + 0.5f, cy = py + 0.5f;
                int times = 0;
                for (int k = 0; k < n; k++) if (In(pieces[k], cx, cy)) times++;
                bool inHole = px >= hx0 && px < hx1 && py >= hy0 && py < hy1;
                Assert.Equal(In(r, cx, cy) && !inHole ? 1 : 0, times);
            }
    }
}
