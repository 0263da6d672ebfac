/*
 * Creates the stunt course's primitives under a given parent, each placed by world position and
 * rotation. Box can be drawn, solid, both or neither, Zone is an undrawn trigger, and Cylinder is
 * drawn without a collider.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>Boxes and cylinders of the stunt course: a drawn primitive scaled to size, with a collider when asked.</summary>
internal static class StuntBlocks
{
    public static GameObject Box(Transform parent, string name, Vector3 centre, Quaternion rotation, Vector3 size,
        Material? material, bool solid = true, Vector2? textureScale = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Set after parenting and in world space, so the centre doesn't depend on where the parent
        // stands.
        go.transform.SetPositionAndRotation(centre, rotation);
        go.transform.localScale = size;
        if (material is not null)
        {
            go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cube);
            var r = go.AddComponent<MeshRenderer>();
            // Tiling belongs to the material, so a copy is made to leave other users of it
            // unchanged.
            if (textureScale is { } ts) r.sharedMaterial = new Material(material) { mainTextureScale = ts };
            else r.sharedMaterial = material;
        }
        // The collider gets no size of its own; the object's scale stretches it.
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A trigger volume (no drawing) with a tag the bus reacts to.</summary>
    public static GameObject Zone(Transform parent, string name, string tag, Vector3 centre, Quaternion rotation, Vector3 size)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(centre, rotation);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Here the size goes on the collider and the scale stays 1, unlike in Box.
        box.size = size;
        return go;
    }

    public static GameObject Cylinder(Transform parent, string name, Vector3 centre, Quaternion rotation, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(centre, rotation);
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cylinder);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
