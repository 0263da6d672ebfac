/*
 * Sets fixed ambient light with fog off, then creates a ground plane, a sun, a row of buses and a
 * camera aimed at them. The buses come from BusModels.BuildDisplay, so they have no rigid body or
 * controller and stay where they are put. Build returns nothing and keeps no references.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>A look at the seven buses side by side on an apron, doors open on the odd ones: for checking the models.</summary>
public static class BusLineupScene
{
    public const string Name = "BusLineup";

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.52f, 0.55f, 0.6f);
        RenderSettings.fog = false;
        var ground = new GameObject("Apron");
        ground.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Plane);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.Rgb(96, 98, 102), "apron");
        ground.transform.localScale = new Vector3(12, 1, 6);

        var sunObject = new GameObject("Sun");
        sunObject.transform.rotation = Rotation.Euler(50f, -30f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.color = Color.Rgb(255, 246, 232);
        sun.intensity = 1.05f;

        for (int n = 1; n <= BusCatalog.Count; n++)
        {
            var bus = BusModels.BuildDisplay(n);
            // Centres the row on bus 4 at 4.2 m spacing: bus 1 stands at x = -12.6 and bus 7 at x
            // = 12.6.
            bus.transform.position = new Vector3((n - 4) * 4.2f, 0, 0);
            // A bus's front is +Z and the camera stands at z = -22, so the half turn shows it the
            // fronts.
            bus.transform.rotation = Rotation.Euler(0, 180f, 0);
        }

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = CityBuilder.SkyColor;
        camera.fieldOfView = 50f;
        cam.transform.position = new Vector3(-9f, 7f, -22f);
        cam.transform.LookAt(new Vector3(0, 1.5f, 0));
    }
}
