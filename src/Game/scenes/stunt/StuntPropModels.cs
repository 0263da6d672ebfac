using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The props a bus smashes on a stunt course (a crate, a barrel, a striped barrier, each a trigger
/// with its tag) and their broken models: the planks of the crate, the staves and lids of the
/// barrel, the chunks of the barrier, each piece a light body that flies when the copy is made.
/// The broken models are the templates the bus's <see cref="PropsScript"/> copies; they wait inactive.
/// </summary>
internal static class StuntPropModels
{
    public const float CrateSize = 1.4f, BarrelHeight = 1.3f, BarrelWidth = 0.9f;
    public static readonly Vector3 BarrierSize = new(2.4f, 1.1f, 0.5f);

    public static GameObject Crate(Transform parent, Vector3 at, float yaw, StuntMaterials mats)
    {
        var go = new GameObject("box") { tag = StuntTags.Box };
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(at + Vector3.UnitY * (CrateSize / 2f), Engine.Rotation.Euler(0, yaw, 0));
        StuntBlocks.Box(go.transform, "crate", go.transform.position, go.transform.rotation, Vector3.One * CrateSize, mats.crate, solid: false);
        StuntBlocks.Box(go.transform, "band", go.transform.position, go.transform.rotation, new Vector3(CrateSize * 1.02f, CrateSize * 0.16f, CrateSize * 1.02f), mats.crateDark, solid: false);
        Trigger(go, Vector3.One * CrateSize);
        return go;
    }

    public static GameObject Barrel(Transform parent, Vector3 at, StuntMaterials mats)
    {
        var go = new GameObject("barrel") { tag = StuntTags.Barrel };
        go.transform.SetParent(parent, false);
        go.transform.position = at + Vector3.UnitY * (BarrelHeight / 2f);
        StuntBlocks.Cylinder(go.transform, "drum", go.transform.position, Quaternion.Identity, new Vector3(BarrelWidth, BarrelHeight / 2f, BarrelWidth), mats.barrel);
        StuntBlocks.Cylinder(go.transform, "band", go.transform.position, Quaternion.Identity, new Vector3(BarrelWidth * 1.04f, 0.06f, BarrelWidth * 1.04f), mats.barrelBand);
        Trigger(go, new Vector3(BarrelWidth, BarrelHeight, BarrelWidth));
        return go;
    }

    /// <summary>A barrier standing across the way, under <paramref name="holder"/> (turned with the track) so a tipped one leans back along it.</summary>
    public static GameObject Barrier(Transform holder, Vector3 localAt, StuntMaterials mats, bool solid)
    {
        var go = new GameObject("barrier") { tag = StuntTags.Barrier };
        go.transform.SetParent(holder, false);
        go.transform.localPosition = localAt + Vector3.UnitY * (BarrierSize.Y / 2f);
        StuntBlocks.Box(go.transform, "board", go.transform.position, go.transform.rotation, BarrierSize, mats.barrier, solid: false, textureScale: new Vector2(2f, 1f));
        var feet = BarrierSize with { X = 0.3f, Y = 0.3f, Z = 1.2f };
        foreach (float side in new[] { -1f, 1f })
            StuntBlocks.Box(go.transform, "foot", go.transform.TransformPoint(new Vector3(side * 0.9f, -BarrierSize.Y / 2f + 0.15f, 0)), go.transform.rotation, feet, mats.concrete, solid: false);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.mass = 120f;
        var box = go.AddComponent<BoxCollider>();
        box.size = BarrierSize;
        box.isTrigger = !solid;
        SetLayer(go.transform, PassengerModels.IgnoreRaycastLayer);
        return go;
    }

    static void Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
    }

    /// <summary>The three broken models, inactive under one holder.</summary>
    public static (Transform box, Transform barrel, Transform barrier) BrokenTemplates(Transform parent, StuntMaterials mats)
    {
        var holder = new GameObject("Broken props");
        holder.transform.SetParent(parent, false);
        return (BrokenCrate(holder.transform, mats), BrokenBarrel(holder.transform, mats), BrokenBarrier(holder.transform, mats));
    }

    static Transform BrokenCrate(Transform parent, StuntMaterials mats)
    {
        var root = Template(parent, "box broken");
        float s = CrateSize, h = s / 2f, t = 0.12f;
        // Two sides, the front, the back, the lid and the bottom, each loose and a little apart.
        Piece(root, "plank", new Vector3(-h, h, 0), new Vector3(t, s, s), 0f, mats.crate);
        Piece(root, "plank", new Vector3(h, h, 0), new Vector3(t, s, s), 0f, mats.crate);
        Piece(root, "plank", new Vector3(0, h, -h), new Vector3(s, s, t), 0f, mats.crateDark);
        Piece(root, "plank", new Vector3(0, h, h), new Vector3(s, s, t), 0f, mats.crateDark);
        Piece(root, "lid", new Vector3(0, s, 0), new Vector3(s, t, s * 0.5f), 20f, mats.crate);
        Piece(root, "lid", new Vector3(0.1f, s + 0.15f, 0.3f), new Vector3(s, t, s * 0.5f), -25f, mats.crate);
        return root.transform;
    }

    static Transform BrokenBarrel(Transform parent, StuntMaterials mats)
    {
        var root = Template(parent, "barrel broken");
        float r = BarrelWidth / 2f;
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90f * Mathf.Deg2Rad;
            Piece(root, "stave", new Vector3(MathF.Sin(a) * r, BarrelHeight / 2f, MathF.Cos(a) * r), new Vector3(0.5f, BarrelHeight, 0.12f), i * 90f, mats.barrel);
        }
        Piece(root, "lid", new Vector3(0, BarrelHeight, 0), new Vector3(BarrelWidth, 0.08f, BarrelWidth), 0f, mats.barrelBand);
        Piece(root, "lid", new Vector3(0, 0.1f, 0), new Vector3(BarrelWidth, 0.08f, BarrelWidth), 45f, mats.barrelBand);
        return root.transform;
    }

    static Transform BrokenBarrier(Transform parent, StuntMaterials mats)
    {
        var root = Template(parent, "barrier broken");
        var b = BarrierSize;
        Piece(root, "chunk", new Vector3(-0.8f, b.Y * 0.5f, 0), new Vector3(0.8f, b.Y, b.Z), 8f, mats.barrier);
        Piece(root, "chunk", new Vector3(0f, b.Y * 0.6f, 0.1f), new Vector3(0.8f, b.Y * 0.8f, b.Z), -12f, mats.barrier);
        Piece(root, "chunk", new Vector3(0.8f, b.Y * 0.45f, -0.1f), new Vector3(0.8f, b.Y * 0.9f, b.Z), 20f, mats.barrier);
        Piece(root, "foot", new Vector3(-0.9f, 0.15f, 0.4f), new Vector3(0.3f, 0.3f, 1.2f), 30f, mats.concrete);
        Piece(root, "foot", new Vector3(0.9f, 0.15f, -0.4f), new Vector3(0.3f, 0.3f, 1.2f), -30f, mats.concrete);
        return root.transform;
    }

    static GameObject Template(Transform parent, string name)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.AddComponent<Debris>();
        root.SetActive(false);
        return root;
    }

    static void Piece(GameObject root, string name, Vector3 local, Vector3 size, float yaw, Material material)
    {
        var go = StuntBlocks.Box(root.transform, name, local, Engine.Rotation.Euler(0, yaw, 0), size, material);
        go.transform.localPosition = local;
        go.transform.localRotation = Engine.Rotation.Euler(0, yaw, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 12f;
        // The tyres do not stand on debris: a plank under a wheel would throw a bus about.
        go.layer = PassengerModels.IgnoreRaycastLayer;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
