namespace Busway.Engine;

/// <summary>The pointer's side of the UI for the current host: what it is over, the drag threshold, the selection.</summary>
public sealed class EventSystem
{
    readonly UISystem ui;
    internal EventSystem(UISystem ui) => this.ui = ui;

    /// <summary>The event system of the current host.</summary>
    public static EventSystem current => GameHost.Current.UI.EventSystem;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 5;

    /// <summary>True while the pointer is over a UI graphic that catches it (as of this frame's pointer pass).</summary>
    public bool IsPointerOverGameObject() => ui.PointerData.pointerEnter is not null;
    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    public GameObject? currentSelectedGameObject { get; private set; }
    public void SetSelectedGameObject(GameObject? go) => currentSelectedGameObject = go;

    /// <summary>The topmost pointer target at a screen point (pixels from the bottom-left), as the last layout had it.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint) => ui.Raycast(screenPoint).gameObject;
}
