namespace Busway.Engine;

/// <summary>
/// A list of listeners a control calls (a button's click). An instantiated copy gets its own
/// list; listeners that are methods of components inside the copied hierarchy are pointed at the copies.
/// </summary>
public class UIEvent : ICloneableField
{
    Action[] listeners = Array.Empty<Action>();

    public int listenerCount => listeners.Length;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var a = new Action[listeners.Length + 1];
        listeners.CopyTo(a, 0);
        a[^1] = call;
        listeners = a;
    }

    public void RemoveListener(Action call)
    {
        int i = Array.IndexOf(listeners, call);
        if (i < 0) return;
        var a = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, a, 0, i);
        Array.Copy(listeners, i + 1, a, i, listeners.Length - i - 1);
        listeners = a;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Calls every listener in the order added; a listener that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) { UIEventSupport.Report(e, snapshot[i]); }
        }
    }

    object ICloneableField.CloneForCopy(Func<object?, object?> remap)
    {
        var copy = (UIEvent)MemberwiseClone();
        copy.listeners = UIEventSupport.Remap(listeners, remap);
        return copy;
    }
}
