namespace Busway.Engine;

/// <summary>
/// The base of the controls: interactable or not, and a state (normal, highlighted under the
/// pointer, pressed, disabled) shown as a tint or a sprite swap on its target graphic (by default
/// the graphic on its own object). A non-interactable control ignores the pointer.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint, SpriteSwap }
    public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    bool interactableV = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;
    /// <summary>The graphic that shows the state; null uses the graphic on this object.</summary>
    public Graphic? targetGraphic;

    [NonSerialized] bool pointerInside;
    [NonSerialized] bool pointerDown;

    public bool interactable { get => interactableV; set => interactableV = value; }

    public Image? image { get => effectiveTargetGraphic as Image; set => targetGraphic = value; }

    public Graphic? effectiveTargetGraphic => targetGraphic ?? GetComponent<Graphic>();

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => interactableV && UISystem.GroupsAllowInteraction(transform);

    public bool isPointerInside => pointerInside;
    public bool isPointerDown => pointerDown;

    public bool IsPressed() => isActiveAndEnabled && IsInteractable() && pointerDown && pointerInside;
    public bool IsHighlighted() => isActiveAndEnabled && IsInteractable() && pointerInside && !pointerDown;

    public SelectionState currentSelectionState => StateFor(IsInteractable());

    internal SelectionState StateFor(bool interactableNow)
    {
        if (!interactableNow) return SelectionState.Disabled;
        if (pointerDown && pointerInside) return SelectionState.Pressed;
        if (pointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    /// <summary>The tint the target graphic is drawn with now (white unless the transition is a colour tint).</summary>
    public Color currentTint => TintFor(currentSelectionState);

    internal Color TintFor(SelectionState s)
    {
        if (transition != Transition.ColorTint) return Color.white;
        var c = s switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        return c * colors.colorMultiplier;
    }

    internal Sprite? SpriteFor(SelectionState s)
    {
        if (transition != Transition.SpriteSwap) return null;
        return s switch
        {
            SelectionState.Highlighted => spriteState.highlightedSprite,
            SelectionState.Pressed => spriteState.pressedSprite,
            SelectionState.Selected => spriteState.selectedSprite,
            SelectionState.Disabled => spriteState.disabledSprite,
            _ => null,
        };
    }

    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        pointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    internal override void OnLiveEnabledChanged(bool live)
    {
        if (!live) { pointerDown = false; pointerInside = false; }
    }
}
