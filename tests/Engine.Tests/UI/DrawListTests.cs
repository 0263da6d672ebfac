/*
 * Checks the list of graphics the UI hands over for drawing: its order, what is left out, and the
 * colour, size and clip each item carries. UiScene builds small canvases, and host.Step() must run
 * after each change before the list is read. Positions are given in canvas units from the
 * bottom-left, while the items hold screen pixels.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Canvases_DrawBySortingOrderThenHierarchy_ChildrenAfterParents()
    {
        using var host = new TestHost();
        // Made first but given the highest order, so drawing by creation alone would put it in the
        // wrong place.
        var top = UiScene.Canvas("Top", order: 5);
        var first = UiScene.Canvas("First");
        var second = UiScene.Canvas("Second");
        var panel = UiScene.Image("panel", first, 0, 0, 100, 100);
        UiScene.Image("panelChild", panel, 0, 0, 10, 10);
        UiScene.Image("afterPanel", first, 0, 0, 10, 10);
        UiScene.Image("inSecond", second, 0, 0, 10, 10);
        UiScene.Image("onTop", top, 0, 0, 10, 10);
        host.Step();
        Assert.Equal(new[] { "panel", "panelChild", "afterPanel", "inSecond", "onTop" }, UiScene.DrawnNames(host));

        // Moves the whole canvas ahead of those with order 0, although it comes after "First" in
        // the hierarchy.
        second.sortingOrder = -1;
        host.Step();
        Assert.Equal(new[] { "inSecond", "panel", "panelChild", "afterPanel", "onTop" }, UiScene.DrawnNames(host));

        // The child travels with its parent: both now follow "afterPanel", and the parent is still
        // drawn before the child.
        panel.transform.SetAsLastSibling();
        host.Step();
        Assert.Equal(new[] { "inSecond", "afterPanel", "panel", "panelChild", "onTop" }, UiScene.DrawnNames(host));
    }

    [Fact]
    public void Hidden_Disabled_AndTransparentGraphics_AreLeftOut()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var off = UiScene.Image("inactiveParent", canvas, 0, 0, 10, 10);
        // Active itself, so it is left out because of its parent.
        UiScene.Image("underInactive", off, 0, 0, 10, 10);
        off.gameObject.SetActive(false);
        UiScene.Image("disabled", canvas, 0, 0, 10, 10).enabled = false;
        UiScene.Image("clear", canvas, 0, 0, 10, 10).color = Color.clear;
        // Has no width, so there is nothing to draw.
        UiScene.Image("flat", canvas, 0, 0, 0, 10);
        UiScene.Image("shown", canvas, 0, 0, 10, 10);
        var hiddenCanvas = UiScene.Canvas("Hidden");
        UiScene.Image("inDisabledCanvas", hiddenCanvas, 0, 0, 10, 10);
        hiddenCanvas.enabled = false;
        host.Step();
        Assert.Equal(new[] { "shown" }, UiScene.DrawnNames(host));
    }

    [Fact]
    public void CanvasGroups_MultiplyAlphaDownTheTree_UnlessTheyIgnoreTheirParents()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var outer = UiScene.Image("outer", canvas, 0, 0, 100, 100);
        outer.color = new Color(1, 0, 0, 0.8f);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiScene.Image("inner", outer, 0, 0, 10, 10);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var free = UiScene.Image("free", outer, 0, 0, 10, 10);
        var g = free.gameObject.AddComponent<CanvasGroup>();
        g.alpha = 0.9f;
        g.ignoreParentGroups = true;
        host.Step();
        var items = host.UI.DrawList;
        // Own alpha times group alpha: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, items[0].color.a, 4);
        Assert.Equal(1f, items[0].color.r);
        // Both groups apply, 0.5 * 0.5 = 0.25. The parent's colour alpha of 0.8 is not inherited,
        // or this would be 0.2.
        Assert.Equal(0.25f, items[1].color.a, 4);
        // Ignoring the parent groups keeps 0.9, where multiplying would give 0.45.
        Assert.Equal(0.9f, items[2].color.a, 4);
    }

    [Fact]
    public void Item_CarriesPixelRectangle_Rotation_Scale_AndMaskClip()
    {
        // At this screen size one canvas unit covers 1.5 pixels, so the 40 by 20 image below
        // becomes 60 by 30.
        using var host = new TestHost(platform: new RecordingPlatform { ScreenSize = (1920, 1080) });
        var canvas = UiScene.Canvas();
        var view = UiScene.Box("view", canvas, 100, 100, 200, 100);
        view.gameObject.AddComponent<RectMask2D>();
        var img = UiScene.Image("img", view, 50, 0, 40, 20);
        img.transform.localEulerAngles = new Vector3(0, 0, 30);
        var label = UiScene.Label("label", canvas, "hi");
        label.fontSize = 20;
        host.Step();

        var it = host.UI.DrawList[0];
        Assert.Same(img, it.graphic);
        Assert.Equal(60, it.size.X, 3);
        Assert.Equal(30, it.size.Y, 3);
        Assert.Equal(30, it.rotation, 3);
        Assert.Equal(1.5f, it.pixelScale, 4);
        Assert.True(it.clipped);
        // The mask's rectangle of 100, 100, 200, 100 times 1.5.
        Assert.Equal(new Rect(150, 150, 300, 150), it.clip);
        // The image starts 50 units into the view: (100 + 50) * 1.5 = 225 across and 100 * 1.5 =
        // 150 up.
        Assert.Equal(new Vector2(225, 150), it.bottomLeft);   // the pivot corner stays put while the rest turns

        var lt = host.UI.DrawList[1];
        Assert.Same(label, lt.graphic);
        Assert.False(lt.clipped);
        // The screen height is passed in to turn the bottom-left origin into a top-left one. This
        // label fills the screen, so its corner is 0, 0 either way.
        Assert.Equal(new Rect(0, 0, 1920, 1080), lt.TopLeftRect(1080));
    }
}
