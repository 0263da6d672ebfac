namespace Busway.Engine;

/// <summary>
/// Subscribers of one static callback of the secondary network, in subscription order. As with
/// events, a subscriber is the (object, method) pair: removing a freshly made delegate of the same
/// pair removes the last one added.
/// </summary>
internal sealed class CallbackList<T> where T : Delegate
{
    readonly List<T> items = new();

    public int Count => items.Count;
    public void Add(T? d) { if (d is not null) items.Add(d); }

    public void Remove(T? d)
    {
        if (d is null) return;
        int i = items.LastIndexOf(d);
        if (i >= 0) items.RemoveAt(i);
    }

    public T[] Snapshot() => items.ToArray();
}
