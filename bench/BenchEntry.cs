using Busway.Engine;

namespace Busway.Bench;

/// <summary>
/// Enters a scene the way a player does: from a bare scene shown first, the scene is loaded behind
/// the bar a slice a frame, so the window readies its meshes, pictures and shader variants during
/// the load as it does in the game. A scene loaded at once readies nothing ahead, and its first
/// drive then pays for each variant's compile (and its garbage) in the frames measured.
/// </summary>
public static class BenchEntry
{
    const string Bare = "BenchStart";

    /// <summary>The build list with the bare scene the benches start from added last (no scene changes its index).</summary>
    public static BuildList WithBareStart(BuildList list) => list.IndexOf(Bare) >= 0 ? list : list.Add(Bare, static () => new GameObject("bench start"));

    /// <summary>Loads <paramref name="scene"/> behind the bar, running <paramref name="frame"/> once a frame until it has started.</summary>
    public static void Enter(GameHost host, string scene, Action frame)
    {
        host.LoadFirstScene(Bare);
        frame();
        var op = SceneManager.LoadSceneAsync(scene) ?? throw new InvalidOperationException($"the scene '{scene}' did not start loading");
        for (int i = 0; i < 10_000 && !op.isDone; i++) frame();
        if (!op.isDone) throw new InvalidOperationException($"the scene '{scene}' did not load in 10,000 frames");
        frame();   // its first frame: its scripts start
    }
}
