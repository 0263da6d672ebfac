namespace Busway.Engine;

/// <summary>An event with one argument (a slider's new value).</summary>
public class EngineEvent<T> : EngineEventBase
{
    public void AddListener(Action<T> call) => AddDelegate(call);
    public void RemoveListener(Action<T> call) => RemoveDelegate(call);

    /// <summary>Calls the listeners in the order they were added.</summary>
    public void Invoke(T arg)
    {
        var list = Listeners;
        for (int i = 0; i < list.Length; i++) InvokeOne(list[i], arg);
    }

    protected virtual void InvokeOne(Delegate listener, T arg) => ((Action<T>)listener)(arg);
}
