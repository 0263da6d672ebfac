using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Where the reset puts a stuck bus: on the level's driving line at the point nearest to it, facing
/// the way the route goes there. Only the place and heading; the vehicle's own reset then stands
/// it upright on the road at rest.
/// </summary>
public static class RoadReset
{
    /// <summary>False when there is no line to go back to (free roam): the bus is then stood up where it is.</summary>
    public static bool TryFind(AutopilotPath? line, Vector3 at, out Vector3 position, out Quaternion facing)
    {
        position = at;
        facing = Quaternion.Identity;
        if (line is null || line.Count < 2) return false;
        float s = line.ProjectAfter(at, 0f);
        float a = MathF.Max(0f, s - 2f), b = MathF.Min(line.Length, a + 4f);
        a = MathF.Max(0f, b - 4f);
        var dir = line.PointAt(b) - line.PointAt(a);
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-6f) return false;
        position = line.PointAt(s);
        facing = Rotation.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
        return true;
    }
}
