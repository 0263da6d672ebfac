using Busway.Desktop.Backend.UI;
using Raylib_cs;

namespace Busway.Desktop.Tests.UI;

/// <summary>
/// A rounded panel drawn from its picture must cover the pixels its triangles cover: the mask is
/// checked pixel by pixel against the outline (a centre inside every edge), for whole and part
/// pixel places, full circles and radii past half a side; and the rows a stacked button draws
/// from the picture must be the rows its cut outline covers, so rim and face still tile.
/// </summary>
public class PanelMaskTests
{
    public static TheoryData<float, float, float, float, float> Panels => new()
    {
        { 960f, 18f, 88f, 82f, 44f },           // a round button's rim
        { 1168f, 18f, 88f, 88f, 44f },          // a full circle
        { 277f, 157.00003f, 726f, 36.799988f, 19f },   // a gloss strip, a part pixel down
        { 10.5f, 20.25f, 30f, 80f, 40f },       // a radius past half the width
        { 3.7f, 5.1f, 17.3f, 9.9f, 2.2f },      // small, everything a part pixel
    };

    static Vector2[] OutlineOf(Rectangle r, float radius)
    {
        var p = new Vector2[RoundedOutline.MaxPoints];
        return p[..RoundedOutline.Outline(r, radius, p)];
    }

    // Whether a point is inside a convex outline drawn clockwise on the screen (y down): 1 inside, -1 outside, 0 on it.
    static int Side(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            float d = ((b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X)) / Vector2.Distance(a, b);
            nearest = MathF.Min(nearest, d);
        }
        return nearest > 1e-3f ? 1 : nearest < -1e-3f ? -1 : 0;
    }

    static bool Inside(ReadOnlySpan<Vector2> p, Vector2 q) => Side(p, q) > 0;

    static byte[] Mask(Rectangle r, float radius, out (int x, int y, int w, int h) box)
    {
        box = PanelMask.Box(r);
        var mask = new byte[box.w * box.h];
        PanelMask.Fill(r, radius, box.x, box.y, box.w, box.h, mask, box.w);
        return mask;
    }

    [Theory, MemberData(nameof(Panels))]
    public void Mask_CoversThePixelsWhoseCentresAreInsideTheOutline(float x, float y, float w, float h, float radius)
    {
        var r = new Rectangle(x, y, w, h);
        var outline = OutlineOf(r, radius);
        var mask = Mask(r, radius, out var box);
        Assert.True(box.x <= x && box.y <= y && box.x + box.w >= x + w && box.y + box.h >= y + h && box.w <= w + 2 && box.h <= h + 2);
        int wrong = 0, covered = 0;
        for (int row = 0; row < box.h; row++)
            for (int col = 0; col < box.w; col++)
            {
                byte m = mask[row * box.w + col];
                Assert.True(m is 0 or 255);
                if (m == 255) covered++;
                int side = Side(outline, new Vector2(box.x + col + 0.5f, box.y + row + 0.5f));
                if (side != 0 && (m == 255) != (side > 0)) wrong++;
            }
        // Centres lying on the outline itself may go either way; none else.
        Assert.Equal(0, wrong);
        Assert.True(covered > 0.9f * w * h - 4 * radius * radius);
    }

    [Theory]
    // a panel, the rows cut (top, bottom): as the stacked button's rim and face use them
    [InlineData(960f, 18f, 88f, 82f, 44f, 17f, 56f)]
    [InlineData(960f, 18f, 88f, 82f, 44f, 56f, 101f)]
    [InlineData(277f, 157.00003f, 726f, 36.8f, 19f, 156.00003f, 175f)]
    [InlineData(10.5f, 20.25f, 30f, 80f, 40f, 40f, 60.6f)]
    [InlineData(10.5f, 20.25f, 30f, 80f, 40f, 30.2f, 60.3f)]   // rows cut past their middles
    public void Rows_OfThePicture_AreTheRowsTheCutOutlineCovers(float x, float y, float w, float h, float radius, float top, float bottom)
    {
        var r = new Rectangle(x, y, w, h);
        var outline = OutlineOf(r, radius);
        var cut = new Vector2[RoundedOutline.MaxPoints];
        var piece = cut[..RoundedOutline.CutRows(outline, top, bottom, cut)];
        var mask = Mask(r, radius, out var box);
        var (from, to) = PanelMask.Rows(box.y, box.h, top, bottom);
        for (int row = 0; row < box.h; row++)
        {
            int py = box.y + row;
            bool picked = py >= from && py < to;
            for (int col = 0; col < box.w; col++)
            {
                var centre = new Vector2(box.x + col + 0.5f, box.y + row + 0.5f);
                bool drawn = picked && mask[row * box.w + col] == 255;
                bool inPiece = piece.Length >= 3 && Inside(piece, centre) && centre.Y > top + 1e-3f && centre.Y < bottom - 1e-3f;
                if (inPiece) Assert.True(drawn, $"pixel {box.x + col},{py} of the cut is not drawn");
                if (drawn) Assert.True(centre.Y >= top && centre.Y < bottom, $"pixel {box.x + col},{py} lies outside the rows");
            }
        }
    }
}
