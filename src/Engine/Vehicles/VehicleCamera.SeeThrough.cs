namespace Busway.Engine;

public sealed partial class VehicleCamera
{
    /// <summary>
    /// How far round the line from the camera to the target a crown or a banner counts as in the
    /// way, metres: the target is a whole bus, not a point.
    /// </summary>
    public float seeThroughMargin = 0.9f;

    /// <summary>
    /// Fades what has no collider for the spring arm to meet (tree crowns, banners) while it stands
    /// between the camera and <paramref name="look"/>, and brings it back once the way is clear.
    /// From the driver's seat nothing stands between.
    /// </summary>
    void SeeThrough(Vector3 look, float dt)
    {
        var blockers = ViewBlocker.Active;
        Vector3 eye = transform.position;
        bool seat = view == CameraView.Driver;
        for (int i = 0; i < blockers.Count; i++)
        {
            var b = blockers[i];
            b.Fade(!seat && b.Blocks(eye, look, seeThroughMargin), dt);
        }
    }

    /// <summary>Brings back at once whatever this camera faded (it stops following).</summary>
    void ClearSeeThrough()
    {
        if (!GameHost.HasCurrent) return;
        var blockers = ViewBlocker.Active;
        for (int i = 0; i < blockers.Count; i++) blockers[i].Fade(false, float.MaxValue);
    }
}
