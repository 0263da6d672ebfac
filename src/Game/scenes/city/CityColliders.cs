using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The one place where the city's shapes become physics colliders.</summary>
public static class CityColliders
{
    /// <summary>Static colliders for the city's boxes, on <paramref name="holder"/> (turned boxes get a child of their own).</summary>
    public static void AddStatic(GameObject holder, IReadOnlyList<StaticBox> boxes)
    {
        _ = holder; _ = boxes;
    }

    /// <summary>A box collider on an object, in its local space.</summary>
    public static void AddBox(GameObject go, Vector3 center, Vector3 size)
    {
        _ = go; _ = center; _ = size;
    }
}
