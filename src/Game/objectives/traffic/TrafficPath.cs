using Busway.Game.Scenes;

namespace Busway.Game;

/// <summary>
/// A closed traffic loop made drivable: the waypoints with rounded corners, the distance along
/// the loop at every point, and the speed each point allows (slower on tighter arcs).
/// </summary>
public sealed class TrafficPath
{
    /// <summary>Sideways grip used for corner speeds, m/s².</summary>
    public const float CornerAcceleration = 3.2f;
    /// <summary>Corner radius at the loop's waypoints, metres.</summary>
    public const float CornerRadius = 4f;

    /// <summary>
    /// The corner radius for a city's roads: the usual one in lanes of the usual width, tighter in
    /// narrower lanes, so a car turning right passes the kerb's corner as far off as it does on a
    /// usual street. (With lanes l from the centre lines and a radius r, the arc passes the corner
    /// of the kerb at r − √2·(r − l), so every metre less of lane takes √2 / (√2 − 1) off the radius.)
    /// </summary>
    public static float CornerRadiusFor(CityPlan plan)
    {
        const float usualLane = 2.5f, perMetre = 1.41421356f / (1.41421356f - 1f);
        float narrower = MathF.Max(0f, usualLane - plan.LaneOffset);
        return MathF.Max(1.5f, CornerRadius - narrower * perMetre);
    }

    readonly Vector3[] points;
    readonly float[] along;     // distance from point 0 to point i
    readonly float[] limit;     // speed allowed on the leg from point i to i + 1
    public float Length { get; }
    public int Count => points.Length;

    public TrafficPath(IReadOnlyList<Vector3> loop, float cornerRadius = CornerRadius)
    {
        var radii = new List<float>();
        var pts = PathRounding.Round(loop, cornerRadius, closed: true, radii);
        points = pts.ToArray();
        along = new float[points.Length + 1];
        limit = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var next = points[(i + 1) % points.Length];
            along[i + 1] = along[i] + Vector3.Distance(points[i], next);
            float r = radii[i];
            limit[i] = float.IsPositiveInfinity(r) ? float.MaxValue : MathF.Sqrt(CornerAcceleration * r);
        }
        Length = along[^1];
    }

    public Vector3 Point(int i) => points[i];

    /// <summary>Wraps a distance into 0..Length.</summary>
    public float Wrap(float s)
    {
        s %= Length;
        return s < 0f ? s + Length : s;
    }

    /// <summary>The leg index holding distance s (0 ≤ s &lt; Length), searched from <paramref name="hint"/> forwards.</summary>
    public int LegAt(float s, int hint)
    {
        int i = (uint)hint < (uint)points.Length ? hint : 0;
        if (s < along[i]) i = 0;
        int guard = points.Length;
        while (s >= along[i + 1] && guard-- > 0) i = (i + 1) % points.Length;
        return i;
    }

    /// <summary>Position and unit direction at distance s; <paramref name="leg"/> is kept as the search hint.</summary>
    public void Sample(float s, ref int leg, out Vector3 position, out Vector3 direction)
    {
        s = Wrap(s);
        leg = LegAt(s, leg);
        var a = points[leg]; var b = points[(leg + 1) % points.Length];
        float len = along[leg + 1] - along[leg];
        float t = len > 1e-5f ? (s - along[leg]) / len : 0f;
        position = Vector3.Lerp(a, b, t);
        var d = b - a;
        direction = len > 1e-5f ? d / len : Vector3.UnitZ;
    }

    /// <summary>
    /// The highest speed at distance s that still lets a car brake at <paramref name="braking"/> m/s²
    /// to every corner limit within <paramref name="ahead"/> metres.
    /// </summary>
    public float SpeedLimitAhead(float s, int leg, float ahead, float braking)
    {
        float best = float.MaxValue;
        float start = s - along[leg];   // how far into the current leg we are
        float dist = -start;
        int i = leg;
        for (int k = 0; k < points.Length && dist < ahead; k++)
        {
            float l = limit[i];
            if (l < float.MaxValue)
            {
                float allowed = MathF.Sqrt(l * l + 2f * braking * MathF.Max(0f, dist));
                if (allowed < best) best = allowed;
            }
            dist += along[i + 1] - along[i];
            i = (i + 1) % points.Length;
        }
        return best;
    }
}
