namespace Busway.Engine;

/// <summary>
/// Balls the follow camera's arm keeps out of though nothing else meets them: the crowns of big
/// trees, which have no collider (a bus drives under them). The arm shortens in front of one as
/// it does in front of a wall, so the camera never sits inside the leaves.
/// </summary>
public sealed class CameraObstacles : Behaviour
{
    /// <summary>Each ball's centre (x, y, z) and radius (w), world space.</summary>
    public Vector4[] balls = [];
}
