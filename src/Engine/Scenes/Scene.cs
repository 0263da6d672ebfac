namespace Busway.Engine;

/// <summary>One loaded scene: its root objects in order, its name and build index.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string name { get; }
    public int buildIndex { get; }
    /// <summary>True while the scene runs (its objects get callbacks); false while it is being built.</summary>
    public bool IsRunning { get; internal set; }
    public bool isLoaded => IsRunning;
    public int rootCount => roots.Count;

    internal Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    public GameObject[] GetRootGameObjects() => roots.ToArray();
    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    public override string ToString() => name;
}
