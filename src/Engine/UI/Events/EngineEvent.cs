namespace Busway.Engine;

/// <summary>An event without arguments (a button's click).</summary>
public class EngineEvent : EngineEventBase
{
    public void AddListener(Action call) => AddDelegate(call);
    public void RemoveListener(Action call) => RemoveDelegate(call);

    /// <summary>
    /// Calls the listeners in the order they were added. A listener that throws does not stop the
    /// others; the failure is raised once all have run.
    /// </summary>
    public void Invoke()
    {
        var list = Listeners;
        Exception? failed = null;
        for (int i = 0; i < list.Length; i++)
        {
            try { ((Action)list[i])(); }
            catch (Exception e) { failed = Failures.Add(failed, e); }
        }
        if (failed is not null) Failures.Raise(failed);
    }
}
