using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    public const string StreetPropsGroup = "Street props";

    /// <summary>
    /// A prop that a bus knocks over: its own object under "Street props" at <paramref name="at"/>
    /// turned to <paramref name="yaw"/>, a dynamic body of <paramref name="mass"/> kg resting on
    /// its base, with a knock-over script. The caller adds its pieces and colliders.
    /// </summary>
    static GameObject Knockable(CityContext c, string kind, Vector3 at, float yaw, float mass, float comHeight)
    {
        var go = new GameObject(kind);
        go.transform.SetParent(c.Group(StreetPropsGroup).transform, false);
        go.transform.SetPositionAndRotation(at, Busway.Engine.Rotation.Euler(0f, yaw, 0f));
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.centerOfMass = new Vector3(0f, comHeight, 0f);
        go.AddComponent<KnockOver>().kind = kind;
        return go;
    }

    /// <summary>A drawn piece of a prop: a primitive of <paramref name="size"/> at a place in the prop's own space.</summary>
    static GameObject Piece(GameObject prop, PrimitiveType shape, Vector3 local, Vector3 size, Material material, float yaw = 0f)
    {
        var go = new GameObject("piece");
        go.transform.SetParent(prop.transform, false);
        go.transform.localPosition = local;
        go.transform.localRotation = Busway.Engine.Rotation.Euler(0f, yaw, 0f);
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(shape);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    static void Solid(GameObject prop, Vector3 centre, Vector3 size)
    {
        var box = prop.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        box.friction = 0.6f;
    }

    /// <summary>A lamp post: pole, arm over the road (its own +Z) and the lamp, about 140 kg.</summary>
    static void KnockableLamp(CityContext c, Vector3 at, float yaw)
    {
        var lamp = Knockable(c, "lamp post", at, yaw, 140f, 1.6f);
        Piece(lamp, PrimitiveType.Cube, new Vector3(0f, 3.1f, 0f), new Vector3(0.2f, 6.2f, 0.2f), c.mats.pole);
        Piece(lamp, PrimitiveType.Cube, new Vector3(0f, 6.1f, 0.8f), new Vector3(0.1f, 0.1f, 1.7f), c.mats.pole);
        Piece(lamp, PrimitiveType.Cube, new Vector3(0f, 6.0f, 1.55f), new Vector3(0.35f, 0.14f, 0.7f), c.mats.lamp);
        Solid(lamp, new Vector3(0f, 3.1f, 0f), new Vector3(0.3f, 6.2f, 0.3f));
    }

    /// <summary>A young street tree: a thin trunk and a round crown, about 200 kg.</summary>
    static void KnockableTree(CityContext c, Vector3 at, float scale, float crownRadius, Material leaves)
    {
        float trunkH = 2.4f * scale;
        var tree = Knockable(c, "small tree", at, 0f, 200f, 1.2f);
        Piece(tree, PrimitiveType.Cube, new Vector3(0f, (trunkH + 0.5f) / 2f, 0f), new Vector3(0.3f * scale, trunkH + 0.5f, 0.3f * scale), c.mats.trunk);
        float r = crownRadius;
        // The crown has no collider for the camera's arm to meet: the camera looks through it instead.
        Piece(tree, PrimitiveType.Sphere, new Vector3(0f, trunkH + r * 0.8f, 0f), new Vector3(2f * r, 2.2f * r, 2f * r), leaves).AddComponent<ViewBlocker>();
        Solid(tree, new Vector3(0f, 1.5f, 0f), new Vector3(0.45f, 3f, 0.45f));
    }

    static void KnockableBench(CityContext c, Vector3 at, float yaw)
    {
        var bench = Knockable(c, "bench", at, yaw, 60f, 0.4f);
        Piece(bench, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.45f), c.mats.wood);
        Piece(bench, PrimitiveType.Cube, new Vector3(0f, 0.8f, -0.22f), new Vector3(1.8f, 0.35f, 0.06f), c.mats.wood);
        Piece(bench, PrimitiveType.Cube, new Vector3(-0.75f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.4f), c.mats.pole);
        Piece(bench, PrimitiveType.Cube, new Vector3(0.75f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.4f), c.mats.pole);
        Solid(bench, new Vector3(0f, 0.45f, -0.05f), new Vector3(1.8f, 0.9f, 0.55f));
    }

    static void KnockableBin(CityContext c, Vector3 at)
    {
        var bin = Knockable(c, "bin", at, 0f, 25f, 0.35f);
        Piece(bin, PrimitiveType.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.56f, 0.45f, 0.56f), c.mats.metal);
        Solid(bin, new Vector3(0f, 0.45f, 0f), new Vector3(0.56f, 0.9f, 0.56f));
    }
}
