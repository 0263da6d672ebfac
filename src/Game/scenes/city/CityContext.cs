using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The work state of one city build: the plan, the materials, the meshes being filled, the static boxes.</summary>
internal sealed class CityContext
{
    public readonly LevelData level;
    public readonly CityPlan plan;
    public readonly RoadNetwork roads;
    public readonly CityMaterials mats = new();
    public readonly DistrictMaterials dmats = new();
    public readonly CityRandom rnd;
    public readonly GameObject root;
    public readonly List<StaticBox> boxes = new();
    /// <summary>Where the street lamps shine from, for their light at dusk and night.</summary>
    public readonly List<Vector3> lamps = new();
    /// <summary>The crowns of the big trees (centre, radius), which the camera keeps out of.</summary>
    public readonly List<Vector4> canopies = new();
    /// <summary>Places kept clear of trees and lamps (bays and their shelters), with a radius.</summary>
    public readonly List<(Vector3 at, float radius)> keepClear = new();

    readonly List<(string group, string name, MeshBuilder builder, Material material)> meshes = new();
    /// <summary>The builders by group, kind and tile (−1 for a mesh over the whole city): thousands of pieces ask for theirs.</summary>
    readonly Dictionary<(string group, string name, int ix, int iz), MeshBuilder> byKind = new();
    readonly Dictionary<string, GameObject> groups = new();

    /// <summary>The city is cut into square tiles (about 200 m) so the window can leave out tiles behind the camera.</summary>
    readonly float tileX0, tileZ0, tileSize;
    readonly int tiles;

    public float Half => plan.roadWidth / 2f;
    public float Kerb => plan.kerbHeight;

    public CityContext(LevelData level)
    {
        this.level = level;
        plan = level.city;
        roads = new RoadNetwork(plan);
        rnd = new CityRandom(level.seed);
        root = new GameObject("City");
        float e = Half + plan.pavementWidth + plan.margin;
        tileX0 = plan.columns[0] - e; tileZ0 = plan.rows[0] - e;
        float size = MathF.Max(plan.columns[^1] + e - tileX0, plan.rows[^1] + e - tileZ0);
        tiles = Math.Max(1, (int)MathF.Round(size / 200f));
        tileSize = size / tiles;
        foreach (var s in level.stops) keepClear.Add((s.position, 14f));
        if (level.finalBay is { } f) keepClear.Add((f.position, 14f));
        // The police post of a fine story and the walk to it: no lamp or tree in the way or in the view.
        if (level.fine is { } fine) { keepClear.Add((fine.point, 10f)); foreach (var car in fine.cars) foreach (var p in car.walk) keepClear.Add((p, 4f)); }
    }

    /// <summary>The builder of one merged mesh (made on first use): all pieces of one kind share one draw.</summary>
    public MeshBuilder Mesh(string group, string name, Material material) => Mesh(group, name, material, -1, -1);

    MeshBuilder Mesh(string group, string name, Material material, int ix, int iz)
    {
        if (byKind.TryGetValue((group, name, ix, iz), out var b)) return b;
        var full = ix < 0 ? name : $"{name} [{ix},{iz}]";
        // A tile's builder answers to its full name too: asked either way, a kind of one tile is one mesh.
        if (ix >= 0 && byKind.TryGetValue((group, full, -1, -1), out b)) { byKind[(group, name, ix, iz)] = b; return b; }
        b = new MeshBuilder(full);
        meshes.Add((group, full, b, material));
        byKind[(group, name, ix, iz)] = b;
        if (ix >= 0) byKind[(group, full, -1, -1)] = b;
        return b;
    }

    /// <summary>The builder of one merged mesh of a kind for the tile holding <paramref name="at"/>.</summary>
    public MeshBuilder Mesh(string group, string name, Material material, Vector3 at)
    {
        if (tiles == 1) return Mesh(group, name, material);
        int ix = Math.Clamp((int)MathF.Floor((at.X - tileX0) / tileSize), 0, tiles - 1);
        int iz = Math.Clamp((int)MathF.Floor((at.Z - tileZ0) / tileSize), 0, tiles - 1);
        return Mesh(group, name, material, ix, iz);
    }

    public GameObject Group(string name)
    {
        if (!groups.TryGetValue(name, out var g))
        {
            g = new GameObject(name);
            g.transform.SetParent(root.transform, false);
            groups[name] = g;
        }
        return g;
    }

    public void AddBox(Vector3 center, Vector3 size, float yaw, string kind) => boxes.Add(new StaticBox(center, size, yaw, kind));

    public bool IsClear(Vector3 p)
    {
        foreach (var (at, r) in keepClear)
            if (Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)) < r) return false;
        return true;
    }

    /// <summary>Turns the filled mesh builders into scene objects, one per mesh, two builders a step: each step hands back the share done.</summary>
    public IEnumerable<float> CreateMeshObjects()
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            var (group, name, builder, material) = meshes[i];
            if (builder.IsEmpty) continue;
            foreach (var mesh in builder.ToMeshes())
            {
                var go = new GameObject(mesh.name);
                go.transform.SetParent(Group(group).transform, false);
                go.AddComponent<MeshFilter>().mesh = mesh;
                go.AddComponent<MeshRenderer>().sharedMaterial = material;
            }
            if (i % 2 == 1) yield return (i + 1f) / meshes.Count;
        }
    }
}
