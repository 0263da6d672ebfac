namespace Busway.Engine;

public sealed partial class QuillabeamNetwork
{
    /// <summary>Queues a callback for the frame loop; each subscriber is called on its own, a failing one does not stop the rest.</summary>
    void Raise<T>(CallbackList<T> list, Action<T> call) where T : Delegate
        => services.Post(() => RaiseNow(list, call));

    void RaiseNow<T>(CallbackList<T> list, Action<T> call) where T : Delegate
    {
        foreach (var h in list.Snapshot()) services.Guard(() => call(h), "secondary ad network callback");
    }

    /// <summary>Asks the subscribers whether to display; any "no" wins, no subscriber means yes.</summary>
    bool Ask(CallbackList<Func<QuillabeamLocation, bool>> list, QuillabeamLocation location)
    {
        bool yes = true;
        foreach (var h in list.Snapshot())
        {
            bool answer = true;
            services.Guard(() => answer = h(location), "secondary ad network callback");
            yes &= answer;
        }
        return yes;
    }
}
