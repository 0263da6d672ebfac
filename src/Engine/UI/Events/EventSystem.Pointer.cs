/*
 * Turns one frame of pointer input into UI events sent through ExecuteEvents. Process refreshes
 * the event data, raycasts for the object under the pointer, then runs the hover, press, drag,
 * release and wheel steps on it. One event data object serves all frames, so the pressed object,
 * drag object and hovered list carry over between calls. Press sets pressActive, which lets Drag
 * and Release run until Release clears it.
 */
namespace Busway.Engine;

public sealed partial class EventSystem
{
    bool pointerOverUi;
    bool pressActive;       // a press that the UI took is in progress
    bool hasLast;
    Vector2 lastPosition;
    GameObject? lastClicked;
    double lastClickTime;

    GameLog Log => ui.Host.Log;

    /// <summary>One frame of the pointer: hover, press, drag, release, wheel — in that order.</summary>
    internal void Process(Vector2 position, bool down, bool up, Vector2 scroll, bool overGui, double now)
    {
        var d = pointer;
        d.Reset();
        if (currentSelectedGameObject is { destroyed: true }) currentSelectedGameObject = null;
        d.button = PointerEventData.InputButton.Left;
        // The first call has no earlier position, so it reports no movement instead of a jump from
        // the origin.
        d.delta = hasLast ? position - lastPosition : Vector2.Zero;
        lastPosition = position;
        hasLast = true;
        d.position = position;
        d.scrollDelta = scroll;

        // Over GUI the target is null: hovered objects get their exits, and a press already under
        // way can still drag but ends without a click.
        var hit = overGui ? default : ui.RaycastTop(position);
        d.pointerCurrentRaycast = hit;
        pointerOverUi = overGui || hit.isValid;
        var target = hit.gameObject;

        HandleHover(d, target);

        // A press on an immediate-mode GUI control belongs to the GUI: the UI never sees it, nor its release.
        if (down && !overGui) Press(d, target, now);
        if (pressActive) Drag(d);
        if (up && pressActive) Release(d, target);
        if (d.IsScrolling() && target is not null)
            ExecuteEvents.ExecuteHierarchy(target, d, ExecuteEvents.scroll, Log, "OnScroll");
    }

    void Press(PointerEventData d, GameObject? target, double now)
    {
        pressActive = true;
        d.eligibleForClick = true;
        d.dragging = false;
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;

        var pressed = ExecuteEvents.ExecuteHierarchy(target, d, ExecuteEvents.pointerDown, Log, "OnPointerDown")
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // lastClickTime is when the earlier click was pressed, so presses are compared: 10.0 then
        // 10.25 on the same object counts 2, while 10.0 then 10.4 starts again at 1.
        if (pressed is not null && pressed == lastClicked && now - lastClickTime < 0.3) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = (float)now;
        d.pointerPress = pressed;
        d.rawPointerPress = target;

        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        // useDragThreshold was set back to true above, so a handler can switch it off for this
        // press alone, as Slider does.
        if (d.pointerDrag is not null)
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.initializePotentialDrag, Log, "OnInitializePotentialDrag");

        // Runs after the handlers, so it replaces a selection they made; a press with no
        // interactable control at or above it clears the selection.
        currentSelectedGameObject = SelectableAbove(target);
    }

    void Drag(PointerEventData d)
    {
        if (d.pointerDrag is null) return;
        if (!d.dragging)
        {
            float threshold = pixelDragThreshold;
            // Compares squared lengths: with a threshold of 5, a move of (3, 4) gives 25 >= 25 and
            // starts the drag.
            if (!d.useDragThreshold || (d.pressPosition - d.position).LengthSquared() >= threshold * threshold)
            {
                ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.beginDrag, Log, "OnBeginDrag");
                d.dragging = true;
            }
        }
        if (d.dragging && d.IsPointerMoving())
        {
            // A drag taken by another object than the pressed one cancels the press (a button in a scroll view).
            if (d.pointerPress != d.pointerDrag)
            {
                ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUp, Log, "OnPointerUp");
                d.eligibleForClick = false;
                // Later frames then pass null to Execute, which does nothing, so the cancelled
                // press gets a single OnPointerUp.
                d.pointerPress = null;
                d.rawPointerPress = null;
            }
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.drag, Log, "OnDrag");
        }
    }

    void Release(PointerEventData d, GameObject? target)
    {
        if (d.dragging && d.pointerDrag is not null)
        {
            if (target is not null) ExecuteEvents.ExecuteHierarchy(target, d, ExecuteEvents.drop, Log, "OnDrop");
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDrag, Log, "OnEndDrag");
        }
        var pressed = d.pointerPress;
        if (pressed is not null) ExecuteEvents.Execute(pressed, d, ExecuteEvents.pointerUp, Log, "OnPointerUp");
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // The release must resolve to the same click handler that was pressed; sliding off onto
        // another object gives an up but no click.
        if (pressed is not null && pressed == clickHandler && d.eligibleForClick)
        {
            ExecuteEvents.Execute(pressed, d, ExecuteEvents.pointerClick, Log, "OnPointerClick");
            lastClicked = pressed;
            lastClickTime = d.clickTime;
        }
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
        pressActive = false;
    }

    void HandleHover(PointerEventData d, GameObject? newEnter)
    {
        var hovered = d.hovered;
        // With nothing on one side there is no shared parent to spare, so the whole hovered list
        // is exited and emptied.
        if (newEnter is null || d.pointerEnter is null)
        {
            for (int i = 0; i < hovered.Count; i++)
                ExecuteEvents.Execute(hovered[i], d, ExecuteEvents.pointerExit, Log, "OnPointerExit");
            hovered.Clear();
            if (newEnter is null) { d.pointerEnter = null; return; }
        }
        if (d.pointerEnter == newEnter) return;

        // Shared parents stay hovered: moving from Panel/A to Panel/B sends an exit to A and an
        // enter to B, and nothing to Panel.
        var common = CommonRoot(d.pointerEnter, newEnter);
        if (d.pointerEnter is not null)
        {
            for (Transform? t = d.pointerEnter.transform; t is not null; t = t.parent)
            {
                if (common is not null && common.transform == t) break;
                ExecuteEvents.Execute(t.gameObject, d, ExecuteEvents.pointerExit, Log, "OnPointerExit");
                hovered.Remove(t.gameObject);
            }
        }
        d.pointerEnter = newEnter;
        for (Transform? t = newEnter.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, d, ExecuteEvents.pointerEnter, Log, "OnPointerEnter");
            hovered.Add(t.gameObject);
        }
    }

    /// <summary>
    /// Climbs from a outwards, so the first match is the nearest shared ancestor, possibly a or b
    /// itself; null when they share none.
    /// </summary>
    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? x = a.transform; x is not null; x = x.parent)
            for (Transform? y = b.transform; y is not null; y = y.parent)
                if (x == y) return x.gameObject;
        return null;
    }

    /// <summary>
    /// A disabled or non-interactable control is passed over and the climb goes on to its parents.
    /// </summary>
    static GameObject? SelectableAbove(GameObject? go)
    {
        for (Transform? t = go?.transform; t is not null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s is not null && s.liveEnabled && s.IsInteractable()) return t.gameObject;
        }
        return null;
    }
}
