using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The one place where the city's shapes become physics colliders.</summary>
public static class CityColliders
{
    /// <summary>
    /// Static colliders for the city's boxes, on <paramref name="holder"/> (no rigid body, so each
    /// is a static body). Boxes turned by a multiple of 90° sit on the holder itself; others get a
    /// child object turned to match.
    /// </summary>
    /// <remarks>Made a batch at a time for a loading screen: each step hands back the share done.</remarks>
    public static IEnumerable<float> AddStatic(GameObject holder, IReadOnlyList<StaticBox> boxes)
    {
        const int Batch = 500;
        GameObject? turned = null;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (i % Batch == Batch - 1) yield return (i + 1f) / boxes.Count;
            var b = boxes[i];
            float yaw = ((b.yaw % 360f) + 360f) % 360f;
            float quarter = MathF.Round(yaw / 90f);
            if (MathF.Abs(yaw - quarter * 90f) < 0.01f)
            {
                var size = ((int)quarter & 1) == 1 ? new Vector3(b.size.Z, b.size.Y, b.size.X) : b.size;
                AddBox(holder, b.center - holder.transform.position, size);
                continue;
            }
            turned ??= Child(holder, "turned");
            var go = Child(turned, b.kind);
            go.transform.SetPositionAndRotation(b.center, Rotation.Euler(0, b.yaw, 0));
            AddBox(go, Vector3.Zero, b.size);
        }
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>A box collider on an object, in its local space.</summary>
    public static BoxCollider AddBox(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        return box;
    }
}
