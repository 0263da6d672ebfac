namespace Busway.Engine;

/// <summary>Ray casts and gravity of the current host's physics world.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int AllLayers = ~0;

    public static Vector3 gravity
    {
        get => GameHost.Current.Physics.Gravity;
        set => GameHost.Current.Physics.Gravity = value;
    }

    /// <summary>
    /// True when the ray meets a solid collider within <paramref name="maxDistance"/> on a layer of
    /// <paramref name="layerMask"/> (by default every layer but "Ignore Raycast"). Triggers and
    /// colliders the ray starts inside are not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => GameHost.Current.Physics.Raycast(origin, direction, maxDistance, layerMask, null, out hitInfo);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => GameHost.Current.Physics.Raycast(origin, direction, maxDistance, layerMask, null, out _);

    /// <summary>
    /// Makes the bodies of an object switched off now, to wake when it is switched on: an object
    /// that waits to come to life in play (a broken prop's pieces) then makes none in the middle of
    /// play. Its bodies meet nothing while it waits.
    /// </summary>
    public static void MakeBodiesAhead(GameObject waiting) => GameHost.Current.Physics.MakeAhead(waiting);

    /// <summary>Every solid collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => GameHost.Current.Physics.RaycastAll(origin, direction, maxDistance, layerMask);
}
