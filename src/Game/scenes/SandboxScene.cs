using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>A small test scene: a floor, a few falling bodies, a trigger and a button.</summary>
public static class SandboxScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 6, -14);
        cam.transform.rotation = Rotation.Euler(20, 0, 0);
    }
}
