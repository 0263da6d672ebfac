namespace Busway.Engine;

/// <summary>An event without arguments (a button's click).</summary>
public class EngineEvent : EngineEventBase
{
    public void AddListener(Action call) => AddDelegate(call);
    public void RemoveListener(Action call) => RemoveDelegate(call);

    /// <summary>Calls the listeners in the order they were added.</summary>
    public void Invoke()
    {
        var list = Listeners;
        for (int i = 0; i < list.Length; i++) ((Action)list[i])();
    }
}
