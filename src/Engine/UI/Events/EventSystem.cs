namespace Busway.Engine;

/// <summary>
/// The UI's event system of one host: it turns the pointer into UI events each frame (before
/// <c>Update</c>) — enter and exit on hover, down, up and click, begin-drag, drag and end-drag,
/// the wheel — and remembers the selected object. Scenes need no object for it.
/// </summary>
public sealed partial class EventSystem
{
    readonly UISystem ui;
    readonly PointerEventData pointer;

    internal EventSystem(UISystem ui)
    {
        this.ui = ui;
        pointer = new PointerEventData(this) { pointerId = -1 };
    }

    /// <summary>The event system of the current host.</summary>
    public static EventSystem current => GameHost.Current.UI.EventSystem;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 5;

    public GameObject? currentSelectedGameObject { get; private set; }

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>The mouse pointer's event data as of this frame's processing.</summary>
    public PointerEventData pointerEventData => pointer;

    /// <summary>True when the pointer was over a UI raycast target or an immediate-mode GUI control this frame.</summary>
    public bool IsPointerOverGameObject() => pointerOverUi;
    public bool IsPointerOverGameObject(int pointerId) => pointerOverUi;

    /// <summary>Every UI raycast target under the point, the topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => ui.RaycastAll(eventData.position, results);
}
