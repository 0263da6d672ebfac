namespace Busway.Engine;

/// <summary>
/// How many components of each kind a host has that are not destroyed (transforms aside), and,
/// for a kind there are only a few of, which ones: a search for a kind that is nowhere (a stop
/// once every stop is served) answers at once, and so does one for a rare kind of which just one
/// (or none) is where a search would find it, instead of walking a town of thousands of objects.
/// Otherwise the search itself decides which one comes first.
/// </summary>
internal sealed class ComponentCensus
{
    /// <summary>A kind with more than this many is not listed one by one.</summary>
    const int Few = 16;

    readonly Dictionary<Type, int> counts = new();
    /// <summary>The live components of each kind while there are few of them; null once there were more.</summary>
    readonly Dictionary<Type, List<Component>?> few = new();
    /// <summary>For each kind searched for, the kinds counted so far that are one; rebuilt when a new kind is counted.</summary>
    readonly Dictionary<Type, (int kinds, Type[] matches)> searched = new();
    readonly List<Type> scratch = new();

    public void Added(Component c)
    {
        if (c is Transform) return;
        var type = c.GetType();
        int n = counts.GetValueOrDefault(type) + 1;
        counts[type] = n;
        if (!few.TryGetValue(type, out var list)) few[type] = list = new List<Component>(4);
        if (list is null) return;
        if (list.Count < Few) list.Add(c);
        else few[type] = null;
    }

    public void Removed(Component c)
    {
        if (c is Transform) return;
        var type = c.GetType();
        if (!counts.TryGetValue(type, out int n)) return;
        counts[type] = --n;
        if (few.TryGetValue(type, out var list))
        {
            if (list is not null) list.Remove(c);
            else if (n == 0) few[type] = new List<Component>(4);   // listed one by one again from here on
        }
    }

    /// <summary>Whether some component that is a <paramref name="type"/> may still be about.</summary>
    public bool MayHave(Type type)
    {
        var m = Matches(type);
        for (int i = 0; i < m.Length; i++)
            if (counts[m[i]] > 0) return true;
        return false;
    }

    /// <summary>
    /// The answer to a search for a <paramref name="type"/> when the census knows it without the
    /// walk: every component of the kind is listed, and at most one is where <paramref
    /// name="found"/> says a search finds one. False when the walk must decide (several would be
    /// found, or the kind is too common to be listed).
    /// </summary>
    public bool TryFind(Type type, Func<Component, bool> found, out Component? answer)
    {
        answer = null;
        var m = Matches(type);
        for (int i = 0; i < m.Length; i++)
        {
            if (counts[m[i]] == 0) continue;
            if (few[m[i]] is not { } list) return false;
            for (int k = 0; k < list.Count; k++)
            {
                if (!found(list[k])) continue;
                if (answer is not null) return false;
                answer = list[k];
            }
        }
        return true;
    }

    /// <summary>The kinds counted so far that are a <paramref name="type"/>.</summary>
    Type[] Matches(Type type)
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
        return known.matches;
    }

    static bool Same(Type[] a, List<Type> b)
    {
        if (a.Length != b.Count) return false;
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) return false;
        return true;
    }
}
