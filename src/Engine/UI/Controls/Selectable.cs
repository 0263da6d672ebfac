namespace Busway.Engine;

/// <summary>
/// The base of the UI controls: an interactable switch, a state under the pointer (normal,
/// highlighted, pressed, disabled) and the tint that state gives the <see cref="targetGraphic"/>.
/// A canvas group above with <see cref="CanvasGroup.interactable"/> off makes the control inert.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }

    bool interactableV = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    /// <summary>The graphic the state tints; the graphic on the control's own object when left unset.</summary>
    public Graphic? targetGraphic;

    [NonSerialized] internal bool isPointerInside;
    [NonSerialized] internal bool isPointerDown;
    [NonSerialized] internal int registrySlot = -1;

    public bool interactable { get => interactableV; set => interactableV = value; }

    public Image? image { get => targetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Interactable, enabled, and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!interactableV) return false;
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>The tint of the current state (white when the transition is off).</summary>
    public Color CurrentTint
    {
        get
        {
            if (transition != Transition.ColorTint) return Color.white;
            var c = currentSelectionState switch
            {
                SelectionState.Highlighted => colors.highlightedColor,
                SelectionState.Pressed => colors.pressedColor,
                SelectionState.Disabled => colors.disabledColor,
                _ => colors.normalColor,
            };
            return c * colors.colorMultiplier;
        }
    }

    internal Graphic? ResolveTarget() => targetGraphic ??= GetComponent<Graphic>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    internal override void OnLiveEnabledChanged(bool live)
    {
        var ui = GameHost.Current.UI;
        if (live) ui.AddSelectable(this);
        else { ui.RemoveSelectable(this); isPointerDown = false; isPointerInside = false; }
    }
}
