using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

/// <summary>Small helpers shared by the city and traffic tests.</summary>
internal static class SceneTestHelpers
{
    /// <summary>A headless host running one scene made by <paramref name="build"/>.</summary>
    public static TestHost Run(Action build, float frameDelta = 1f / 50f)
        => new TestHost(new BuildList().Add("Test", build), frameDelta).Load("Test");

    public static string Level1Text()
    {
        using var s = typeof(LevelLoader).Assembly.GetManifestResourceStream("Busway.Game.levels.Level1.json")!;
        return new StreamReader(s).ReadToEnd();
    }

    public static IEnumerable<GameObject> Tree(GameObject root)
    {
        yield return root;
        foreach (var c in root.transform)
            foreach (var d in Tree(c.gameObject)) yield return d;
    }
}
