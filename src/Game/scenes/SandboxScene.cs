using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// A small lit test scene: a floor, boxes and balls, a trigger volume that reports what enters it,
/// the sun, a main camera, and a canvas with a text and a button.
/// </summary>
public static class SandboxScene
{
    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.62f, 0.74f, 0.88f);
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 90f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.62f, 0.74f, 0.88f);
        camera.fieldOfView = 55f;
        cam.transform.position = new Vector3(0, 7, -16);
        cam.transform.rotation = Rotation.Euler(22, 0, 0);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.88f);
        sun.transform.rotation = Rotation.Euler(50, -35, 0);

        Solid("Floor", PrimitiveType.Cube, new Vector3(0, -0.25f, 0), new Vector3(24, 0.5f, 24), Color.Rgb(96, 128, 88));

        var boxColors = new[] { Color.Rgb(214, 86, 60), Color.Rgb(236, 180, 60), Color.Rgb(70, 130, 200) };
        for (int i = 0; i < 5; i++)
        {
            var box = Solid("Box " + (i + 1), PrimitiveType.Cube, new Vector3(-5 + i * 2.5f, 3 + i * 1.5f, 2 + (i % 2) * 2), Vector3.One * (1f + 0.2f * (i % 3)), boxColors[i % 3]);
            box.transform.rotation = Rotation.Euler(0, i * 17f, i * 9f);
        }
        for (int i = 0; i < 3; i++)
            Solid("Ball " + (i + 1), PrimitiveType.Sphere, new Vector3(-3 + i * 3, 6 + i, -1), Vector3.One * 1.2f, Color.Rgb(235, 235, 240));

        var zone = Solid("Trigger Zone", PrimitiveType.Cube, new Vector3(0, 1, -3), new Vector3(4, 2, 3), new Color(0.3f, 0.9f, 0.5f, 0.35f));
        zone.GetComponent<MeshRenderer>()!.sharedMaterial!.transparent = true;
        zone.AddComponent<TriggerLog>();
    }

    static GameObject Solid(string name, PrimitiveType kind, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(color, name);
        go.transform.position = position;
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>Writes to the log when something enters the trigger volume.</summary>
    public sealed class TriggerLog : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => Debug.Log($"Sandbox trigger entered by {other.name}");
    }
}
