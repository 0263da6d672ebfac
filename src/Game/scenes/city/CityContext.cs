using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The work state of one city build: the plan, the materials, the meshes being filled, the static boxes.</summary>
internal sealed class CityContext
{
    public readonly LevelData level;
    public readonly CityPlan plan;
    public readonly RoadNetwork roads;
    public readonly CityMaterials mats = new();
    public readonly CityRandom rnd;
    public readonly GameObject root;
    public readonly List<StaticBox> boxes = new();
    /// <summary>Places kept clear of trees and lamps (bays and their shelters), with a radius.</summary>
    public readonly List<(Vector3 at, float radius)> keepClear = new();

    readonly List<(string group, string name, MeshBuilder builder, Material material)> meshes = new();
    readonly Dictionary<string, GameObject> groups = new();

    public float Half => plan.roadWidth / 2f;
    public float Kerb => plan.kerbHeight;

    public CityContext(LevelData level)
    {
        this.level = level;
        plan = level.city;
        roads = new RoadNetwork(plan);
        rnd = new CityRandom(level.seed);
        root = new GameObject("City");
        foreach (var s in level.stops) keepClear.Add((s.position, 14f));
        if (level.finalBay is { } f) keepClear.Add((f.position, 14f));
    }

    /// <summary>The builder of one merged mesh (made on first use): all pieces of one kind share one draw.</summary>
    public MeshBuilder Mesh(string group, string name, Material material)
    {
        foreach (var m in meshes) if (m.name == name && m.group == group) return m.builder;
        var b = new MeshBuilder(name);
        meshes.Add((group, name, b, material));
        return b;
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

    /// <summary>Turns the filled mesh builders into scene objects, one per mesh.</summary>
    public void CreateMeshObjects()
    {
        foreach (var (group, name, builder, material) in meshes)
        {
            if (builder.IsEmpty) continue;
            foreach (var mesh in builder.ToMeshes())
            {
                var go = new GameObject(mesh.name);
                go.transform.SetParent(Group(group).transform, false);
                go.AddComponent<MeshFilter>().mesh = mesh;
                go.AddComponent<MeshRenderer>().sharedMaterial = material;
            }
        }
    }
}
