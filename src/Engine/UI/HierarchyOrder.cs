namespace Busway.Engine;

/// <summary>Compares two objects by where they stand in the hierarchy: scene, then root, then sibling order, parents first.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a; var y = b;
        while (da > db) { x = x.parent!; da--; }
        while (db > da) { y = y.parent!; db--; }
        if (x == y) return Depth(a) < Depth(b) ? -1 : 1;   // one is an ancestor of the other: parent first
        while (x.parent != y.parent) { x = x.parent!; y = y.parent!; }
        var p = x.parent;
        if (p is not null) return p.children.IndexOf(x).CompareTo(p.children.IndexOf(y));
        var sx = x.gameObject.scene; var sy = y.gameObject.scene;
        if (sx != sy) return SceneRank(sx).CompareTo(SceneRank(sy));
        return (sx?.RootIndex(x.gameObject) ?? 0).CompareTo(sy?.RootIndex(y.gameObject) ?? 0);
    }

    static int Depth(Transform t) { int d = 0; for (var p = t.parent; p is not null; p = p.parent) d++; return d; }

    static int SceneRank(Scene? s)
    {
        if (s is null) return 2;
        return s == GameHost.Current.Scenes.Persistent ? 1 : 0;
    }
}
