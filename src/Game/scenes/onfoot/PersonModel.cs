using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>What a low-poly person wears: colours, and a peaked cap and a high-visibility vest if given.</summary>
public readonly record struct Outfit(Color shirt, Color trousers, Color skin, Color hair, Color? cap = null, Color? vest = null);

/// <summary>
/// A low-poly person for the walking driver and the traffic police: torso, head with hair (or a
/// cap), arms and legs hung from shoulder and hip pivots named "arm left", "arm right", "leg left",
/// "leg right" so a walk or a dance can swing them. Its origin is between the feet; it faces +Z.
/// </summary>
public static class PersonModel
{
    public sealed record Parts(GameObject root, Transform leftLeg, Transform rightLeg, Transform leftArm, Transform rightArm);

    public static Parts Build(Transform? parent, string name, Outfit o)
    {
        var root = new GameObject(name);
        if (parent is not null) root.transform.SetParent(parent, false);
        var shirt = new Material(o.shirt, "shirt");
        var trousers = new Material(o.trousers, "trousers");
        var skin = new Material(o.skin, "skin");
        var hair = new Material(o.hair, "hair");
        var shoes = new Material(Color.Rgb(26, 24, 22), "shoes");
        var t = root.transform;
        Part(t, "torso", PrimitiveType.Cube, new(0, 1.18f, 0), new(0.44f, 0.58f, 0.25f), shirt);
        if (o.vest is { } vest)
        {
            var v = new Material(vest, "vest") { unlit = true };
            Part(t, "vest", PrimitiveType.Cube, new(0, 1.2f, 0), new(0.47f, 0.42f, 0.28f), v);
            Part(t, "vest stripe", PrimitiveType.Cube, new(0, 1.1f, 0), new(0.48f, 0.05f, 0.29f), new Material(Color.Rgb(220, 224, 230), "reflective stripe") { unlit = true });
        }
        Part(t, "belt", PrimitiveType.Cube, new(0, 0.91f, 0), new(0.45f, 0.06f, 0.26f), shoes);
        Part(t, "neck", PrimitiveType.Cube, new(0, 1.51f, 0), new(0.12f, 0.08f, 0.12f), skin);
        Part(t, "head", PrimitiveType.Sphere, new(0, 1.66f, 0), new(0.24f, 0.27f, 0.25f), skin);
        if (o.cap is { } cap)
        {
            var c = new Material(cap, "cap");
            Part(t, "cap", PrimitiveType.Cylinder, new(0, 1.79f, -0.01f), new(0.27f, 0.06f, 0.27f), c);
            Part(t, "cap peak", PrimitiveType.Cube, new(0, 1.745f, 0.14f), new(0.2f, 0.025f, 0.12f), new Material(Color.Rgb(20, 20, 24), "cap peak"));
        }
        else Part(t, "hair", PrimitiveType.Sphere, new(0, 1.73f, -0.02f), new(0.26f, 0.17f, 0.26f), hair);
        var legL = Limb(t, "leg left", new(-0.11f, 0.9f, 0), new(0.17f, 0.86f, 0.19f), trousers, shoes, new(0.17f, 0.08f, 0.28f));
        var legR = Limb(t, "leg right", new(0.11f, 0.9f, 0), new(0.17f, 0.86f, 0.19f), trousers, shoes, new(0.17f, 0.08f, 0.28f));
        var armL = Limb(t, "arm left", new(-0.29f, 1.44f, 0), new(0.12f, 0.6f, 0.14f), shirt, skin, new(0.1f, 0.12f, 0.1f));
        var armR = Limb(t, "arm right", new(0.29f, 1.44f, 0), new(0.12f, 0.6f, 0.14f), shirt, skin, new(0.1f, 0.12f, 0.1f));
        return new Parts(root, legL, legR, armL, armR);
    }

    /// <summary>A limb hung from its pivot: the pivot turns, the limb and its end (hand, shoe) hang below.</summary>
    public static Transform Limb(Transform parent, string name, Vector3 pivot, Vector3 size, Material mat, Material endMat, Vector3 endSize)
    {
        var joint = new GameObject(name);
        joint.transform.SetParent(parent, false);
        joint.transform.localPosition = pivot;
        Part(joint.transform, "limb", PrimitiveType.Cube, new(0, -size.Y / 2f, 0), size, mat);
        Part(joint.transform, "end", PrimitiveType.Cube, new(0, -size.Y - endSize.Y / 2f + 0.04f, endSize.Z > size.Z ? 0.05f : 0f), endSize, endMat);
        return joint.transform;
    }

    public static GameObject Part(Transform parent, string name, PrimitiveType kind, Vector3 at, Vector3 size, Material mat)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
        return go;
    }
}
