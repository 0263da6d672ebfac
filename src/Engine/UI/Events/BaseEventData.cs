/*
 * Holds a handled flag until Reset clears it, and passes selection reads and writes straight to
 * its event system, so an event keeps no selection of its own.
 */
namespace Busway.Engine;

/// <summary>What every UI event carries; <see cref="Use"/> marks it handled.</summary>
public class BaseEventData
{
    internal readonly EventSystem eventSystem;

    internal BaseEventData(EventSystem eventSystem) => this.eventSystem = eventSystem;

    public bool used { get; private set; }
    public void Use() => used = true;
    public virtual void Reset() => used = false;

    public GameObject? selectedObject
    {
        get => eventSystem.currentSelectedGameObject;
        set => eventSystem.SetSelectedGameObject(value);
    }
}
