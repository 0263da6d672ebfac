using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>Street props other scene code places by itself: the bus shelter and the bay marking painted on the road.</summary>
public static class CityProps
{
    static readonly Color BayYellow = Color.Rgb(246, 200, 30);

    /// <summary>
    /// A bus shelter standing on <paramref name="position"/>, its open side facing along
    /// <paramref name="yaw"/> (degrees; 0 faces +Z): roof, glass back and sides, a bench, and a
    /// bus-stop sign. Made of primitive cubes, which the window draws in batches.
    /// </summary>
    public static GameObject BusShelter(Vector3 position, float yaw, Transform? parent = null, CityMaterials? materials = null)
    {
        var m = materials ?? new CityMaterials();
        var root = new GameObject("Bus shelter");
        if (parent is not null) root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(position, Rotation.Euler(0, yaw, 0));
        Part(root, "roof", new(0, 2.55f, -0.15f), new(4.3f, 0.12f, 1.9f), m.shelterFrame);
        Part(root, "back", new(0, 1.3f, -0.95f), new(4.0f, 2.2f, 0.05f), m.glass);
        Part(root, "side left", new(-2.05f, 1.3f, -0.35f), new(0.05f, 2.2f, 1.2f), m.glass);
        Part(root, "side right", new(2.05f, 1.3f, -0.35f), new(0.05f, 2.2f, 1.2f), m.glass);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -2.1f : 2.1f, z = i < 2 ? -1f : 0.7f;
            Part(root, "post", new(x, 1.25f, z), new(0.1f, 2.5f, 0.1f), m.shelterFrame);
        }
        Part(root, "bench", new(0, 0.48f, -0.65f), new(3.0f, 0.08f, 0.42f), m.wood);
        Part(root, "bench stand", new(0, 0.22f, -0.75f), new(2.6f, 0.44f, 0.06f), m.pole);
        Part(root, "sign pole", new(2.7f, 1.45f, 0.55f), new(0.08f, 2.9f, 0.08f), m.pole);
        Part(root, "sign", new(2.7f, 2.65f, 0.55f), new(0.7f, 0.7f, 0.06f), m.shelterFrame);
        Part(root, "sign face", new(2.7f, 2.65f, 0.59f), new(0.5f, 0.5f, 0.02f), m.sign);
        return root;
    }

    static void Part(GameObject root, string name, Vector3 localPos, Vector3 size, Material mat)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = localPos;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
    }

    /// <summary>
    /// A bay painted on the road: a yellow outline <paramref name="size"/> (across, along) with a
    /// hatched back end and a bar across the front, lying on the road at
    /// <paramref name="position"/>, turned to <paramref name="heading"/> (degrees; 0 faces +Z).
    /// </summary>
    public static GameObject BayMarking(Vector3 position, float heading, Vector2 size, Transform? parent = null, Material? material = null)
    {
        var go = new GameObject("bay marking");
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(position, Rotation.Euler(0, heading, 0));
        float hx = size.X / 2f, hz = size.Y / 2f, w = 0.22f, y = 0.02f;
        var mb = new MeshBuilder("bay marking");
        mb.Strip(new(-hx, 0, -hz), new(-hx, 0, hz), w, y);
        mb.Strip(new(hx, 0, -hz), new(hx, 0, hz), w, y);
        mb.Strip(new(-hx - w / 2f, 0, hz), new(hx + w / 2f, 0, hz), w, y);
        mb.Strip(new(-hx - w / 2f, 0, -hz), new(hx + w / 2f, 0, -hz), w, y);
        // Hatching at the back end, and a thick bar across the front.
        for (float s = 0.5f; s < 3.2f; s += 0.9f)
            mb.Strip(new(-hx + 0.2f, 0, -hz + s), new(hx - 0.2f, 0, -hz + s + 1.2f), 0.18f, y);
        mb.Strip(new(-hx + 0.3f, 0, hz - 1.0f), new(hx - 0.3f, 0, hz - 1.0f), 0.5f, y);
        go.AddComponent<MeshFilter>().mesh = mb.ToMeshes()[0];
        go.AddComponent<MeshRenderer>().sharedMaterial = material ?? new Material(BayYellow, "bay paint");
        return go;
    }
}
