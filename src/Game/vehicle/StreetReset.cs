using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game;

/// <summary>
/// Where the reset puts a stuck bus in free roam, where there is no route to go back to: on the
/// nearest road, in the right-hand lane of the way along it closest to where the bus was heading,
/// facing along the road.
/// </summary>
public static class StreetReset
{
    /// <summary>False when the city has no roads at all.</summary>
    public static bool TryFind(RoadNetwork roads, Vector3 at, Vector3 heading, out Vector3 position, out Quaternion facing)
    {
        position = at;
        facing = Quaternion.Identity;
        float best = float.MaxValue;
        Vector3 centre = default, along = default;
        var plan = roads.Plan;
        for (int c = 0; c < roads.Columns; c++)
            for (int r = 0; r < roads.Rows; r++)
            {
                if (roads.HasEast(c, r)) Consider(roads.Junction(c, r), roads.Junction(c + 1, r), at, ref best, ref centre, ref along);
                if (roads.HasNorth(c, r)) Consider(roads.Junction(c, r), roads.Junction(c, r + 1), at, ref best, ref centre, ref along);
            }
        for (int i = 0; i < roads.ConnectorCount; i++)
        {
            var line = roads.ConnectorLine(i);
            for (int k = 0; k + 1 < line.Count; k++) Consider(line[k], line[k + 1], at, ref best, ref centre, ref along);
        }
        if (best == float.MaxValue) return false;

        // The way along the road nearer to the bus's heading (a bus with no heading keeps the road's).
        var flat = new Vector3(heading.X, 0f, heading.Z);
        if (Vector3.Dot(flat, along) < 0f) along = -along;
        var right = new Vector3(along.Z, 0f, -along.X);
        position = centre + right * plan.LaneOffset;
        position.Y = at.Y;
        facing = Rotation.LookRotation(along, Vector3.UnitY);
        return true;
    }

    /// <summary>Keeps the segment a→b of a road's centre line if it passes nearer to <paramref name="p"/> than the best so far.</summary>
    static void Consider(Vector3 a, Vector3 b, Vector3 p, ref float best, ref Vector3 centre, ref Vector3 along)
    {
        var ab = b - a; ab.Y = 0f;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-8f) return;
        var ap = p - a; ap.Y = 0f;
        float t = Math.Clamp(Vector3.Dot(ap, ab) / len2, 0f, 1f);
        var q = a + ab * t; q.Y = 0f;
        float d = Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z));
        if (d >= best) return;
        best = d;
        centre = q;
        along = ab / MathF.Sqrt(len2);
    }
}
