using Busway.Desktop.Backend.UI;
using Raylib_cs;

namespace Busway.Desktop.Tests.UI;

/// <summary>
/// A button's rim and face are filled as parts of one rounded outline where they agree: the parts
/// must tile the panel exactly (no gap, no pixel drawn twice), and the one colour a stack blends to
/// must look like the stack over any background.
/// </summary>
public class RoundedOutlineTests
{
    static float Area(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) a += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return MathF.Abs(a) / 2;
    }

    static Vector2[] OutlineOf(Rectangle r, float radius)
    {
        var points = new Vector2[RoundedOutline.MaxPoints];
        int n = RoundedOutline.Outline(r, radius, points);
        return points[..n];
    }

    [Theory]
    // x, y, width, height, radius asked, radius drawn (at most half the shorter side)
    [InlineData(36f, 534f, 150f, 150f, 24f, 24f)]     // the arrow buttons
    [InlineData(964f, 124f, 192f, 76f, 22f, 22f)]     // a wide label button
    [InlineData(1168f, 18f, 88f, 88f, 44f, 44f)]      // a round button: a full circle
    [InlineData(10.5f, 20.25f, 30f, 80f, 40f, 15f)]   // a radius past half the width
    public void Outline_IsConvexWithoutRepeats_AndEnclosesTheRoundedArea(float x, float y, float w, float h, float radius, float drawn)
    {
        var r = new Rectangle(x, y, w, h);
        Assert.Equal(drawn, RoundedOutline.Radius(r, radius), 3);
        var p = OutlineOf(r, radius);
        // Four quarter polygons of twelve steps in place of the quarter circles.
        float expected = w * h - 4 * drawn * drawn + 4 * RoundedOutline.Segments * 0.5f * drawn * drawn * MathF.Sin(MathF.PI / 2 / RoundedOutline.Segments);
        Assert.Equal(expected, Area(p), expected * 1e-4f);
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Length]; var c = p[(i + 2) % p.Length];
            Assert.True(Vector2.DistanceSquared(a, b) > 1e-8f, $"point {i} repeats");
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            Assert.True(cross >= -1e-3f, $"turns the wrong way at point {i + 1}");
            Assert.InRange(a.X, x - 1e-3f, x + w + 1e-3f);
            Assert.InRange(a.Y, y - 1e-3f, y + h + 1e-3f);
        }
    }

    [Theory]
    // rows cut at, within a 150x150 panel at (36, 534) with corners of 24
    [InlineData(new[] { 650f })]               // the face's last straight row
    [InlineData(new[] { 540f, 660f })]         // inside the top corners and the bottom ones
    [InlineData(new[] { 534f, 684f })]         // at the very edges
    [InlineData(new[] { 560.5f, 600f, 671.25f })]
    public void CutRows_TileThePanel_EachPartInsideItsRows(float[] splits)
    {
        var r = new Rectangle(36, 534, 150, 150);
        var whole = OutlineOf(r, 24);
        var rows = new List<float> { r.Y - 1 };
        rows.AddRange(splits);
        rows.Add(r.Y + r.Height + 1);
        float sum = 0;
        var part = new Vector2[RoundedOutline.MaxPoints];
        for (int i = 0; i + 1 < rows.Count; i++)
        {
            int n = RoundedOutline.CutRows(whole, rows[i], rows[i + 1], part);
            foreach (var p in part.AsSpan(0, n)) Assert.InRange(p.Y, rows[i] - 1e-3f, rows[i + 1] + 1e-3f);
            sum += Area(part.AsSpan(0, n));
        }
        Assert.Equal(Area(whole), sum, Area(whole) * 1e-5f);
    }

    [Theory]
    [InlineData(400f, 533f)]   // above the panel
    [InlineData(700f, 800f)]   // below it
    [InlineData(600f, 600f)]   // no rows at all
    public void CutRows_OutsideThePanel_LeavesNothing(float top, float bottom)
        => Assert.Equal(0, RoundedOutline.CutRows(OutlineOf(new Rectangle(36, 534, 150, 150), 24), top, bottom, new Vector2[RoundedOutline.MaxPoints]));

    public static TheoryData<Color, Color> Stacks => new()
    {
        { new Color(20, 24, 36, 158), new Color(20, 24, 36, 158) },     // the arrow buttons' rim and face
        { new Color(200, 40, 40, 255), new Color(90, 200, 60, 158) },   // see-through over opaque
        { new Color(255, 255, 255, 28), new Color(0, 0, 0, 200) },
        { new Color(10, 200, 90, 3), new Color(250, 5, 128, 1) },
        { new Color(60, 60, 60, 128), new Color(200, 160, 40, 255) },   // an opaque face hides the rim
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Stacked_BlendedOnce_LooksLikeTheStack(Color under, Color over)
    {
        var once = RoundedOutline.Stacked(under, over);
        static float Blend(float bg, byte c, byte a) => c * (a / 255f) + bg * (1 - a / 255f);
        foreach (float bg in new[] { 0f, 77f, 128f, 255f })
            foreach (var (u, o, s) in new[] { (under.R, over.R, once.R), (under.G, over.G, once.G), (under.B, over.B, once.B) })
            {
                float stack = Blend(Blend(bg, u, under.A), o, over.A);
                Assert.InRange(Blend(bg, s, once.A), stack - 1.5f, stack + 1.5f);
            }
    }
}
