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
        var spots = ViewBlocker.Spots;
        Vector3 eye = transform.position;
        bool seat = view == CameraView.Driver;
        float margin = seeThroughMargin;
        Vector3 line = look - eye;
        float lineLengthSquared = MathF.Max(line.LengthSquared(), 1e-8f);
        for (int i = 0; i < blockers.Count; i++)
        {
            // One at rest that stays clear is not touched: the ball round it, placed where it
            // stands, is far from the line (the same test the blocker makes first), or the view
            // is from the seat.
            ref readonly var spot = ref spots[i];
            if (spot.AtRest && (seat || (spot.Placed && FarFromLine(spot, eye, line, lineLengthSquared, margin)))) continue;
            var b = blockers[i];
            b.Fade(!seat && b.Blocks(eye, look, margin), dt);
        }
    }

    static bool FarFromLine(in BlockerSpot spot, Vector3 eye, Vector3 line, float lineLengthSquared, float margin)
    {
        float reach = spot.HalfDiagonal + margin;
        float along = Math.Clamp(Vector3.Dot(spot.Center - eye, line) / lineLengthSquared, 0f, 1f);
        return Vector3.DistanceSquared(eye + line * along, spot.Center) > reach * reach;
    }

    /// <summary>Brings back at once whatever this camera faded (it stops following).</summary>
    void ClearSeeThrough()
    {
        if (!GameHost.HasCurrent) return;
        var blockers = ViewBlocker.Active;
        for (int i = 0; i < blockers.Count; i++) blockers[i].Fade(false, float.MaxValue);
    }
}
