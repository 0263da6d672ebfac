using Busway.Engine;

namespace Busway.Game.Scenes;

public enum TrafficCarKind { Hatchback, Sedan, Van, Taxi }

/// <summary>
/// Traffic car models built in code: a body and cabin (one generated mesh per kind, shared by all
/// cars of that kind), glass, lights, and four wheels under a child "wheels" named "wheel FL",
/// "wheel FR", "wheel RL", "wheel RR" (each wheel's own X axis is its axle, for wheel spin).
/// </summary>
public static class TrafficCarModels
{
    /// <summary>Width, length, body height, cabin height, wheel radius of each kind.</summary>
    readonly record struct Shape(float width, float length, float bodyHeight, float cabinHeight, float cabinLength, float cabinShift, float wheel);

    static Shape ShapeOf(TrafficCarKind kind) => kind switch
    {
        TrafficCarKind.Hatchback => new(1.7f, 3.9f, 0.75f, 0.62f, 2.1f, -0.35f, 0.31f),
        TrafficCarKind.Van => new(2.0f, 5.0f, 1.0f, 1.05f, 3.6f, -0.55f, 0.36f),
        _ => new(1.8f, 4.6f, 0.72f, 0.58f, 2.3f, -0.15f, 0.33f),
    };

    /// <summary>Half the width and half the length of a kind, metres (the driver's footprint).</summary>
    public static Vector2 HalfSize(TrafficCarKind kind) { var s = ShapeOf(kind); return new(s.width / 2f, s.length / 2f); }
    /// <summary>Full size of a kind's body box (across, high, along).</summary>
    public static Vector3 Size(TrafficCarKind kind) { var s = ShapeOf(kind); return new(s.width, s.wheel * 0.6f + s.bodyHeight + s.cabinHeight, s.length); }

    public static readonly Color[] Paints =
    [
        Color.Rgb(200, 40, 36), Color.Rgb(30, 70, 150), Color.Rgb(236, 236, 232), Color.Rgb(40, 40, 44),
        Color.Rgb(120, 124, 130), Color.Rgb(40, 120, 70), Color.Rgb(210, 120, 30), Color.Rgb(96, 40, 110),
    ];

    static readonly Dictionary<TrafficCarKind, (Mesh body, Mesh glass, Mesh head, Mesh tail)> meshes = new();

    static (Mesh body, Mesh glass, Mesh head, Mesh tail) MeshesOf(TrafficCarKind kind)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(kind, out var m)) return m;
            var s = ShapeOf(kind);
            float floor = s.wheel * 0.6f;
            var body = new MeshBuilder($"{kind} body");
            body.Box(new(0, floor + s.bodyHeight / 2f, 0), new(s.width, s.bodyHeight, s.length), 0f, bottom: true);
            float cabinBase = floor + s.bodyHeight;
            // Roof slab over the glass, and the pillars' bulk as a slightly narrower glass box below it.
            body.Box(new(0, cabinBase + s.cabinHeight - 0.04f, s.cabinShift), new(s.width - 0.14f, 0.08f, s.cabinLength), 0f);
            if (kind == TrafficCarKind.Taxi)
                body.Box(new(0, cabinBase + s.cabinHeight + 0.12f, s.cabinShift), new(0.7f, 0.2f, 0.3f), 0f);
            var glass = new MeshBuilder($"{kind} glass");
            glass.Box(new(0, cabinBase + (s.cabinHeight - 0.08f) / 2f, s.cabinShift), new(s.width - 0.2f, s.cabinHeight - 0.08f, s.cabinLength - 0.1f), 0f, top: false);
            var head = new MeshBuilder($"{kind} headlights");
            var tail = new MeshBuilder($"{kind} taillights");
            float ly = floor + s.bodyHeight * 0.65f, lx = s.width / 2f - 0.28f;
            for (int side = -1; side <= 1; side += 2)
            {
                head.Box(new(side * lx, ly, s.length / 2f + 0.01f), new(0.36f, 0.16f, 0.04f), 0f);
                tail.Box(new(side * lx, ly, -s.length / 2f - 0.01f), new(0.32f, 0.16f, 0.04f), 0f);
            }
            m = (body.ToMeshes()[0], glass.ToMeshes()[0], head.ToMeshes()[0], tail.ToMeshes()[0]);
            meshes[kind] = m;
            return m;
        }
    }

    /// <summary>Builds a car of a kind and paint, its origin on the ground at the middle of its footprint, facing +Z.</summary>
    public static GameObject Build(TrafficCarKind kind, Color paint, string name = "Traffic car")
    {
        var s = ShapeOf(kind);
        var (body, glass, head, tail) = MeshesOf(kind);
        var root = new GameObject(name);
        if (kind == TrafficCarKind.Taxi) paint = Color.Rgb(246, 196, 24);
        Part(root, "body", body, new Material(paint, "car paint"));
        Part(root, "glass", glass, new Material(Color.Rgb(46, 58, 72), "car glass"));
        Part(root, "headlights", head, new Material(Color.Rgb(255, 250, 220), "headlight") { unlit = true });
        Part(root, "taillights", tail, new Material(Color.Rgb(200, 20, 20), "taillight") { unlit = true });

        var wheels = new GameObject("wheels");
        wheels.transform.SetParent(root.transform, false);
        var tyre = new Material(Color.Rgb(28, 28, 30), "tyre");
        float axle = s.length / 2f - s.wheel - 0.35f, track = s.width / 2f - 0.12f;
        Wheel(wheels, "wheel FL", new(-track, s.wheel, axle), s.wheel, tyre);
        Wheel(wheels, "wheel FR", new(track, s.wheel, axle), s.wheel, tyre);
        Wheel(wheels, "wheel RL", new(-track, s.wheel, -axle), s.wheel, tyre);
        Wheel(wheels, "wheel RR", new(track, s.wheel, -axle), s.wheel, tyre);
        return root;
    }

    static void Part(GameObject root, string name, Mesh mesh, Material mat)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
    }

    static void Wheel(GameObject parent, string name, Vector3 hub, float radius, Material mat)
    {
        var wheel = new GameObject(name);
        wheel.transform.SetParent(parent.transform, false);
        wheel.transform.localPosition = hub;
        // The tyre is a cylinder lying on its side, so the wheel object itself can spin about X.
        var t = new GameObject("tyre");
        t.transform.SetParent(wheel.transform, false);
        t.transform.localRotation = Rotation.Euler(0, 0, 90);
        t.transform.localScale = new Vector3(radius * 2f, 0.12f, radius * 2f);
        t.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cylinder);
        t.AddComponent<MeshRenderer>().sharedMaterial = mat;
    }
}
