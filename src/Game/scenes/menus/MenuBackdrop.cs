using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The city behind the menus: the first level's town without its traffic, and camera views of it
/// that sway slowly. A view is an object with a main camera; showing one view hides the others.
/// </summary>
public static class MenuBackdrop
{
    public const string CityLevel = "Level1";

    /// <summary>The places the menus look at: an aerial view, a street, the park, a crossing.</summary>
    public static readonly (Vector3 eye, Vector3 target)[] Views =
    {
        (new Vector3(-250f, 92f, -262f), new Vector3(-10f, 0f, 10f)),
        (new Vector3(-46.5f, 4.2f, -146f), new Vector3(-46.5f, 9f, 20f)),
        (new Vector3(-228f, 50f, -40f), new Vector3(-92f, 0f, 62f)),
        (new Vector3(175f, 34f, -205f), new Vector3(40f, 0f, -45f)),
    };

    /// <summary>Builds the city of the backdrop into the scene being built.</summary>
    public static BuiltCity City() => CityBuilder.Build(LevelLoader.Load(CityLevel), withTraffic: false);

    /// <summary>
    /// Builds the city of the backdrop a street or a block a step, for a menu built behind a loading
    /// bar: each step gives how far it has come, from <paramref name="from"/> to <paramref name="to"/>.
    /// </summary>
    public static IEnumerable<float> CityInSlices(float from, float to)
    {
        var level = LevelLoader.Load(CityLevel);
        yield return from;
        foreach (var f in CityBuilder.BuildInSlices(level, withTraffic: false, static _ => { })) yield return from + (to - from) * f;
    }

    /// <summary>A camera view of view number <paramref name="view"/> (0 to 3).</summary>
    public static GameObject View(string name, int view, bool active = true, float swing = 5f)
    {
        var (eye, target) = Views[view % Views.Length];
        var go = new GameObject(name) { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = CityBuilder.SkyColor;
        camera.farClipPlane = 1500f;
        camera.fieldOfView = 55f;
        go.transform.position = eye;
        go.transform.LookAt(target);
        var drift = go.AddComponent<MenuCameraDrift>();
        drift.yawSwing = swing;
        drift.slide = swing * 0.8f;
        drift.period = 26f + view * 3f;
        go.SetActive(active);
        return go;
    }
}
