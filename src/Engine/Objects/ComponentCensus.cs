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
    readonly List<Type> scratch = new();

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
        if (remembered.Count > 0) Forget(c);
    }

    /// <summary>Whether some component that is a <paramref name="type"/> may still be about.</summary>
    public bool MayHave(Type type) => Count(type) > 0;

    /// <summary>
    /// For each kind searched for, the one component the last search found: while it is the only
    /// one of its kind in the host, a new search can only find it again (or nothing, once it is
    /// switched off or its scene stops running), so it is looked at instead of walking the town.
    /// Dropped as the component goes, so a left scene is not kept.
    /// </summary>
    readonly Dictionary<Type, Component> remembered = new();

    /// <summary>The component a search for <paramref name="type"/> found last, while it is the only one of that kind.</summary>
    public Component? Only(Type type)
        => remembered.TryGetValue(type, out var c) && !c.destroyed && Count(type) == 1 ? c : null;

    public void Remember(Type type, Component? found)
    {
        if (found is null) remembered.Remove(type);
        else remembered[type] = found;
    }

    void Forget(Component c)
    {
        Type? gone = null;
        foreach (var (type, known) in remembered)
            if (known == c) { gone = type; break; }
        if (gone is not null) remembered.Remove(gone);
    }

    /// <summary>How many components that are a <paramref name="type"/> are about.</summary>
    int Count(Type type)
    {
        bool seen = searched.TryGetValue(type, out var known);
        if (!seen || known.kinds != counts.Count)
        {
            // A new kind came since this search was last made: most often not one of these, and then nothing new is made.
            scratch.Clear();
            foreach (var kind in counts.Keys) if (type.IsAssignableFrom(kind)) scratch.Add(kind);
            var matches = seen && Same(known.matches, scratch) ? known.matches : scratch.ToArray();
            known = (counts.Count, matches);
            searched[type] = known;
        }
        var m = known.matches;
        int n = 0;
        for (int i = 0; i < m.Length; i++) n += counts[m[i]];
        return n;
    }

    static bool Same(Type[] a, List<Type> b)
    {
        if (a.Length != b.Count) return false;
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) return false;
        return true;
    }
}
