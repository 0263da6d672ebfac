/*
 * Drives the UI with simulated pointer input and checks which object receives which event, in what
 * order. UiScene builds the objects, the host's pointer methods feed the input, and PointerLog
 * components record events as "name:event", often into one shared list so that the order across
 * objects can be compared. Objects are placed from the bottom-left, but the pointer methods count
 * y from the top, which is why tests write 720 minus the height. Click and DragOn take an object's
 * name instead of a position.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

public class EventSystemTests
{
    // Two images over the same spot, "bottom" made first; the case changes who is on top.
    [Theory]
    [InlineData("siblings", "top")]
    [InlineData("topCanvasHigherOrder", "top")]
    [InlineData("bottomCanvasHigherOrder", "bottom")]
    [InlineData("groupDoesNotBlock", "bottom")]
    [InlineData("raycastTargetOff", "bottom")]
    [InlineData("inactive", "bottom")]
    [InlineData("graphicDisabled", "bottom")]
    [InlineData("transparentStillCatches", "top")]
    [InlineData("outsideItsMask", "bottom")]
    [InlineData("groupFullyTransparentButBlocking", "top")]
    public void TopmostTarget_IsTheLastDrawnThatCatchesThePointer(string setup, string expected)
    {
        using var host = new TestHost();
        // The canvas "High" has order 1, so 2 puts this one above it and 0 below it.
        var low = UiScene.Canvas("Low", order: setup == "bottomCanvasHigherOrder" ? 2 : 0);
        var bottom = UiScene.Image("bottom", low, 100, 100, 200, 200);
        Component topParent = low;
        if (setup is "topCanvasHigherOrder" or "bottomCanvasHigherOrder")
        {
            var high = UiScene.Canvas("High", order: 1);
            // Puts the canvas first in the hierarchy, so sorting order alone can bring it to the
            // top.
            high.transform.SetAsFirstSibling();
            topParent = high;
        }
        if (setup == "outsideItsMask")
        {
            var view = UiScene.Box("view", low, 100, 100, 50, 50);   // covers only the lower-left quarter
            view.gameObject.AddComponent<RectMask2D>();
            topParent = view;
        }
        var top = UiScene.Image("top", topParent, 0, 0, 200, 200);
        // Under the mask, position 0, 0 already lands on 100, 100, because the view sits there.
        // Elsewhere the image has to be moved to cover "bottom".
        if (setup != "outsideItsMask") top.rectTransform.anchoredPosition = new Vector2(100, 100);
        switch (setup)
        {
            case "groupDoesNotBlock": top.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "raycastTargetOff": top.raycastTarget = false; break;
            case "inactive": top.gameObject.SetActive(false); break;
            case "graphicDisabled": top.enabled = false; break;
            // A clear image is left out of the draw list but must still catch the pointer.
            case "transparentStillCatches": top.color = Color.clear; break;
            case "groupFullyTransparentButBlocking": top.gameObject.AddComponent<CanvasGroup>().alpha = 0; break;
        }
        var topLog = top.gameObject.AddComponent<PointerLog>();
        var bottomLog = bottom.gameObject.AddComponent<PointerLog>();
        // Both write to one list, so the comparison below also fails when the covered object
        // receives an event.
        topLog.log = bottomLog.log;

        // The point lies inside both images but outside the mask, which ends at 150.
        host.PointerDown(180, 720 - 180);   // canvas units from the top-left: 180, 180 from the bottom-left
        host.PointerUp(180, 720 - 180);

        Assert.Equal(new[] { expected + ":Enter", expected + ":Down", expected + ":Up", expected + ":Click" }, bottomLog.log);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void TextInsideAButton_LetsTheButtonTakeTheClick()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("Play", canvas, 500, 300, 200, 80);
        var label = UiScene.Label("Label", button, "PLAY");
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        host.Click("Play");
        // The ray hits the label, which lies on top, but the click climbs to the button because
        // the label does not handle it.
        Assert.Equal(label.gameObject, host.UI.PointerData.pointerCurrentRaycast.gameObject);
        Assert.Equal(1, clicks);
        host.Click("Label");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void EventTrigger_TakesOnlyTheEventsItHasEntriesFor()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("Nitro", canvas, 500, 300, 200, 80);
        var log = new List<string>();
        var trigger = button.gameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, e => log.Add("down " + ((PointerEventData)e).position));
        trigger.Add(EventTriggerType.PointerUp).AddListener(_ => log.Add("up"));
        var child = UiScene.Image("Glyph", button, 10, 10, 20, 20);
        // This trigger has an entry for entering alone, so the press, release and click must pass
        // it by and reach the button above.
        var childTrigger = child.gameObject.AddComponent<EventTrigger>();
        childTrigger.Add(EventTriggerType.PointerEnter, _ => log.Add("glyph enter"));
        button.onClick.AddListener(() => log.Add("click"));

        host.Click("Glyph");
        // The glyph's centre is 500 + 10 + 10 = 520 across and 300 + 10 + 10 = 320 up, so the
        // event's position counts from the bottom-left. The trigger and the button share an
        // object, and both are served.
        Assert.Equal(new[] { "glyph enter", "down <520, 320>", "up", "click" }, log);
    }

    [Theory]
    [InlineData("releaseOnSame", true)]
    [InlineData("releaseOnOther", false)]
    [InlineData("releaseOnNothing", false)]
    [InlineData("awayAndBack", true)]
    public void Click_NeedsPressAndReleaseOnTheSameObject(string path, bool clicked)
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var a = UiScene.Button("A", canvas, 100, 100, 100, 100);
        var b = UiScene.Button("B", canvas, 300, 100, 100, 100);
        var log = new List<string>();
        a.onClick.AddListener(() => log.Add("A click"));
        b.onClick.AddListener(() => log.Add("B click"));
        // Height 150 from the bottom, the middle of both buttons. At this height x = 350 is over B
        // and x = 700 is over nothing.
        float y = 720 - 150;
        host.PointerDown(150, y);
        switch (path)
        {
            case "releaseOnOther": host.PointerUp(350, y); break;
            case "releaseOnNothing": host.PointerUp(700, y); break;
            // Leaving the button does not cancel the press; what matters is where the release
            // happens.
            case "awayAndBack": host.PointerMove(700, y); host.PointerUp(150, y); break;
            default: host.PointerUp(150, y); break;
        }
        Assert.Equal(clicked ? new[] { "A click" } : Array.Empty<string>(), log);
        // The pressed state must end even when the release happens elsewhere.
        Assert.False(a.isPointerDown);
    }

    [Fact]
    public void Drag_ComesInOrder_AfterTheThreshold_AndGoesToThePressedObject()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var knob = UiScene.Image("Knob", canvas, 100, 100, 100, 100).gameObject.AddComponent<PointerLog>();
        UiScene.Image("Other", canvas, 300, 100, 100, 100).gameObject.AddComponent<PointerLog>().log = knob.log;

        host.PointerDown(150, 570);
        host.PointerMove(154, 570);            // 4 px: still a press
        Assert.Equal(new[] { "Knob:Enter", "Knob:Down" }, knob.log);
        host.PointerMove(156, 570);            // 6 px from the press: the drag begins
        host.PointerMove(350, 570);            // over another object: the drag stays with the knob
        host.PointerMove(350, 570);            // no movement: no drag event
        host.PointerUp(350, 570);

        // When the drag moves onto another object, Exit and Enter come before that move's Drag.
        // EndDrag and Up still go to the knob, although the pointer is over "Other" by then.
        Assert.Equal(new[]
        {
            "Knob:Enter", "Knob:Down", "Knob:BeginDrag", "Knob:Drag", "Knob:Exit", "Other:Enter", "Knob:Drag",
            "Knob:EndDrag", "Knob:Up",
        }, knob.log);
        // Deltas count from the previous pointer position, not from the press: 156 - 154 = 2, then
        // 350 - 156 = 194.
        Assert.Equal(new[] { new Vector2(2, 0), new Vector2(194, 0) }, knob.dragDeltas);
    }

    /// <summary>
    /// The item takes presses but not drags, so the drag goes to the list behind it. Once it
    /// begins, the item gets its Up early and the later release is no click, which lets a list of
    /// buttons be dragged without setting one off.
    /// </summary>
    [Fact]
    public void DraggingAParent_CancelsThePressOfTheChild()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var list = UiScene.Image("List", canvas, 100, 100, 400, 400).gameObject.AddComponent<PointerLog>();
        var item = UiScene.Image("Item", list, 0, 0, 400, 100).gameObject.AddComponent<PressLog>();
        item.log = list.log;
        var itemButton = item.gameObject.AddComponent<Button>();
        int clicks = 0;
        itemButton.onClick.AddListener(() => clicks++);

        host.DragOn("Item", 0, -50, frames: 5);
        // One Drag for each of the five frames. Exit events are filtered out, so their place in
        // the order is not checked.
        Assert.Equal(new[] { "List:Enter", "Item:Down", "List:BeginDrag", "Item:Up", "List:Drag", "List:Drag", "List:Drag", "List:Drag", "List:Drag", "List:EndDrag" },
            list.log.Where(e => !e.EndsWith("Exit")));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Button_States_Tint_AndInteractableGates()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("B", canvas, 100, 100, 100, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var colors = button.colors;
        colors.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.colors = colors;

        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
        host.PointerMove(150, 570);
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        host.PointerDown(150, 570);
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        // The state's tint has to reach the drawn item, not just the button's own state.
        Assert.Equal(0.5f, host.UI.DrawList[0].color.r, 4);
        host.PointerUp(150, 570);
        Assert.Equal(1, clicks);

        button.interactable = false;
        // Click does not throw here, because a disabled button still catches the pointer. The
        // count checked at the end shows that its listener did not run.
        host.Click("B");
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
        Assert.Equal(button.colors.disabledColor.a, host.UI.DrawList[0].color.a, 4);

        button.interactable = true;
        // The button itself is interactable again, so it is now the group on its canvas that
        // disables it.
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        host.Click("B");
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
    }

    [Fact]
    public void NonInteractableButton_StillTakesThePress_SoItsParentGetsNothing()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Image("Panel", canvas, 0, 0, 600, 600).gameObject.AddComponent<PointerLog>();
        var button = UiScene.Button("B", panel, 100, 100, 100, 100);
        button.interactable = false;
        host.Click("B");
        // The panel hears that the pointer entered, since that reaches ancestors too, but no Down,
        // Up or Click passes through the disabled button.
        Assert.Equal(new[] { "Panel:Enter" }, panel.log);
    }

    /// <summary>
    /// Counts per instance, which shows whose script a copied listener calls.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int count;
        public void Bump() => count++;
    }

    [Fact]
    public void InstantiatedButton_HasItsOwnListeners_BoundToItsOwnScripts()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var template = UiScene.Button("Item", canvas, 100, 100, 100, 100);
        var counter = template.gameObject.AddComponent<Counter>();
        // The listener is bound to the template's Counter. Instantiate has to point the copy's
        // listener at the copy's own Counter, or clicking the copy would raise the template's
        // count.
        template.onClick.AddListener(counter.Bump);

        var copy = EngineObject.Instantiate(template.gameObject, canvas.transform);
        copy.name = "Copy";
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(400, 100);
        var copyButton = copy.GetComponent<Button>()!;
        int extra = 0;
        // Added to the copy alone. The template's listener count staying at 1 shows that the two
        // do not share a list.
        copyButton.onClick.AddListener(() => extra++);

        host.Click("Copy");
        Assert.Equal(1, copy.GetComponent<Counter>()!.count);
        Assert.Equal(0, counter.count);
        Assert.Equal(1, extra);
        Assert.Equal(1, template.onClick.listenerCount);
        host.Click("Item");
        Assert.Equal(1, counter.count);
        Assert.Equal(1, extra);
    }

    [Fact]
    public void ThrowingListener_IsLogged_AndTheOthersStillRun()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("B", canvas, 100, 100, 100, 100);
        int after = 0;
        // Registered first, so the second listener runs only if the exception is caught for each
        // listener separately.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => after++);
        host.Click("B");
        Assert.Equal(1, after);
        Assert.Contains(host.LogTexts, t => t.Contains("boom"));
    }

    /// <summary>
    /// Click must throw with a reason when the named object cannot receive it. Otherwise a test
    /// with a wrong name or a covered button could pass without having clicked anything.
    /// </summary>
    [Theory]
    [InlineData("Missing", "no object 'Missing'")]
    [InlineData("Hidden", "'Hidden' is inactive")]
    [InlineData("Under", "'Under' is covered by 'Over'")]
    [InlineData("Plain", "not a UI object")]
    [InlineData("Bare", "nothing at the centre of 'Bare' catches the pointer")]
    public void Click_FailsClearly_WhenTheObjectCannotBeClicked(string name, string message)
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        UiScene.Button("Hidden", canvas, 0, 0, 10, 10).gameObject.SetActive(false);
        // Its centre at 150, 150 falls inside "Over", which spans 50 to 250 and is made later, so
        // it lies on top.
        UiScene.Button("Under", canvas, 100, 100, 100, 100);
        UiScene.Image("Over", canvas, 50, 50, 200, 200);
        UiScene.Box("Bare", canvas, 600, 600, 10, 10);
        // The constructor alone puts the object into the current host's scene, so the result can
        // be dropped.
        _ = new GameObject("Plain");
        var e = Assert.Throws<InvalidOperationException>(() => host.Click(name));
        Assert.Contains(message, e.Message);
    }
}
