namespace Busway.Engine;

/// <summary>
/// The scenes of the game in build order: name ↔ index, and the code that builds each. A builder
/// may yield its progress (0..1) between slices so that an asynchronous load spreads over frames.
/// </summary>
public sealed class BuildList
{
    readonly List<(string name, Func<IEnumerable<float>> build)> scenes = new();

    public int Count => scenes.Count;
    public IEnumerable<string> Names => scenes.Select(s => s.name);

    public BuildList Add(string name, Action build)
        => Add(name, () => Once(build));

    public BuildList Add(string name, Func<IEnumerable<float>> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene '{name}' is already in the build list");
        scenes.Add((name, build));
        return this;
    }

    static IEnumerable<float> Once(Action build) { build(); yield return 1f; }

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++) if (scenes[i].name == name) return i;
        return -1;
    }

    public string NameAt(int index) => scenes[index].name;
    internal Func<IEnumerable<float>> BuilderAt(int index) => scenes[index].build;
}
