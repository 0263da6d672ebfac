namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Whether the kept shadow map of still casters can be used again: it can while the shadow box,
/// the map's size and the still casters (each mesh and whose it is, in the order the scene walk
/// meets them) are the very ones it was drawn with, in every frame since. A still caster keeps the
/// place it stood in while it stays in the list, so the same list means the same picture. A frame
/// that differs, or goes without shadows, spoils the kept map for good: an object that moved off
/// and came to rest somewhere else is then never taken for where it stood before.
/// </summary>
public sealed class StillShadows
{
    GpuMesh?[] meshes = new GpuMesh?[1024], keptMeshes = new GpuMesh?[1024];
    object?[] owners = new object?[1024], keptOwners = new object?[1024];
    int count, keptCount;
    bool same, valid;
    Matrix4x4 keptClip;
    int keptSize;

    /// <summary>How many times the kept map has been drawn.</summary>
    public int Generation { get; private set; }
    /// <summary>Still casters met this frame.</summary>
    public int Count => count;

    /// <summary>Starts a frame's walk.</summary>
    public void BeginFrame()
    {
        count = 0;
        same = true;
    }

    /// <summary>
    /// A frame without shadows: nothing was watched, so the kept map can no longer be trusted; and
    /// the lists let go of their meshes and objects (a menu after a level must not keep the level alive).
    /// </summary>
    public void Forget()
    {
        valid = false;
        if (count == 0 && keptCount == 0) return;
        Array.Clear(meshes, 0, count);
        Array.Clear(owners, 0, count);
        Array.Clear(keptMeshes, 0, keptCount);
        Array.Clear(keptOwners, 0, keptCount);
        count = keptCount = 0;
    }

    /// <summary>One still caster, as the walk meets it.</summary>
    public void Saw(GpuMesh mesh, object owner)
    {
        if (same && (count >= keptCount || !ReferenceEquals(keptMeshes[count], mesh) || !ReferenceEquals(keptOwners[count], owner))) same = false;
        if (count == meshes.Length)
        {
            Array.Resize(ref meshes, count * 2);
            Array.Resize(ref owners, count * 2);
        }
        meshes[count] = mesh;
        owners[count] = owner;
        count++;
    }

    /// <summary>After the walk: true if the kept map still shows this frame's still casters in this box; if not, it stays spoilt until drawn again.</summary>
    public bool Check(in Matrix4x4 clip, int size)
    {
        valid = valid && same && count == keptCount && size == keptSize && clip == keptClip;
        return valid;
    }

    /// <summary>The kept map has just been drawn with this frame's still casters in this box.</summary>
    public void Kept(in Matrix4x4 clip, int size)
    {
        (meshes, keptMeshes) = (keptMeshes, meshes);
        (owners, keptOwners) = (keptOwners, owners);
        // The spare lists may hold last time's meshes and objects: let them go.
        Array.Clear(meshes);
        Array.Clear(owners);
        if (meshes.Length < keptMeshes.Length)
        {
            meshes = new GpuMesh?[keptMeshes.Length];
            owners = new object?[keptOwners.Length];
        }
        keptCount = count;
        keptClip = clip;
        keptSize = size;
        valid = same = true;
        Generation++;
    }
}
