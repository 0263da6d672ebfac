using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The doors on the kerb side: for each opening an object "door n" holding two sliding leaves
/// ("leaf front", "leaf rear"), each a painted frame round a glass pane. Closed, the leaves cover
/// the dark door well; <see cref="BusDoors"/> slides them out and apart.
/// </summary>
public static class BusDoorModels
{
    public const float LeafOffset = 0.04f;

    public static void Add(BusDesign d, Transform body, BusMaterials mats)
    {
        var bands = BusBodyBuilder.BandsOf(d);
        float hw = d.width / 2f, y0 = d.clearance + 0.1f, y1 = BusBodyBuilder.DoorTop(d, bands) - 0.02f;
        float h = y1 - y0;
        for (int i = 0; i < d.doors.Length; i++)
        {
            var (z, w) = d.doors[i];
            var door = new GameObject("door " + (i + 1));
            door.transform.SetParent(body, false);
            door.transform.localPosition = new Vector3(hw + LeafOffset, y0 + h / 2f, z);
            Leaf(door.transform, "leaf front", new Vector3(0, 0, w / 4f), new Vector2(w / 2f - 0.015f, h), mats);
            Leaf(door.transform, "leaf rear", new Vector3(0, 0, -w / 4f), new Vector2(w / 2f - 0.015f, h), mats);
        }
    }

    static void Leaf(Transform door, string name, Vector3 at, Vector2 size, BusMaterials mats)
    {
        var leaf = new GameObject(name);
        leaf.transform.SetParent(door, false);
        leaf.transform.localPosition = at;
        Cube(leaf.transform, "frame", Vector3.Zero, new Vector3(0.04f, size.Y, size.X), mats[BusPart.Paint]);
        Cube(leaf.transform, "pane", new Vector3(0.004f, 0.08f, 0), new Vector3(0.042f, size.Y - 0.34f, size.X - 0.14f), mats[BusPart.Glass]);
        Cube(leaf.transform, "kick plate", new Vector3(0.004f, -size.Y / 2f + 0.12f, 0), new Vector3(0.042f, 0.14f, size.X - 0.14f), mats[BusPart.Trim]);
    }

    internal static GameObject Cube(Transform parent, string name, Vector3 at, Vector3 size, Material mat)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
        return go;
    }
}
