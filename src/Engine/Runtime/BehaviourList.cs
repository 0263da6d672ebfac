namespace Busway.Engine;

/// <summary>
/// An ordered list of behaviours that can change while it is walked: removals leave a hole that is
/// closed after the walk, additions wait for the next walk. Walking allocates nothing.
/// </summary>
internal sealed class BehaviourList
{
    readonly List<Behaviour?> items = new();
    readonly Dictionary<Behaviour, int> index = new(ReferenceEqualityComparer.Instance);
    int holes;
    int walking;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        if (index.ContainsKey(b)) return;
        index[b] = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (!index.Remove(b, out int i)) return;
        items[i] = null;
        holes++;
        if (walking == 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> for each behaviour present when the walk began and still present.</summary>
    public void Walk(Action<Behaviour> call, GameLog log, string what)
    {
        walking++;
        int n = items.Count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (b is null || !b.liveEnabled) continue;
                try { call(b); }
                catch (Exception e) { log.Exception(e, b, what); }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0) Compact();
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            index[b] = w;
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }
}
