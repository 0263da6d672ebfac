using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The hotel building in its own frame (origin at the front door on the ground, +Z out towards
/// the road): a stone block with a taller middle tower and lit windows, the name on the roof and
/// over the entrance, a porte-cochère canopy reaching out over the pavement to the drop-off bay,
/// a red carpet from the glass doors to the kerb, flags and planted urns either side.
/// </summary>
public static class HotelBuilding
{
    public const string Name = "GRAND HOTEL";
    static readonly Color Stone = Color.Rgb(232, 218, 192);
    static readonly Color Trim = Color.Rgb(126, 40, 44);
    static readonly Color Gold = Color.Rgb(226, 180, 70);

    /// <param name="canopyReach">How far the canopy reaches out from the door, metres (to the kerb).</param>
    public static GameObject Build(Transform parent, float canopyReach)
    {
        var root = new GameObject("Hotel building");
        root.transform.SetParent(parent, false);
        var wall = new Material(Stone, "hotel wall") { mainTexture = HotelTextures.Wall };
        var windows = new Material(Color.white, "hotel windows") { mainTexture = HotelTextures.Windows, unlit = true, transparent = true };
        var roof = new Material(Color.Rgb(92, 70, 62), "hotel roof");
        var trim = new Material(Trim, "hotel trim");
        var gold = new Material(Gold, "hotel gold");
        var glass = new Material(new Color(0.2f, 0.26f, 0.32f, 0.85f), "hotel door glass") { transparent = true };

        var walls = new MeshBuilder("hotel walls");
        var lights = new MeshBuilder("hotel lit windows");
        var roofs = new MeshBuilder("hotel roofs");
        var trims = new MeshBuilder("hotel trims");
        // Wings either side and the tower in the middle, set back from the door by a metre.
        Block(walls, lights, roofs, new Vector3(-12.5f, 0, -12f), new Vector3(15f, 16.6f, 20f));
        Block(walls, lights, roofs, new Vector3(12.5f, 0, -12f), new Vector3(15f, 16.6f, 20f));
        Block(walls, lights, roofs, new Vector3(0, 0, -13f), new Vector3(10f, 23f, 22f));
        // A red band over the ground floor and the lobby's glass front.
        trims.Box(new Vector3(0, 3.7f, -1.85f), new Vector3(40.4f, 0.5f, 0.5f), 0f);
        trims.Box(new Vector3(0, 23.3f, -13f), new Vector3(10.6f, 0.6f, 22.6f), 0f);
        Mesh(root, walls, wall);
        Mesh(root, lights, windows);
        Mesh(root, roofs, roof);
        Mesh(root, trims, trim);
        var doors = new MeshBuilder("hotel doors");
        doors.Box(new Vector3(0, 1.6f, -1.95f), new Vector3(6f, 3.2f, 0.2f), 0f);
        Mesh(root, doors, glass);
        Collider(root, new Vector3(0, 11.5f, -12.5f), new Vector3(40f, 23f, 21f));

        Canopy(root.transform, canopyReach, trim, gold);
        Carpet(root.transform, canopyReach);
        Signs(root.transform, canopyReach);
        for (int side = -1; side <= 1; side += 2)
        {
            Urn(root.transform, new Vector3(side * 4.4f, 0, -0.9f), gold);
            Urn(root.transform, new Vector3(side * 9f, 0, -0.9f), gold);
        }
        Flags(root.transform);
        return root;
    }

    /// <summary>A block of the building standing on the ground: walls, the lit window layer just proud of them, the roof.</summary>
    static void Block(MeshBuilder walls, MeshBuilder lights, MeshBuilder roofs, Vector3 foot, Vector3 size)
    {
        var centre = foot + new Vector3(0, size.Y / 2f, 0);
        walls.Box(centre, size, 0f, top: false, uvCell: new Vector2(3f, 3.2f));
        // The ground floor is the lobby: lit windows start on the first floor.
        var upper = new Vector3(size.X + 0.06f, size.Y - 4.2f, size.Z + 0.06f);
        lights.Box(foot + new Vector3(0, 4.2f + upper.Y / 2f, 0), upper, 0f, top: false, uvCell: new Vector2(6f, 3.2f));
        roofs.Ground(centre.X - size.X / 2f, centre.Z - size.Z / 2f, centre.X + size.X / 2f, centre.Z + size.Z / 2f, size.Y + 0.01f);
    }

    /// <summary>The porte-cochère: a flat roof on four gold posts from the lobby out to the kerb, high enough for a double-decker.</summary>
    static void Canopy(Transform root, float reach, Material trim, Material gold)
    {
        const float width = 12f, height = 5.4f;
        var roof = new MeshBuilder("canopy");
        float z0 = -1.9f, z1 = reach;
        roof.Box(new Vector3(0, height + 0.3f, (z0 + z1) / 2f), new Vector3(width, 0.6f, z1 - z0), 0f, bottom: true);
        Mesh(root.gameObject, roof, trim);
        var posts = new MeshBuilder("canopy posts");
        for (int side = -1; side <= 1; side += 2)
        {
            posts.Cylinder(new Vector3(side * (width / 2f - 0.5f), 0, z1 - 0.5f), 0.18f, height, 10);
            posts.Cylinder(new Vector3(side * (width / 2f - 0.5f), 0, z0 + 0.8f), 0.18f, height, 10);
        }
        posts.Box(new Vector3(0, height + 0.68f, z1 + 0.02f), new Vector3(width + 0.1f, 0.16f, 0.1f), 0f);
        Mesh(root.gameObject, posts, gold);
        // Lights under the canopy.
        var lamps = new MeshBuilder("canopy lamps");
        for (float z = z0 + 1.5f; z < z1 - 0.5f; z += 2.5f)
            for (int side = -1; side <= 1; side += 2)
                lamps.Box(new Vector3(side * 3f, height - 0.02f, z), new Vector3(0.6f, 0.06f, 0.6f), 0f, top: false, bottom: true);
        Mesh(root.gameObject, lamps, new Material(Color.Rgb(255, 236, 190), "canopy lamp") { unlit = true });
    }

    static void Carpet(Transform root, float reach)
    {
        var carpet = new MeshBuilder("red carpet");
        // Over the pavement (at kerb height) from the doors to the kerb.
        carpet.Ground(-1.3f, -1.9f, 1.3f, reach - 0.2f, 0.17f);
        Mesh(root.gameObject, carpet, new Material(Color.Rgb(170, 28, 36), "red carpet"));
    }

    /// <summary>The name in lit letters over the entrance (on the canopy's front) and on the tower's top.</summary>
    static void Signs(Transform root, float canopyFront)
    {
        var sign = new Material(Color.white, "hotel sign") { unlit = true, mainTexture = LedText.Render(Name, Color.Rgb(255, 214, 110), Color.Rgb(60, 14, 20)) };
        // The panels face +Z, the road, and read from there.
        BusSigns.Panel(root, "hotel sign canopy", sign, new Vector3(0, 6.3f, canopyFront + 0.08f), new Vector2(9.4f, 1.0f));
        BusSigns.Panel(root, "hotel sign roof", sign, new Vector3(0, 25.4f, -1.9f), new Vector2(12f, 1.6f));
        var frame = new MeshBuilder("sign frames");
        frame.Box(new Vector3(0, 25.4f, -2.1f), new Vector3(12.4f, 2f, 0.3f), 0f);
        Mesh(root.gameObject, frame, new Material(Color.Rgb(60, 14, 20), "sign frame"));
    }

    /// <summary>A gold urn with a round clipped bush in it.</summary>
    static void Urn(Transform root, Vector3 at, Material gold)
    {
        var urn = new MeshBuilder("urn");
        urn.Cylinder(at + new Vector3(0, 0.15f, 0), 0.55f, 0.8f, 10, topRadius: 0.7f);
        Mesh(root.gameObject, urn, gold);
        var bush = new MeshBuilder("bush");
        bush.Ball(at + new Vector3(0, 1.45f, 0), new Vector3(0.75f, 0.75f, 0.75f));
        Mesh(root.gameObject, bush, new Material(Color.Rgb(52, 120, 60), "clipped bush"));
    }

    /// <summary>Three flagpoles on the front of the west wing, their flags waving.</summary>
    static void Flags(Transform root)
    {
        Color[] colours = [Color.Rgb(200, 40, 48), Color.Rgb(250, 250, 250), Color.Rgb(30, 70, 160)];
        var pole = new Material(Color.Rgb(210, 212, 216), "flagpole");
        for (int i = 0; i < 3; i++)
        {
            float x = 8.5f + i * 3.4f;
            var p = new MeshBuilder("flagpole");
            p.Cylinder(new Vector3(x, 3.95f, -1.7f), 0.07f, 5.5f, 6);
            var poleObject = Mesh(root.gameObject, p, pole);
            poleObject.name = "flagpole " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var flag = new GameObject("flag");
            flag.transform.SetParent(root, false);
            flag.transform.localPosition = new Vector3(x, 8.6f, -1.7f);
            var cloth = new MeshBuilder("flag cloth");
            // Hung from the pole, out towards the road, seen from both sides.
            cloth.Quad(new(0, -0.5f, 0), new(0, 0.5f, 0), new(0, 0.5f, 1.6f), new(0, -0.5f, 1.6f), Vector3.UnitX);
            cloth.Quad(new(0, -0.5f, 1.6f), new(0, 0.5f, 1.6f), new(0, 0.5f, 0), new(0, -0.5f, 0), -Vector3.UnitX);
            flag.AddComponent<MeshFilter>().mesh = cloth.ToMeshes()[0];
            flag.AddComponent<MeshRenderer>().sharedMaterial = new Material(colours[i], "flag");
            var wave = flag.AddComponent<FlagWave>();
            wave.phase = i * 1.3f;
        }
    }

    internal static GameObject Mesh(GameObject parent, MeshBuilder mb, Material material)
    {
        var mesh = mb.ToMeshes()[0];
        var go = new GameObject(mesh.name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    internal static void Collider(GameObject parent, Vector3 centre, Vector3 size)
    {
        var go = new GameObject("hotel collider");
        go.transform.SetParent(parent.transform, false);
        var box = go.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
    }
}
