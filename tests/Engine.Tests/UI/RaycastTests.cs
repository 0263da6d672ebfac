/*
 * Checks two sides of the same ordering: the draw list runs from the bottom graphic to the top
 * one, and a raycast returns the last drawn graphic under the point that accepts the pointer.
 * Tests build overlapping images, change one thing, then compare the hit's name or the whole draw
 * order. Points are given in canvas units and go through CanvasToScreen, because Raycast works in
 * screen pixels. A step is run before the draw order is read through Names, while several raycasts
 * follow a change directly.
 */
using System.Numerics;

namespace Busway.Engine.Tests.UI;

/// <summary>Which graphic the pointer hits: the topmost raycast target, skipping what should not take it.</summary>
public class RaycastTests
{
    // Two overlapping images, "back" under "front", both covering the point (100, 100) in canvas units.
    static (Image back, Image front, Canvas canvas) Pair()
    {
        // Back covers 50 to 250 and front 80 to 180 on both axes. Front is made second, so it is
        // the later sibling and lies on top.
        var canvas = UiScene.Canvas();
        var back = UiScene.Image("back", canvas.transform, 50, 50, 200, 200);
        var front = UiScene.Image("front", canvas.transform, 80, 80, 100, 100);
        return (back, front, canvas);
    }

    /// <summary>
    /// Each row gives a change to the front image and the name the raycast must then return. The
    /// first text has to match a case in the test's switch; one that matches none leaves the scene
    /// as Pair built it, which is how "nothing" works.
    /// </summary>
    public static TheoryData<string, string> FrontChanges => new()
    {
        { "nothing", "front" },
        { "raycastTarget off", "back" },
        { "image disabled", "back" },
        { "object inactive", "back" },
        { "group blocks no raycasts", "back" },
        { "group faded out but blocking", "front" },
        { "non-interactable button", "back" },
        { "interactable button", "front" },
        { "group not interactable, button on it", "back" },
        { "moved before the back in sibling order", "back" },
        { "clipped away by a mask", "back" },
    };

    [Theory]
    [MemberData(nameof(FrontChanges))]
    public void TopmostTarget_SkipsWhatDoesNotTakeThePointer(string change, string expected)
    {
        using var host = UiScene.Host();
        var (back, front, _) = Pair();
        switch (change)
        {
            case "raycastTarget off": front.raycastTarget = false; break;
            case "image disabled": front.enabled = false; break;
            case "object inactive": front.gameObject.SetActive(false); break;
            case "group blocks no raycasts": front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            // Alpha 0 hides the image but does not stop it from taking the pointer; blocksRaycasts
            // decides that.
            case "group faded out but blocking": front.gameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
            case "non-interactable button": front.gameObject.AddComponent<Button>().interactable = false; break;
            case "interactable button": front.gameObject.AddComponent<Button>(); break;
            case "group not interactable, button on it":
                front.gameObject.AddComponent<Button>();
                front.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case "moved before the back in sibling order": front.transform.SetAsFirstSibling(); break;
            case "clipped away by a mask":
                // The mask covers 0 to 90 and front keeps its place at 80 to 180, so only 80 to 90
                // stays visible and (100, 100) is cut off.
                var viewport = UiScene.At("viewport", back.transform.parent!, 0, 0, 90, 90);
                viewport.gameObject.AddComponent<RectMask2D>();
                front.transform.SetParent(viewport, worldPositionStays: true);
                break;
        }
        // No step is run after the change, so the raycast must see it by itself.
        Assert.Equal(expected, host.UI.Raycast(host.CanvasToScreen(100, 100))?.name);
    }

    [Fact]
    public void ChildrenDrawAfterTheirParent_AndAreHitFirst()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Image("panel", canvas.transform, 0, 0, 400, 400);
        var icon = UiScene.Image("icon", panel.transform, 10, 10, 50, 50);
        var later = UiScene.Image("later", canvas.transform, 300, 300, 200, 200);
        host.Step();
        // Parent, then its children, then the next sibling: drawing goes depth first.
        Assert.Equal(new[] { "panel", "icon", "later" }, Names(host));
        Assert.Equal("icon", host.UI.Raycast(host.CanvasToScreen(20, 20))?.name);
        Assert.Equal("panel", host.UI.Raycast(host.CanvasToScreen(200, 200))?.name);
        // (350, 350) lies on both panel and later; the later sibling wins.
        Assert.Equal("later", host.UI.Raycast(host.CanvasToScreen(350, 350))?.name);
        Assert.Null(host.UI.Raycast(host.CanvasToScreen(1000, 100)));
    }

    [Fact]
    public void Canvases_DrawBySortingOrder_NestedOverrideSortingTakesItsOwnTurn()
    {
        using var host = UiScene.Host();
        var top = UiScene.Canvas("top", sortingOrder: 5);
        UiScene.Image("topImage", top.transform, 0, 0, 100, 100);
        var bottom = UiScene.Canvas("bottom", sortingOrder: 0);   // made later but sorted lower
        var bottomImage = UiScene.Image("bottomImage", bottom.transform, 0, 0, 100, 100);
        // A nested canvas inside the bottom one that lifts itself above the top canvas.
        var popup = UiScene.At("popup", bottom.transform, 0, 0, 100, 100).gameObject.AddComponent<Canvas>();
        // The order 10 counts only while overrideSorting is on. With it the popup is above top's
        // 5; without it the popup draws inside bottom, whose 0 is below 5.
        popup.overrideSorting = true;
        popup.sortingOrder = 10;
        popup.gameObject.AddComponent<Image>();
        host.Step();
        Assert.Equal(new[] { "bottomImage", "topImage", "popup" }, Names(host));
        Assert.Equal("popup", host.UI.Raycast(host.CanvasToScreen(50, 50))?.name);

        popup.overrideSorting = false;   // back to drawing inline, inside the bottom canvas
        host.Step();
        Assert.Equal(new[] { "bottomImage", "popup", "topImage" }, Names(host));
        Assert.Equal("topImage", host.UI.Raycast(host.CanvasToScreen(50, 50))?.name);

        top.enabled = false;
        Assert.Equal("popup", host.UI.Raycast(host.CanvasToScreen(50, 50))?.name);
        bottomImage.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "popup" }, Names(host));
    }

    [Fact]
    public void CanvasesOfEqualOrder_DrawInHierarchyOrder_KeptObjectsLast()
    {
        using var host = UiScene.Host();
        var kept = UiScene.Canvas("kept");
        UiScene.Image("keptImage", kept.transform, 0, 0, 100, 100);
        // Kept is made first and would otherwise draw first; being kept across scene loads puts it
        // after the scene's own canvases of equal order.
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        var first = UiScene.Canvas("first");
        UiScene.Image("firstImage", first.transform, 0, 0, 100, 100);
        var second = UiScene.Canvas("second");
        UiScene.Image("secondImage", second.transform, 0, 0, 100, 100);
        first.gameObject.SetActive(false);
        first.gameObject.SetActive(true);   // switching on again does not lift it
        host.Step();
        Assert.Equal(new[] { "firstImage", "secondImage", "keptImage" }, Names(host));
        // Sorting order is compared first, so −1 beats the place among kept objects.
        kept.sortingOrder = -1;
        host.Step();
        Assert.Equal("keptImage", Names(host)[0]);
    }

    [Fact]
    public void CanvasGroup_IgnoringParentGroups_TakesThePointerAgain()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var back = UiScene.Image("back", canvas.transform, 0, 0, 300, 300);
        var faded = UiScene.At("faded", canvas.transform, 0, 0, 300, 300).gameObject.AddComponent<CanvasGroup>();
        faded.blocksRaycasts = false;
        faded.alpha = 0.5f;
        var inner = UiScene.Image("inner", faded.transform, 0, 0, 100, 100);
        Assert.Equal("back", host.UI.Raycast(host.CanvasToScreen(50, 50))?.name);
        var own = inner.gameObject.AddComponent<CanvasGroup>();
        // Cuts inner off from faded, so both the blocked raycasts and the 0.5 alpha stop applying
        // to it.
        own.ignoreParentGroups = true;
        Assert.Equal("inner", host.UI.Raycast(host.CanvasToScreen(50, 50))?.name);
        Assert.Equal(1f, ImageTests.Find(host, "inner").color.a);
        Assert.Equal(1f, inner.canvasAlpha);
        own.ignoreParentGroups = false;
        host.UI.Refresh();
        Assert.Equal(0.5f, ImageTests.Find(host, "inner").color.a);
    }

    [Fact]
    public void RaycastAll_ListsEveryTargetUnderThePoint_TopmostFirst()
    {
        using var host = UiScene.Host();
        Pair();
        host.Step();
        var results = new List<RaycastResult>();
        var data = EventSystem.current.pointerEventData;
        data.position = host.CanvasToScreen(100, 100);
        EventSystem.current.RaycastAll(data, results);
        Assert.Equal(new[] { "front", "back" }, results.Select(r => r.gameObject!.name));
        // Depth grows towards the viewer, so the first result has the largest.
        Assert.True(results[0].depth > results[1].depth);
    }

    /// <summary>
    /// Graphic names in draw order, bottom first, so the last name is the one on top.
    /// </summary>
    static string[] Names(TestHost host) => host.UI.DrawList.Select(i => i.graphic.name).ToArray();
}
