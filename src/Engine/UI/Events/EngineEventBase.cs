namespace Busway.Engine;

/// <summary>
/// A list of listeners that a control calls (a button's click, a slider's change). Adding and
/// removing copy the list, so invoking never allocates and a listener may change the list while
/// it runs. A copied object (<see cref="EngineObject.Instantiate(GameObject)"/>) gets its own list:
/// listeners that are methods of objects inside the copy are pointed at the copies, others are shared.
/// </summary>
public abstract class EngineEventBase : ICloneableField
{
    Delegate[] listeners = Array.Empty<Delegate>();

    internal Delegate[] Listeners => listeners;
    public int listenerCount => listeners.Length;

    protected void AddDelegate(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var copy = new Delegate[listeners.Length + 1];
        listeners.CopyTo(copy, 0);
        copy[^1] = listener;
        listeners = copy;
    }

    protected void RemoveDelegate(Delegate? listener)
    {
        if (listener is null) return;
        int i = Array.FindIndex(listeners, d => d.Equals(listener));
        if (i < 0) return;
        var copy = new Delegate[listeners.Length - 1];
        Array.Copy(listeners, 0, copy, 0, i);
        Array.Copy(listeners, i + 1, copy, i, listeners.Length - i - 1);
        listeners = copy;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Delegate>();

    object ICloneableField.CloneForCopy(Func<object?, object?> remap)
    {
        var copy = (EngineEventBase)MemberwiseClone();
        copy.listeners = new Delegate[listeners.Length];
        for (int i = 0; i < listeners.Length; i++) copy.listeners[i] = Remap(listeners[i], remap);
        return copy;
    }

    static Delegate Remap(Delegate d, Func<object?, object?> remap)
    {
        if (d.Target is not EngineObject target || d.GetInvocationList().Length != 1) return d;
        var mapped = remap(target);
        return mapped is null || ReferenceEquals(mapped, target) ? d : Delegate.CreateDelegate(d.GetType(), mapped, d.Method);
    }
}
