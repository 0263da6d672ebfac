/*
 * Checks where RectTransforms end up on screen for given anchors, pivots, offsets, parents and
 * screen sizes, and how the CanvasScaler picks its scale. Tests build elements with
 * UiScene.Element, whose arguments after the parent are anchor minimum, anchor maximum, pivot,
 * anchored position and size delta. They then compare screen rectangles, with y counted from the
 * bottom. After a change to the screen or scaler a frame must run before the canvas is measured;
 * changes to an element or its parent are read back at once.
 */
using System.Numerics;

namespace Busway.Engine.Tests.UI;

public class LayoutTests
{
    public enum Setup { Centre, TopLeftCorner, StretchWithMargins, BottomRightHalf }

    /// <summary>
    /// Centre on a 1280×720 canvas: the anchor is (640, 360), the offset (100, 50) puts the pivot
    /// at (740, 410), and half of 200×100 back from there is (640, 360). BottomRightHalf is
    /// anchored from 640 to 1280, so its size delta of -20 gives a width of 620, and its right edge
    /// sits at 1280 - 10 = 1270.
    /// </summary>
    static RectTransform Place(Setup setup, Transform canvas) => setup switch
    {
        Setup.Centre => UiScene.Element("e", canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(200, 100)),
        Setup.TopLeftCorner => UiScene.Element("e", canvas, new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(300, 60)),
        Setup.StretchWithMargins => Stretch(canvas),
        _ => UiScene.Element("e", canvas, new(0.5f, 0), new(1, 0), new(1, 0), new(-10, 10), new(-20, 80)),
    };

    static RectTransform Stretch(Transform canvas)
    {
        // Anchored to all four canvas edges with zero size delta, so it starts out covering the
        // canvas. The offsets then pull the edges in by 10 left, 20 bottom, 30 right and 40 top,
        // leaving 1240×660 at (10, 20).
        var rt = UiScene.Element("e", canvas, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        return rt;
    }

    // Expected screen rectangles in pixels from the bottom-left: x, y, width, height. The canvas is
    // 1280×720 units scaled by sqrt(w/1280 · h/720) (width and height matched halfway).
    [Theory]
    [InlineData(1280, 720, Setup.Centre, 640, 360, 200, 100)]
    [InlineData(1280, 720, Setup.TopLeftCorner, 20, 630, 300, 60)]
    [InlineData(1280, 720, Setup.StretchWithMargins, 10, 20, 1240, 660)]
    [InlineData(1280, 720, Setup.BottomRightHalf, 650, 10, 620, 80)]
    [InlineData(1920, 1080, Setup.Centre, 960, 540, 300, 150)]
    [InlineData(1920, 1080, Setup.TopLeftCorner, 30, 945, 450, 90)]
    [InlineData(1920, 1080, Setup.StretchWithMargins, 15, 30, 1860, 990)]
    [InlineData(1920, 1080, Setup.BottomRightHalf, 975, 15, 930, 120)]
    [InlineData(640, 360, Setup.Centre, 320, 180, 100, 50)]
    [InlineData(640, 360, Setup.BottomRightHalf, 325, 5, 310, 40)]
    [InlineData(1280, 1024, Setup.TopLeftCorner, 23.851f, 916.669f, 357.771f, 71.554f)]
    [InlineData(1280, 1024, Setup.StretchWithMargins, 11.926f, 23.851f, 1232.297f, 952.446f)]
    [InlineData(2560, 720, Setup.Centre, 1280, 360, 282.843f, 141.421f)]
    [InlineData(2560, 720, Setup.BottomRightHalf, 1294.142f, 14.142f, 1251.716f, 113.137f)]
    public void ScreenRect_FollowsAnchorsPivotAndCanvasScale(int w, int h, Setup setup, float x, float y, float width, float height)
    {
        using var host = UiScene.Host(w, h);
        var canvas = UiScene.Canvas();
        var rt = Place(setup, canvas.transform);
        // The canvas takes its scale in a frame. For 1280×1024 that is sqrt(1 × 1024/720) ≈
        // 1.1926, so the corner's offset of 20 units becomes 23.851 pixels.
        host.Step();
        var r = rt.GetScreenRect();
        Assert.Equal(x, r.x, 0.01f);
        Assert.Equal(y, r.y, 0.01f);
        Assert.Equal(width, r.width, 0.01f);
        Assert.Equal(height, r.height, 0.01f);
    }

    [Fact]
    public void ScreenResize_KeepsAnchoredPositions_AndStretchedChildrenFollow()
    {
        // Kept in a local, unlike in the other tests, so that the screen size can be changed while
        // the host runs.
        var platform = new RecordingPlatform { ScreenSize = (1280, 720) };
        using var host = new TestHost(platform: platform);
        var canvas = UiScene.Canvas();
        // A bar across the top with a button pinned to its right end.
        var bar = UiScene.Element("bar", canvas.transform, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 80));
        // Anchored and pivoted at the middle of the bar's right end. Its right edge is at 1280 -
        // 10 = 1270, so x is 1210; the bar's middle is at 720 - 40 = 680, so y is 650.
        var pinned = UiScene.Element("pinned", bar, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-10, 0), new(60, 60));
        host.Step();
        Assert.Equal(new Rect(1210, 650, 60, 60), Round(pinned.GetScreenRect()));

        platform.ScreenSize = (2560, 720);   // scale √2: the canvas is 1810 units wide, 509 high
        // The new screen size reaches the canvas in this frame.
        host.Step();
        float k = MathF.Sqrt(2f);
        Assert.Equal(new Vector2(-10, 0), pinned.anchoredPosition);
        Assert.Equal(2560f / k, bar.rect.width, 0.01f);
        var r = pinned.GetScreenRect();
        // The margin of 10 and the width of 60 are canvas units and grow with the scale: 2560 - 70
        // × 1.4142 ≈ 2461.
        Assert.Equal(2560 - 10 * k - 60 * k, r.x, 0.01f);
        Assert.Equal(720 - 40 * k - 30 * k, r.y, 0.01f);
    }

    [Fact]
    public void ParentSizeChange_KeepsChildAnchoredPosition_AndResizesStretchedChildren()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Element("panel", canvas.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        var corner = UiScene.Element("corner", panel, new(1, 1), new(1, 1), new(1, 1), new(-5, -5), new(20, 20));
        var fill = UiScene.Element("fill", panel, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-10, -10));
        // No frame runs from here to the end of the test, so the child rectangles have to be right
        // as soon as the parent's size or pivot changes.
        panel.sizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(-5, -5), corner.anchoredPosition);
        // The panel is centred on (640, 360), so its top-right corner is now (940, 510). Offset 5
        // plus size 20 puts the child at (915, 485).
        Assert.Equal(new Rect(640 + 300 - 25, 360 + 150 - 25, 20, 20), Round(corner.GetScreenRect()));
        Assert.Equal(new Vector2(590, 290), fill.rect.size);
        panel.pivot = new Vector2(0, 0);   // the panel moves so that its corner sits on the anchor point
        Assert.Equal(new Rect(640, 360, 600, 300), Round(panel.GetScreenRect()));
        Assert.Equal(new Rect(640 + 600 - 25, 360 + 300 - 25, 20, 20), Round(corner.GetScreenRect()));
    }

    [Fact]
    public void OffsetsAndSizeSetters_AgreeWithEachOther()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        // The anchors span 0.4 of each canvas side, 512 by 288, so the size is 552 by 318. Offsets
        // follow from pivot and size delta: the minimum is (7 - 0.25 × 40, -3 - 0.75 × 30) = (-3,
        // -25.5) and the maximum (37, 4.5).
        var rt = UiScene.Element("e", canvas.transform, new(0.2f, 0.1f), new(0.6f, 0.5f), new(0.25f, 0.75f), new(7, -3), new(40, 30));
        var min = rt.offsetMin; var max = rt.offsetMax;
        var size = rt.rect.size;
        // Writing both offsets back unchanged must change nothing. Each setter alters position and
        // size together, so a slip in one would show in the anchored position.
        rt.offsetMin = min;
        rt.offsetMax = max;
        Assert.Equal(new Vector2(7, -3), rt.anchoredPosition);
        // Moves the left edge alone: the width drops from 552 to 542 and the right edge stays.
        rt.offsetMin = min + new Vector2(10, 0);
        Assert.Equal(size.X - 10, rt.rect.width, 0.001f);
        Assert.Equal(max.X, rt.offsetMax.X, 0.001f);
        // Sets the final height, not the size delta. With anchors 288 apart the delta has to
        // become 123 - 288 = -165.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 123);
        Assert.Equal(123, rt.rect.height, 0.001f);
    }

    [Fact]
    public void Reparenting_AndInstantiateUnderParent_KeepAnchoredPosition()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var left = UiScene.Element("left", canvas.transform, new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(300, 0));
        // A column 500 wide along the right edge, so it starts at x 780.
        var right = UiScene.Element("right", canvas.transform, new(1, 0), new(1, 1), new(1, 0.5f), Vector2.Zero, new(500, 0));
        var item = UiScene.Element("item", left, new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(50, 50));

        // With false the anchored values are kept and the element moves on screen, to x 780 + 10 =
        // 790. The y is the same in both columns, since both are as high as the canvas.
        item.SetParent(right, worldPositionStays: false);
        Assert.Equal(new Vector2(10, -20), item.anchoredPosition);
        Assert.Equal(new Rect(1280 - 500 + 10, 720 - 20 - 50, 50, 50), Round(item.GetScreenRect()));

        // The copy takes the anchored position from the item but measures it from the left column,
        // which starts at x 0.
        var copy = (RectTransform)EngineObject.Instantiate(item.gameObject, left).transform;
        Assert.Equal(new Vector2(10, -20), copy.anchoredPosition);
        Assert.Equal(new Rect(10, 650, 50, 50), Round(copy.GetScreenRect()));

        var pos = item.position;
        // With true the world position is kept instead and the anchored position has to give way.
        item.SetParent(left, worldPositionStays: true);
        Assert.Equal(pos, item.position);
    }

    [Fact]
    public void RotationAndScale_TurnTheCornersOnScreen_CounterClockwise()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        // The pivot is the centre, so rotation and scale both act around (300, 200).
        var wheel = UiScene.Element("wheel", canvas.transform, new(0, 0), new(0, 0), new(0.5f, 0.5f), new(300, 200), new(200, 100));
        wheel.localRotation = Rotation.Euler(0, 0, 90);
        wheel.localScale = new Vector3(2, 2, 1);
        var corners = new Vector3[4];
        wheel.GetWorldCorners(corners);
        // Bottom-left (-100, -50) × 2, turned 90° counter-clockwise: (100, -200) from the centre.
        Assert.Equal(new Vector2(400, 0), Flat(corners[0]), new Vec2Comparer(0.01f));
        // Corner 2 is the top-right: (100, 50) × 2 = (200, 100), turned to (-100, 200) from the
        // centre.
        Assert.Equal(new Vector2(200, 400), Flat(corners[2]), new Vec2Comparer(0.01f));
        Assert.Equal(new Rect(200, 0, 200, 400), Round(wheel.GetScreenRect()));
        // 180 above the centre: the scaled element reaches 100 up before the turn and 200 after
        // it. The next point, 150 to the right, is the opposite case.
        Assert.True(wheel.ContainsScreenPoint(new Vector2(300, 380)));    // inside only once turned
        Assert.False(wheel.ContainsScreenPoint(new Vector2(450, 200)));   // inside only before turning
        Assert.Equal(new Vector2(300, 200), RectTransformUtility.WorldToScreenPoint(null, wheel.position));
    }

    [Fact]
    public void CanvasRect_IsInReferenceUnitsFromTheTopLeft_AtAnyScreenSize()
    {
        using var host = UiScene.Host(1920, 1080);
        var canvas = UiScene.Canvas();
        var rt = UiScene.At("e", canvas.transform, 100, 50, 200, 80);
        Assert.Equal(new Rect(100, 50, 200, 80), Round(rt.GetCanvasRect()));
        // The scale is 1.5, so (200, 90) is (300, 135) in pixels from the top, and y flips to 1080
        // - 135. The following line checks the way back.
        Assert.Equal(new Vector2(300, 1080 - 135), host.UI.CanvasToScreen(new Vector2(200, 90)));
        Assert.Equal(new Vector2(200, 90), host.UI.ScreenToCanvas(new Vector2(300, 945)));
    }

    /// <summary>
    /// At 2560×720 the width ratio is 2 and the height ratio 1. A blend of 0 takes the width and 1
    /// the height, Expand takes the smaller ratio and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaler.ScaleMode.ConstantPixelSize, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2f)]
    [InlineData(CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 1f)]
    [InlineData(CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.Expand, 0.5f, 1f)]
    [InlineData(CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.Shrink, 0.5f, 2f)]
    public void Scaler_Modes(CanvasScaler.ScaleMode mode, CanvasScaler.ScreenMatchMode match, float blend, float expected)
    {
        using var host = UiScene.Host(2560, 720);
        var canvas = UiScene.Canvas();
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = mode;
        scaler.screenMatchMode = match;
        scaler.matchWidthOrHeight = blend;
        // Set for all rows, though it counts only in ConstantPixelSize mode. The rows that expect
        // 1 show that the other mode ignores it.
        scaler.scaleFactor = 2f;
        host.Step();
        Assert.Equal(expected, canvas.scaleFactor, 0.0001f);
        Assert.Equal(2560 / expected, canvas.rectTransform.rect.width, 0.01f);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    /// <summary>
    /// Rounds to hundredths so that rectangles can be compared with exact equality despite float
    /// noise from scaling and rotation.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}

/// <summary>
/// Treats two vectors as equal when the distance between them is at most the tolerance, so the
/// limit applies to both axes together.
/// </summary>
internal sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors with different bits can be equal here, and equal values must share a hash code, so
    /// all get the same one.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
