/*
 * Checks how an Image clamps its fill amount, cuts its fill polygon, fits a sprite into its
 * rectangle and arrives at its final colour. Each test builds an image on a fresh host and canvas.
 * The geometry tests read their result straight from the image without running a frame, while the
 * colour test steps the host and looks the item up in host.UI.DrawList through Find. Fill polygons
 * are in 0 to 1 coordinates of the rectangle, so FanArea gives the filled share directly.
 */
using System.Numerics;

namespace Busway.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The NaN row needs its own handling in the setter: Math.Clamp would hand NaN back unchanged,
    /// and the expected value is 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmount_IsClampedToZeroOne(float set, float expected)
    {
        using var host = UiScene.Host();
        var image = UiScene.Image("bar", UiScene.Canvas().transform, 0, 0, 100, 10);
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void FillAmount_AddingFrameTimes_LandsExactlyOnOne()
    {
        using var host = UiScene.Host();
        var image = UiScene.Image("bar", UiScene.Canvas().transform, 0, 0, 100, 10);
        image.fillAmount = 0f;
        // 70 steps of 1/60 add up to about 1.167, so the sum passes 1 despite rounding and the
        // clamp makes the result exact. A caller may therefore compare with == 1.
        for (int i = 0; i < 70; i++) image.fillAmount += 1f / 60f;
        Assert.True(image.fillAmount == 1f);
    }

    /// <summary>
    /// Horizontal and vertical fills cut straight, so any amount works there. Radial rows need
    /// chosen amounts: a wedge of a sixteenth of a turn from an edge middle covers about 0.052 of a
    /// square, not 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, true, 0.25f)]
    [InlineData(Image.FillMethod.Horizontal, 1, true, 0.6f)]
    [InlineData(Image.FillMethod.Vertical, 1, false, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.125f)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.625f)]
    [InlineData(Image.FillMethod.Radial360, 2, false, 0.375f)]
    [InlineData(Image.FillMethod.Radial360, 3, true, 1f)]
    [InlineData(Image.FillMethod.Radial180, 0, true, 0.5f)]
    [InlineData(Image.FillMethod.Radial180, 1, false, 0.25f)]
    [InlineData(Image.FillMethod.Radial180, 3, true, 0.75f)]
    [InlineData(Image.FillMethod.Radial90, 0, true, 0.5f)]
    [InlineData(Image.FillMethod.Radial90, 2, false, 1f)]
    public void FillPolygon_CoversTheFilledShareOfTheRectangle(Image.FillMethod method, int origin, bool clockwise, float amount)
    {
        using var host = UiScene.Host();
        var image = UiScene.Image("i", UiScene.Canvas().transform, 0, 0, 100, 100);
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        // GetFillPolygon writes into the caller's buffer and returns the number of points used.
        // Entries past that count are not part of the polygon, hence the slice p[..n] below.
        Span<Vector2> p = stackalloc Vector2[Image.MaxFillPoints];
        int n = image.GetFillPolygon(p);
        Assert.InRange(n, 3, Image.MaxFillPoints);
        for (int i = 0; i < n; i++) { Assert.InRange(p[i].X, 0f, 1f); Assert.InRange(p[i].Y, 0f, 1f); }
        // At these amounts the cut runs through a corner or an edge middle, so the area is the amount.
        Assert.Equal(amount, FanArea(p[..n]), 0.001f);
    }

    [Theory]
    [InlineData(true, 0f, 0f)]      // clockwise from the bottom: towards the left side first
    [InlineData(false, 1f, 0f)]     // counter-clockwise: towards the right side first
    public void Radial360_FromTheBottom_SweepsInItsDirection(bool clockwise, float cornerX, float cornerY)
    {
        using var host = UiScene.Host();
        var image = UiScene.Image("i", UiScene.Canvas().transform, 0, 0, 100, 100);
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Bottom;
        image.fillClockwise = clockwise;
        // An eighth of a turn is 45°, which from the middle of the bottom edge ends in a bottom
        // corner. The polygon is then one triangle: centre, start of the sweep, corner.
        image.fillAmount = 0.125f;
        Span<Vector2> p = stackalloc Vector2[Image.MaxFillPoints];
        int n = image.GetFillPolygon(p);
        Assert.Equal(3, n);
        Assert.Equal(new Vector2(0.5f, 0.5f), p[0]);
        Assert.Equal(new Vector2(0.5f, 0f), p[1], new Vec2Comparer(1e-4f));
        Assert.Equal(new Vector2(cornerX, cornerY), p[2], new Vec2Comparer(1e-4f));
    }

    [Fact]
    public void FillPolygon_EmptyAtZero_WholeQuadWhenNotFilled()
    {
        using var host = UiScene.Host();
        var image = UiScene.Image("i", UiScene.Canvas().transform, 0, 0, 100, 100);
        Span<Vector2> p = stackalloc Vector2[Image.MaxFillPoints];
        // Set while the image is still of the simple type. The value is kept, and takes effect
        // once the type becomes Filled.
        image.fillAmount = 0f;
        Assert.Equal(4, image.GetFillPolygon(p));   // a simple image ignores the fill
        image.type = Image.Type.Filled;
        Assert.Equal(0, image.GetFillPolygon(p));
    }

    /// <summary>
    /// A 200×100 sprite in a 100×100 rectangle is scaled by 0.5 to 100×50, leaving 50 units of
    /// height. The pivot's share of that goes below the sprite: 0.5 gives y 25, 1 gives y 50.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0.5f, 0.5f, 0, 25, 100, 50)]     // wide sprite in a square: full width, centred
    [InlineData(100, 200, 0.5f, 0.5f, 25, 0, 50, 100)]     // tall sprite: full height, centred
    [InlineData(200, 100, 0f, 1f, 0, 50, 100, 50)]         // the pivot decides where the spare room goes
    public void PreserveAspect_FitsTheSpriteInsideTheRectangle(int texW, int texH, float px, float py, float x, float y, float w, float h)
    {
        using var host = UiScene.Host();
        var image = UiScene.Image("i", UiScene.Canvas().transform, 0, 0, 100, 100);
        image.rectTransform.pivot = new Vector2(px, py);
        image.sprite = Sprite.FromTexture(new Texture2D(texW, texH));
        image.preserveAspect = true;
        var r = image.GetDrawingRect();
        var local = image.rectTransform.rect;
        // The drawing rectangle is in local space, whose origin is the pivot. Subtracting the
        // corner of the local rectangle makes the expected numbers independent of the pivot.
        Assert.Equal(new Rect(x, y, w, h), new Rect(r.x - local.x, r.y - local.y, r.width, r.height));
    }

    [Fact]
    public void DrawList_ColourCombinesGraphicTintGroupAndDrawingAlpha()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var group = UiScene.At("group", canvas.transform, 0, 0, 400, 400).gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var button = UiScene.Button("b", group.transform, 10, 10, 100, 50);
        button.image!.color = new Color(1, 0.5f, 0.5f, 0.8f);
        // Copies the colour block, changes one entry and assigns the whole block back through the
        // property.
        button.colors = button.colors with { highlightedColor = new Color(0.5f, 1f, 1f) };
        // Canvas point (50, 30) is inside the button, which spans 10 to 110 by 10 to 60. No press
        // follows, so the button ends up highlighted.
        host.Input.SetPointerPosition(host.CanvasToScreen(50, 30));
        host.Step();
        var item = Find(host, "b");
        Assert.Equal(Selectable.SelectionState.Highlighted, button.currentSelectionState);
        // Graphic (1, 0.5, 0.5, 0.8) times tint (0.5, 1, 1, 1) gives (0.5, 0.5, 0.5, 0.8), and the
        // group's alpha of 0.5 brings 0.8 down to 0.4.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.4f), item.color);
        // With a duration of 0 the fade is complete by the next frame, and its 0.5 multiplies the
        // 0.4 down to 0.2.
        button.image.CrossFadeAlpha(0.5f, 0f, true);
        host.Step();
        Assert.Equal(0.2f, Find(host, "b").color.a, 0.0001f);
        // The button's centre is (60, 35) from the top-left of the canvas. Draw items count y from
        // the bottom, hence 720 - 35.
        Assert.Equal(new Vector2(60, 720 - 35), Find(host, "b").center);
    }

    /// <summary>
    /// Returns the first item whose graphic has this name, so names must be unique within a scene.
    /// A missing item fails the test with its name. The draw list belongs to a frame, so step the
    /// host after a change before calling this.
    /// </summary>
    internal static UIDrawItem Find(TestHost host, string name)
    {
        foreach (var it in host.UI.DrawList) if (it.graphic.name == name) return it;
        throw new Xunit.Sdk.XunitException($"'{name}' is not drawn");
    }

    /// <summary>
    /// Sums the triangles that p[0] forms with each neighbouring pair of points. Because each area
    /// is taken as positive, the result is right only if the whole outline is visible from p[0], as
    /// it is from the centre of a radial fill. The unit square gives 0.5 + 0.5 = 1; fewer than
    /// three points give 0.
    /// </summary>
    static float FanArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 1; i + 1 < p.Length; i++)
        {
            var u = p[i] - p[0]; var v = p[i + 1] - p[0];
            a += MathF.Abs(u.X * v.Y - u.Y * v.X) / 2f;
        }
        return a;
    }
}
