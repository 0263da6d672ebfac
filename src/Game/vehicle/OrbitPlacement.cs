using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Where an orbit camera wants to be: pitched by <c>y</c> and turned by <c>x</c> degrees, sitting
/// <c>distance</c> behind its target along its own view direction, so it looks straight at it.
/// Both the showroom orbit and the model showcase orbit place themselves this way.
/// </summary>
public static class OrbitPlacement
{
    /// <summary>
    /// Brings an angle that has wound past a full turn back by one turn (below −360 up, above 360
    /// down), then holds it between <paramref name="min"/> and <paramref name="max"/>.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    /// <summary>The view rotation for yaw <paramref name="x"/> and pitch <paramref name="y"/>, degrees.</summary>
    public static Quaternion Rotation(float x, float y) => Engine.Rotation.Euler(y, x, 0f);

    /// <summary>The camera's place for that rotation: <paramref name="distance"/> behind <paramref name="target"/>.</summary>
    public static Vector3 Position(Quaternion rotation, float distance, Vector3 target)
        => rotation.Rotate(new Vector3(0f, 0f, -distance)) + target;
}
