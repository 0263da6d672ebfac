namespace Busway.Engine;

/// <summary>
/// How many components of each kind a host has that are not destroyed (transforms aside), so a
/// search for a kind that is nowhere (a stop once every stop is served) answers at once instead of
/// walking a town of thousands of objects. A count says "maybe": the search itself still decides
/// which one comes first, and whether it is live.
/// </summary>
internal sealed class ComponentCensus
{
    readonly Dictionary<Type, int> counts = new();
    /// <summary>For each kind searched for, the kinds counted so far that are one; rebuilt when a new kind is counted.</summary>
    readonly Dictionary<Type, (int kinds, Type[] matches)> searched = new();

    public void Added(Component c)
    {
        if (c is Transform) return;
        var type = c.GetType();
        counts[type] = counts.GetValueOrDefault(type) + 1;
    }

    public void Removed(Component c)
    {
        if (c is Transform) return;
        var type = c.GetType();
        if (counts.TryGetValue(type, out int n)) counts[type] = n - 1;
    }

    /// <summary>Whether some component that is a <paramref name="type"/> may still be about.</summary>
    public bool MayHave(Type type)
    {
        if (!searched.TryGetValue(type, out var known) || known.kinds != counts.Count)
        {
            var matches = new List<Type>();
            foreach (var kind in counts.Keys) if (type.IsAssignableFrom(kind)) matches.Add(kind);
            known = (counts.Count, matches.ToArray());
            searched[type] = known;
        }
        var m = known.matches;
        for (int i = 0; i < m.Length; i++)
            if (counts[m[i]] > 0) return true;
        return false;
    }
}
