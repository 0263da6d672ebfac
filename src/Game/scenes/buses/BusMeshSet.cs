using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The merged meshes of one bus body, one per surface, filled with axis-aligned boxes given by
/// their corners in the bus's frame. Turned into one drawn object per surface at the end.
/// </summary>
public sealed class BusMeshSet
{
    readonly MeshBuilder[] builders;

    public BusMeshSet()
    {
        var parts = Enum.GetValues<BusPart>();
        builders = new MeshBuilder[parts.Length];
        foreach (var p in parts) builders[(int)p] = new MeshBuilder("bus " + p.ToString().ToLowerInvariant());
    }

    public MeshBuilder this[BusPart part] => builders[(int)part];

    /// <summary>A box between two corners (any order).</summary>
    public void Box(BusPart part, float x0, float y0, float z0, float x1, float y1, float z1, bool bottom = false)
    {
        var min = new Vector3(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Min(z0, z1));
        var max = new Vector3(MathF.Max(x0, x1), MathF.Max(y0, y1), MathF.Max(z0, z1));
        var size = max - min;
        if (size.X < 1e-4f || size.Y < 1e-4f || size.Z < 1e-4f) return;
        this[part].Box((min + max) / 2f, size, 0f, top: true, bottom: bottom);
    }

    /// <summary>A box mirrored to both sides of the bus (x given for the right side).</summary>
    public void Pair(BusPart part, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        Box(part, x0, y0, z0, x1, y1, z1);
        Box(part, -x0, y0, z0, -x1, y1, z1);
    }

    /// <summary>Makes one child object per non-empty surface under <paramref name="parent"/>.</summary>
    public void CreateObjects(Transform parent, BusMaterials mats)
    {
        foreach (var part in Enum.GetValues<BusPart>())
        {
            var b = builders[(int)part];
            if (b.IsEmpty) continue;
            foreach (var mesh in b.ToMeshes())
            {
                var go = new GameObject(mesh.name);
                go.transform.SetParent(parent, false);
                go.AddComponent<MeshFilter>().mesh = mesh;
                go.AddComponent<MeshRenderer>().sharedMaterial = mats[part];
            }
        }
    }
}
