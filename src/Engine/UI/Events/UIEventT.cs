/*
 * Holds listeners in an array that is replaced, not edited, by each add or remove, so an Invoke
 * under way keeps walking the one it started with.
 */
namespace Busway.Engine;

/// <summary>A list of listeners taking one value (a slider's new value, a trigger's event data).</summary>
public class UIEvent<T> : ICloneableField
{
    Action<T>[] listeners = Array.Empty<Action<T>>();

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var a = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(a, 0);
        a[^1] = call;
        listeners = a;
    }

    public void RemoveListener(Action<T> call)
    {
        // Finds the first equal delegate, so a listener added twice needs two removals. Removing
        // index 1 of 3 copies element 0, then moves element 2 to slot 1.
        int i = Array.IndexOf(listeners, call);
        if (i < 0) return;
        var a = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, a, 0, i);
        Array.Copy(listeners, i + 1, a, i, listeners.Length - i - 1);
        listeners = a;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        // A listener added during the loop first runs at the next Invoke; one removed still runs
        // in this pass.
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](value); }
            catch (Exception e) { UIEventSupport.Report(e, snapshot[i]); }
        }
    }

    object ICloneableField.CloneForCopy(Func<object?, object?> remap)
    {
        var copy = (UIEvent<T>)MemberwiseClone();
        copy.listeners = UIEventSupport.Remap(listeners, remap);
        return copy;
    }
}
