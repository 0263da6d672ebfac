/*
 * Builds the showroom around the origin and returns the turntable's transform, to which the buses
 * belong. Build sets the fog and ambient light, then the fixed room, the turntable, the key light
 * and the camera. Walls, lamps and the glowing rim hang under "Showroom", while the platform and
 * its grooves hang under the separate turntable object that carries BusRotation. The returned
 * transform sits at floor level, so a bus has to be raised by PlatformTop to stand on the
 * platform.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The showroom floor: a tiled floor, a lit turntable with a glowing rim, a back wall with light
/// strips and ceiling lamps, a key light, and the camera that looks at the bus on the turntable.
/// </summary>
public static class ShowroomStage
{
    /// <summary>
    /// Used for both the fog and the camera's clear colour, so that distant surfaces fade into the
    /// backdrop without a visible edge.
    /// </summary>
    public static readonly Color Background = Color.Rgb(14, 20, 32);

    /// <summary>Height of the turntable's top, where the buses stand.</summary>
    public const float PlatformTop = 0.24f;

    /// <summary>Builds the room and returns the turntable the buses stand on.</summary>
    public static Transform Build()
    {
        // Render settings belong to the whole scene, not to the room object, so removing the room
        // does not undo them.
        RenderSettings.fog = true;
        RenderSettings.fogColor = Background;
        // The back wall lies about 38.5 beyond the camera in depth (from z = -22.5 to 16), so it
        // is only lightly fogged.
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 90f;
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);

        var room = new GameObject("Showroom");
        // Sixteen repeats over an 80 wide floor make each tile 5 units across.
        var floor = new Material(Color.Rgb(70, 78, 92), "showroom floor") { mainTexture = FloorTiles.Value, mainTextureScale = new Vector2(16f, 16f) };
        // Half the 0.2 thickness lies below the centre at -0.1 and half above, which puts the
        // walking surface at exactly y = 0.
        Part(room, "Floor", floor, new Vector3(0f, -0.1f, 0f), new Vector3(80f, 0.2f, 80f));
        var wall = new Material(Color.Rgb(34, 44, 62), "showroom wall");
        Part(room, "Back Wall", wall, new Vector3(0f, 7f, 16f), new Vector3(60f, 14f, 0.4f));
        Part(room, "Left Wall", wall, new Vector3(-22f, 7f, 0f), new Vector3(0.4f, 14f, 40f)).transform.rotation = Rotation.Euler(0f, -20f, 0f);
        Part(room, "Right Wall", wall, new Vector3(22f, 7f, 0f), new Vector3(0.4f, 14f, 40f)).transform.rotation = Rotation.Euler(0f, 20f, 0f);
        var strip = new Material(Color.Rgb(255, 196, 70), "light strip") { unlit = true };
        var cool = new Material(Color.Rgb(190, 220, 255), "ceiling light") { unlit = true };
        // The strips hang at heights 2.5, 5.7 and 8.9. The wall's front face is at 16 - 0.2 =
        // 15.8, and a strip 0.1 deep centred at 15.75 ends right there, so it sits on the wall and
        // not inside it.
        for (int i = 0; i < 3; i++) Part(room, "Light Strip " + (i + 1), strip, new Vector3(0f, 2.5f + i * 3.2f, 15.75f), new Vector3(48f, 0.16f, 0.1f));
        for (int i = 0; i < 4; i++) Part(room, "Ceiling Light " + (i + 1), cool, new Vector3(-9f + i * 6f, 12f, 6f), new Vector3(3.2f, 0.1f, 0.6f));

        var turntable = new GameObject("Turntable");
        turntable.AddComponent<BusRotation>();
        var rim = new Material(Color.Rgb(255, 184, 28), "turntable rim") { unlit = true };
        var top = new Material(Color.Rgb(150, 158, 172), "turntable");
        // The rim is 0.3 wider all round than the platform and its top, at 0.2, lies 0.04 lower,
        // so it shows as a ring. Being round, it can stay fixed in the room while the platform
        // turns.
        Part(room, "Turntable Rim", rim, new Vector3(0f, 0.1f, 0f), new Vector3(16.6f, 0.1f, 16.6f), PrimitiveType.Cylinder);
        // A cylinder is 2 high before scaling, so 0.12 as both centre and scale gives a top at
        // 0.24. That has to equal PlatformTop, or buses would sink or float.
        Part(turntable, "Platform", top, new Vector3(0f, 0.12f, 0f), new Vector3(16f, 0.12f, 16f), PrimitiveType.Cylinder);
        // Three bars through the centre, 60 degrees apart, look like six spokes. They span 0.24 to
        // 0.25 in height, just proud of the platform, and show that it is turning.
        foreach (var a in new[] { 0f, 60f, 120f })
        {
            var line = Part(turntable, "Groove", new Material(Color.Rgb(110, 118, 132), "groove"), new Vector3(0f, 0.245f, 0f), new Vector3(15.6f, 0.01f, 0.08f));
            line.transform.localRotation = Rotation.Euler(0f, a, 0f);
        }
        turntable.transform.position = new Vector3(0f, 0f, 0f);

        var sun = new GameObject("Key Light");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = Color.Rgb(255, 246, 232);
        light.intensity = 1.1f;
        sun.transform.rotation = Rotation.Euler(38f, 28f, 0f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Background;
        camera.fieldOfView = 40f;
        camera.farClipPlane = 200f;
        cam.transform.position = new Vector3(-6.4f, 4.3f, -22.5f);
        // Aims 3.9 to the side of the turntable's centre, so the bus stands off the middle of the
        // picture. Fit is given the same point along with the centre; change both together.
        cam.transform.LookAt(new Vector3(-3.9f, 1.6f, 0f));
        ShowroomOrbit.Fit(cam, new Vector3(0f, 1.6f, 0f), new Vector3(-3.9f, 1.6f, 0f));
        return turntable.transform;
    }

    /// <summary>
    /// Painted on the first Build and kept, so later visits reuse the same texture.
    /// </summary>
    static readonly Lazy<Texture2D> FloorTiles = new(() =>
    {
        const int n = 32;
        var t = new Texture2D(n, n) { name = "showroom tiles" };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Only two edges are dark: the next repeat supplies the other two, so joints stay
                // one pixel wide.
                bool grout = x == 0 || y == 0;
                // The remainder runs from 0 to 4, giving shades from 0.92 to 1. At (1, 1) it is 20
                // % 5 = 0, so 0.92; at (2, 1) 27 % 5 = 2, so 0.96. The pattern is the same on
                // every run.
                float k = grout ? 0.55f : 0.92f + 0.08f * (((x * 7 + y * 13) % 5) / 4f);
                t.SetPixel(x, y, new Color(k, k, k));
            }
        t.Apply();
        return t;
    });

    static GameObject Part(GameObject parent, string name, Material material, Vector3 position, Vector3 scale, PrimitiveType kind = PrimitiveType.Cube)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        return go;
    }
}
