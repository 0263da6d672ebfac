using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

public class LayoutTests
{
    static TestHost HostWithScreen(int w, int h)
    {
        var platform = new RecordingPlatform { ScreenSize = (w, h) };
        return new TestHost(platform: platform);
    }

    // Corner anchors, a stretched panel with offsets and a bottom-centre strip, on three screens:
    // the reference size, 1.5× it, and a wide screen where the width/height blend gives √2.
    [Theory]
    [InlineData("topRight", 1280, 720, 1170, 650, 1270, 700)]
    [InlineData("topRight", 1920, 1080, 1755, 975, 1905, 1050)]
    [InlineData("topRight", 2560, 720, 2404.44, 621.01, 2545.86, 691.72)]
    [InlineData("stretch", 1280, 720, 10, 20, 1250, 680)]
    [InlineData("stretch", 1920, 1080, 15, 30, 1875, 1020)]
    [InlineData("stretch", 2560, 720, 14.14, 28.28, 2517.57, 663.43)]
    [InlineData("bottom", 1280, 720, 540, 30, 740, 110)]
    [InlineData("bottom", 1920, 1080, 810, 45, 1110, 165)]
    [InlineData("bottom", 2560, 720, 1138.58, 42.43, 1421.42, 155.56)]
    public void Anchors_AndPivots_PlaceTheRectangleOnScreen(string kind, int w, int h, double x0, double y0, double x1, double y1)
    {
        using var host = HostWithScreen(w, h);
        var canvas = UiScene.Canvas();
        RectTransform rt = kind switch
        {
            "topRight" => UiScene.Rect("e", canvas, Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -20), new Vector2(100, 50)),
            "bottom" => UiScene.Rect("e", canvas, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 80)),
            _ => UiScene.Rect("e", canvas, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
        };
        if (kind == "stretch") { rt.offsetMin = new Vector2(10, 20); rt.offsetMax = new Vector2(-30, -40); }
        host.Step();

        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        AssertNear(new Vector2((float)x0, (float)y0), c[0]);
        AssertNear(new Vector2((float)x0, (float)y1), c[1]);
        AssertNear(new Vector2((float)x1, (float)y1), c[2]);
        AssertNear(new Vector2((float)x1, (float)y0), c[3]);
    }

    [Theory]
    [InlineData(1280, 720, 1170, 20, 100, 50)]
    [InlineData(1920, 1080, 1170, 20, 100, 50)]
    [InlineData(2560, 720, 1202.22, 28.28, 70.71, 70.71)]
    public void CanvasUnitsRect_MeasuresFromTheTopLeftOfTheReferenceScreen(int w, int h, double x, double y, double width, double height)
    {
        using var host = HostWithScreen(w, h);
        var canvas = UiScene.Canvas();
        var rt = UiScene.Rect("e", canvas, Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -20), new Vector2(100, 50));
        host.Step();
        var r = rt.GetCanvasUnitsRect();
        Assert.Equal(x, r.x, 1);
        Assert.Equal(y, r.y, 1);
        Assert.Equal(width, r.width, 1);
        Assert.Equal(height, r.height, 1);
    }

    [Fact]
    public void Child_IsLaidOutInItsParentsRectangle_AndFollowsWhenTheParentResizes()
    {
        using var host = HostWithScreen(1280, 720);
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect("panel", canvas, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        panel.offsetMin = new Vector2(10, 20);
        panel.offsetMax = new Vector2(-30, -40);
        var child = UiScene.Rect("child", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(5, -5), new Vector2(50, 50));
        var c = new Vector3[4];
        child.GetWorldCorners(c);
        AssertNear(new Vector2(15, 625), c[0]);
        AssertNear(new Vector2(65, 675), c[2]);

        panel.offsetMax = new Vector2(-30, -140);   // top edge comes down 100 units
        child.GetWorldCorners(c);
        AssertNear(new Vector2(15, 525), c[0]);
        Assert.Equal(new Vector2(5, -5), child.anchoredPosition);
    }

    [Fact]
    public void Rotation_TurnsCounterClockwise_AndScaleGrowsAboutThePivot()
    {
        using var host = HostWithScreen(1280, 720);
        var canvas = UiScene.Canvas();
        var rt = UiScene.Rect("e", canvas, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        rt.localEulerAngles = new Vector3(0, 0, 90);
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        AssertNear(new Vector2(690, 260), c[0]);   // bottom-left (-100, -50) turned a quarter to the left
        AssertNear(new Vector2(690, 460), c[3]);

        rt.localEulerAngles = Vector3.Zero;
        rt.pivot = new Vector2(0, 0);               // pivot at the bottom-left: the rectangle now starts at the centre
        rt.localScale = new Vector3(2, 2, 1);
        rt.GetWorldCorners(c);
        AssertNear(new Vector2(640, 360), c[0]);
        AssertNear(new Vector2(1040, 560), c[2]);
    }

    [Fact]
    public void MovingTheTransformDirectly_IsTakenBackIntoTheAnchoredPosition()
    {
        using var host = HostWithScreen(1920, 1080);
        var canvas = UiScene.Canvas();
        var rt = UiScene.Rect("e", canvas, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(100, 100), new Vector2(10, 10));
        host.Step();
        AssertNear(new Vector2(150, 150), rt.position);   // 100 units × 1.5 px
        rt.position = new Vector3(300, 450, 0);
        Assert.Equal(200, rt.anchoredPosition.X, 3);
        Assert.Equal(300, rt.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Reparenting_KeepsTheScreenPositionWhenAsked()
    {
        using var host = HostWithScreen(1280, 720);
        var canvas = UiScene.Canvas();
        var a = UiScene.Box("a", canvas, 100, 100, 300, 300);
        var b = UiScene.Box("b", canvas, 600, 200, 300, 300);
        var e = UiScene.Rect("e", a, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20));
        e.SetParent(b, true);
        AssertNear(new Vector2(110, 110), e.position);
        Assert.Equal(new Vector2(-490, -90), e.anchoredPosition);
        e.SetParent(a, false);
        AssertNear(new Vector2(-390, 10), e.position);   // the anchored position is kept, so it moves with the parent
    }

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
        using var host = new TestHost();
        var img = new GameObject("i", true).AddComponent<Image>();
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    static void AssertNear(Vector2 expected, Vector3 actual, float tol = 0.02f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tol && MathF.Abs(expected.Y - actual.Y) <= tol,
            $"expected ({expected.X:0.###}, {expected.Y:0.###}), got ({actual.X:0.###}, {actual.Y:0.###})");
    }
}
