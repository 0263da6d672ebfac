using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Makes sure the built place can be driven on: when the city's own colliders are missing, its
/// static boxes (ground, kerbs, buildings, poles, trees, shelters) become static box colliders
/// here, axis-aligned ones together on one object, turned ones on a child each.
/// </summary>
public static class LevelColliders
{
    public static void Ensure(BuiltCity city)
    {
        if (city.Root.GetComponentsInChildren<Collider>(includeInactive: true).Length > 0) return;
        var holder = new GameObject("Static colliders");
        holder.transform.SetParent(city.Root.transform, false);
        foreach (var b in city.StaticBoxes)
        {
            if (MathF.Abs(b.yaw % 90f) < 0.01f)
            {
                bool quarter = MathF.Abs(b.yaw % 180f) > 45f;
                var c = holder.AddComponent<BoxCollider>();
                c.center = b.center;
                c.size = quarter ? new Vector3(b.size.Z, b.size.Y, b.size.X) : b.size;
            }
            else
            {
                var turned = new GameObject(b.kind);
                turned.transform.SetParent(holder.transform, false);
                turned.transform.SetPositionAndRotation(b.center, Rotation.Euler(0, b.yaw, 0));
                turned.AddComponent<BoxCollider>().size = b.size;
            }
        }
    }
}
