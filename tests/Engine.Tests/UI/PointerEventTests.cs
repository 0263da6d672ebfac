/*
 * Drives a simulated pointer over small canvases and checks which objects hear about it, in what
 * order, and what buttons, toggles and triggers do as a result. Each test builds its own host and
 * scene, acts through the host, then reads counters, recorded event names or the event system's
 * state. Pointer helpers take canvas units with y measured down from the top, while events report
 * screen pixels with y measured up from the bottom, so y = 210 arrives as 720 − 210 = 510. Later
 * siblings lie on top, and several scenes depend on that order.
 */
using System.Numerics;

namespace Busway.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Counts clicks on a component rather than in a local variable, so a cloned button can be
    /// shown to call the cloned component.
    /// </summary>
    sealed class Clicks : Behaviour
    {
        public int Count;
        public void PlayButtonClicked() => Count++;
    }

    [Fact]
    public void TextInsideAButton_LetsTheButtonTakeTheClick()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("Play", canvas.transform, 100, 100, 200, 80);
        UiScene.Label("Label", button.transform, "PLAY");
        var script = canvas.gameObject.AddComponent<Clicks>();
        button.onClick.AddListener(script.PlayButtonClicked);
        // The click hits the text and climbs to the button that is its parent.
        host.Click("Label");
        Assert.Equal(1, script.Count);
        host.Click("Play");
        Assert.Equal(2, script.Count);
        Assert.Equal(0, host.Log.ExceptionCount);
    }

    [Fact]
    public void Click_NeedsPressAndReleaseOnTheSameObject()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var a = UiScene.Button("A", canvas.transform, 0, 0, 100, 100);
        var b = UiScene.Button("B", canvas.transform, 200, 0, 100, 100);
        int clicksA = 0, clicksB = 0;
        a.onClick.AddListener(() => clicksA++);
        b.onClick.AddListener(() => clicksB++);

        // Pressed on A at x 50, released on B at x 250: neither object had both halves, so neither
        // clicks.
        host.PointerDown(50, 50);
        host.PointerMove(250, 50);
        host.PointerUp(250, 50);
        Assert.Equal((0, 0), (clicksA, clicksB));

        host.PointerDown(250, 50);
        host.PointerMove(50, 50);
        host.PointerMove(250, 50);   // out and back in: still the same press
        host.PointerUp(252, 52);
        Assert.Equal((0, 1), (clicksA, clicksB));

        host.PointerUp(50, 50);       // a release with no press clicks nothing
        Assert.Equal((0, 1), (clicksA, clicksB));

        // A press and release inside one frame (a quick tap between two frames) is a click.
        var p = host.CanvasToScreen(50, 50);
        // Both changes are made before the single Step, so the input has to keep the press as well
        // as the final released state. Reading only the latest state would lose the tap.
        host.Input.SetPointer(p, true);
        host.Input.SetPointer(p, false);
        host.Step();
        Assert.Equal((1, 1), (clicksA, clicksB));
    }

    [Fact]
    public void Drag_EventsComeInOrder_PastTheThreshold()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var target = UiScene.Image("pad", canvas.transform, 100, 100, 300, 300).gameObject.AddComponent<EventRecorder>();
        host.PointerDown(200, 200);
        host.PointerMove(203, 200);   // 3 px: not a drag yet
        Assert.Equal(new[] { "pad:Enter", "pad:Down" }, target.Log);
        // 10 units from the press passes the threshold, so this one move sends BeginDrag and the
        // first Drag.
        host.PointerMove(210, 200);
        host.PointerMove(220, 210);
        host.PointerMove(220, 210);   // no motion: no drag event
        // The release is also a move, from 220 to 230, so it sends the third Drag before EndDrag,
        // Up and Click. The pressed object is still under the pointer, which is why the drag does
        // not cost it the click.
        host.PointerUp(230, 210);
        Assert.Equal(new[]
        {
            "pad:Enter", "pad:Down", "pad:BeginDrag", "pad:Drag", "pad:Drag", "pad:Drag", "pad:EndDrag", "pad:Up", "pad:Click",
        }, target.Log);
        // Screen pixels from the bottom-left: y = 720 − 210.
        Assert.Equal(new Vector2(230, 510), target.Positions[^2]);
    }

    [Fact]
    public void DragTakenByAScrollView_CancelsTheButtonPressInside()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var view = UiScene.Image("view", canvas.transform, 0, 0, 400, 400);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = UiScene.At("content", view.transform, 0, 0, 400, 1200);
        scroll.horizontal = false;
        var button = UiScene.Button("item", scroll.content, 10, 10, 300, 80);
        var seen = button.gameObject.AddComponent<PointerRecorder>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        host.PointerDown(100, 50);
        Assert.True(button.IsPressed());
        // The 10-unit move starts a drag that the button does not handle, so the scroll view above
        // it takes the drag and the press stops counting as a click.
        host.PointerMove(100, 40);
        host.PointerMove(100, 20);
        host.PointerUp(100, 20);
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "item:Enter", "item:Down", "item:Up" }, seen.Log);
        Assert.False(button.IsPressed());
        // Anchored Y grows upwards while the pointer's canvas y grows downwards, so moving from y
        // 50 to y 20 must raise Y.
        Assert.True(scroll.content.anchoredPosition.Y > 0, "the drag moved the list up");
    }

    [Fact]
    public void Hover_SendsEnterAndExit_AlongTheParents_AndShowsTheButtonState()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Image("panel", canvas.transform, 0, 0, 500, 300);
        var panelSeen = panel.gameObject.AddComponent<PointerRecorder>();
        var button = UiScene.Button("button", panel.transform, 100, 100, 100, 50);
        var buttonSeen = button.gameObject.AddComponent<PointerRecorder>();

        host.PointerMove(20, 20);
        Assert.Equal(Selectable.SelectionState.Normal, button.currentSelectionState);
        // The button is a child of the panel, so moving onto it does not leave the panel;
        // panel:Exit comes only when the pointer moves off both.
        host.PointerMove(150, 120);
        Assert.Equal(Selectable.SelectionState.Highlighted, button.currentSelectionState);
        host.PointerDown(150, 120);
        Assert.Equal(Selectable.SelectionState.Pressed, button.currentSelectionState);
        Assert.Equal(button.colors.pressedColor, ImageTests.Find(host, "button").color);
        host.PointerMove(20, 20);
        Assert.Equal(Selectable.SelectionState.Normal, button.currentSelectionState);
        // The pointer is off both objects here, yet the button gets its Up because it took the
        // press.
        host.PointerUp(900, 600);
        Assert.Equal(new[] { "panel:Enter", "panel:Exit" }, panelSeen.Log);
        Assert.Equal(new[] { "button:Enter", "button:Down", "button:Exit", "button:Up" }, buttonSeen.Log);

        button.interactable = false;
        host.Step();
        Assert.Equal(Selectable.SelectionState.Disabled, button.currentSelectionState);
        Assert.Equal(button.colors.disabledColor, ImageTests.Find(host, "button").color);
    }

    [Fact]
    public void NonInteractableButton_DoesNotClick()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("b", canvas.transform, 0, 0, 100, 100);
        var label = UiScene.Label("label", button.transform, "OK");
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        host.PointerDown(50, 50);
        host.PointerUp(50, 50);
        host.Click("label");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ThrowingListener_IsLoggedWithItsObject_AndTheGameGoesOn()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("Broken", canvas.transform, 0, 0, 100, 100);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        host.Click("Broken");
        Assert.Equal(1, host.Log.ExceptionCount);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("boom") && l.Text.Contains("'Broken'"));
        host.Step(3);
        Assert.Equal(1, host.Log.ExceptionCount);
    }

    [Fact]
    public void InstantiatedButton_CallsItsOwnCopyOfTheScript()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var template = UiScene.Button("Item", canvas.transform, 0, 0, 100, 100);
        var script = template.gameObject.AddComponent<Clicks>();
        template.onClick.AddListener(script.PlayButtonClicked);
        int shared = 0;
        // This closure belongs to no component, so there is nothing to swap for the copy: both
        // buttons' lists hold it and count into the same variable.
        template.onClick.AddListener(() => shared++);

        // Cloning points the PlayButtonClicked listener at the clone's own Clicks, because that
        // component is inside the cloned object.
        var copy = EngineObject.Instantiate(template.gameObject, canvas.transform);
        copy.name = "Copy";
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(300, -50);
        template.onClick.RemoveListener(script.PlayButtonClicked);   // the copy keeps its own list

        host.Click("Copy");
        Assert.Equal(0, script.Count);
        Assert.Equal(1, copy.GetComponent<Clicks>()!.Count);
        Assert.Equal(1, shared);
        Assert.Equal(2, copy.GetComponent<Button>()!.onClick.listenerCount);
    }

    [Fact]
    public void EventTrigger_GetsPressDragAndRelease_WithScreenPositions()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var wheel = UiScene.Image("wheel", canvas.transform, 100, 400, 200, 200);
        var trigger = wheel.gameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.Add(EventTriggerType.PointerDown, d => seen.Add($"down {d.position}"));
        var drag = new EventTrigger.Entry { eventID = EventTriggerType.Drag };
        // Entries built by hand get the base event type, so the position needs a cast; trigger.Add
        // passes the pointer event directly.
        drag.callback.AddListener((BaseEventData d) => seen.Add($"drag {((PointerEventData)d).position}"));
        trigger.triggers.Add(drag);
        trigger.Add(EventTriggerType.PointerUp, d => seen.Add($"up {d.position}"));

        // The copy is made after the entries were added and is a later sibling. Moving it away
        // keeps it from covering the wheel and taking the press.
        var copy = EngineObject.Instantiate(wheel.gameObject, canvas.transform);
        copy.GetComponent<EventTrigger>()!.triggers.Clear();   // the copy's entries are its own
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(800, -400);

        // Canvas y 500 becomes screen y 720 − 500 = 220 in all four entries.
        host.PointerDown(200, 500);
        host.PointerMove(220, 500);
        host.PointerUp(240, 500);   // a release somewhere new delivers that last motion as a drag first
        Assert.Equal(new[]
        {
            $"down {new Vector2(200, 220)}", $"drag {new Vector2(220, 220)}", $"drag {new Vector2(240, 220)}", $"up {new Vector2(240, 220)}",
        }, seen);
    }

    [Fact]
    public void IsPointerOverGameObject_AndSelection_FollowThePointer()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("b", canvas.transform, 0, 0, 100, 100);
        host.PointerMove(50, 50);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        host.PointerDown(50, 50);
        Assert.Same(button.gameObject, EventSystem.current.currentSelectedGameObject);
        host.PointerUp(50, 50);
        host.PointerMove(600, 400);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        // Nothing lies at (600, 400), and a press on empty space clears the selection.
        host.PointerDown(600, 400);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void TestHostClick_SaysWhyAnObjectCannotBeClicked()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var menu = UiScene.At("Menu", canvas.transform, 0, 0, 600, 600);
        UiScene.Button("Play", menu, 0, 0, 200, 100);
        var cover = UiScene.Image("Cover", canvas.transform, 0, 0, 150, 150);
        UiScene.Button("Far", canvas.transform, 2000, 0, 100, 100);

        // The middle of Play, (100, 50), lies under the 150 × 150 Cover, which is a later sibling
        // of Menu and so on top. The message names what is in the way.
        Assert.Contains("'Cover'", Assert.Throws<InvalidOperationException>(() => host.Click("Play")).Message);
        cover.raycastTarget = false;
        host.Click("Play");
        menu.gameObject.SetActive(false);
        Assert.Contains("parent 'Menu' is switched off", Assert.Throws<InvalidOperationException>(() => host.Click("Play")).Message);
        Assert.Contains("no such object", Assert.Throws<InvalidOperationException>(() => host.Click("Nope")).Message);
        Assert.Contains("off the screen", Assert.Throws<InvalidOperationException>(() => host.Click("Far")).Message);
        // Cover has had raycastTarget off since earlier in the test, so no point on it can take a
        // click.
        Assert.True(host.UI.TryGetClickPoint("Cover", out _, out _) == false);
    }

    [Fact]
    public void Toggle_FlipsOnClick_AndShowsItsTickOnlyWhileOn()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var toggle = UiScene.Image("Steering", canvas.transform, 0, 0, 100, 100).gameObject.AddComponent<Toggle>();
        var tick = UiScene.Image("tick", toggle.transform, 10, 10, 40, 40);
        // With its raycast off, the tick that covers part of the toggle lets clicks through to it.
        tick.raycastTarget = false;
        toggle.graphic = tick;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // A new toggle starts on, so the first click turns it off.
        host.Click("Steering");
        Assert.False(toggle.isOn);
        // The tick stays in the draw list while the toggle is off; it just has alpha 0.
        Assert.Equal(0f, ImageTests.Find(host, "tick").color.a);
        host.Click("Steering");
        Assert.True(toggle.isOn);
        Assert.Equal(1f, ImageTests.Find(host, "tick").color.a);
        // This changes the state without calling onValueChanged, so seen keeps just the two
        // clicks.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void PointerAtRest_LeavesAGraphicThatWent_FindsOneThatCame_AndAPressHitsTheNewestAtOnce()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var a = UiScene.Image("a", canvas.transform, 100, 100, 200, 200).gameObject.AddComponent<EventRecorder>();
        host.PointerMove(150, 150);
        host.Step();
        Assert.Equal(new[] { "a:Enter" }, a.Log);

        // Between two frames (a script's end of frame) the graphic under the resting pointer goes and another comes.
        a.gameObject.SetActive(false);
        var b = UiScene.Image("b", canvas.transform, 100, 100, 200, 200).gameObject.AddComponent<EventRecorder>();
        // The pointer does not move, so it is the frames themselves that must look again at what
        // lies under it.
        host.Step(2);
        Assert.DoesNotContain("a:Enter", a.Log.Skip(1));
        Assert.Equal(new[] { "b:Enter" }, b.Log);

        // One that comes under the pointer and is pressed in its first frame takes the press.
        var c = UiScene.Image("c", canvas.transform, 100, 100, 200, 200).gameObject.AddComponent<EventRecorder>();
        // The press has to look afresh here: b was the last graphic entered, and c has not been
        // through a frame yet.
        host.PointerDown(150, 150);
        host.PointerUp(150, 150);
        Assert.Equal(new[] { "c:Enter", "c:Down", "c:Up", "c:Click" }, c.Log);
        Assert.DoesNotContain("b:Down", b.Log);
        Assert.Equal(0, host.Log.ExceptionCount);
    }
}
