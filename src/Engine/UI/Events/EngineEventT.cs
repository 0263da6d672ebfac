namespace Busway.Engine;

/// <summary>An event with one argument (a slider's new value).</summary>
public class EngineEvent<T> : EngineEventBase
{
    public void AddListener(Action<T> call) => AddDelegate(call);
    public void RemoveListener(Action<T> call) => RemoveDelegate(call);

    /// <summary>
    /// Calls the listeners in the order they were added. A listener that throws does not stop the
    /// others; the failure is raised once all have run.
    /// </summary>
    public void Invoke(T arg)
    {
        var list = Listeners;
        Exception? failed = null;
        for (int i = 0; i < list.Length; i++)
        {
            try { InvokeOne(list[i], arg); }
            catch (Exception e) { failed = Failures.Add(failed, e); }
        }
        if (failed is not null) Failures.Raise(failed);
    }

    protected virtual void InvokeOne(Delegate listener, T arg) => ((Action<T>)listener)(arg);
}
