namespace Busway.Game;

/// <summary>
/// The line the autopilot drives (for the bus's rear axle), made from a level's route on the lane
/// centres: straight along the lanes, round every corner on an arc wide enough for a bus. A left
/// turn has room and keeps to the lanes; a right turn cannot be made from the kerb lane, so the
/// bus first eases out towards the middle of the road, turns wide, and eases back in. The line is
/// sampled every metre with the distance along it and the highest speed each sample allows.
/// </summary>
public sealed partial class AutopilotPath
{
    /// <summary>How the path rounds its corners and how fast it lets the bus go.</summary>
    public sealed class Style
    {
        public float leftRadius = 13f;
        public float rightRadius = 10f;
        /// <summary>How far a right turn swings out from the lane centres, metres.</summary>
        public float rightSwing = 4f;
        /// <summary>Extra swing per metre of right-turn radius beyond 10 m (a wider arc cuts further in).</summary>
        public float swingPerRadius = 0.3f;
        /// <summary>Length of road over which the bus eases out before a right turn and back in after it.</summary>
        public float swingLength = 18f;
        /// <summary>Sideways acceleration allowed on an arc, m/s².</summary>
        public float cornerAcceleration = 2f;
        /// <summary>Speed while easing out or in, m/s.</summary>
        public float swingSpeed = 8.5f;
        /// <summary>Cruising speed on the straight, m/s.</summary>
        public float cruiseSpeed = 14f;
        /// <summary>Distance between samples, metres.</summary>
        public float step = 1f;
    }

    readonly Vector3[] points;
    readonly float[] along;
    readonly float[] limit;

    public int Count => points.Length;
    public float Length => along[^1];
    public Vector3 Point(int i) => points[i];
    public float Along(int i) => along[i];
    /// <summary>The speed allowed at sample i, m/s.</summary>
    public float Limit(int i) => limit[i];

    AutopilotPath(List<Vector3> pts, List<float> limits)
    {
        points = pts.ToArray();
        limit = limits.ToArray();
        along = new float[points.Length];
        for (int i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>
    /// The distance along the path of the point nearest to <paramref name="p"/> (on the ground),
    /// searched from sample <paramref name="hint"/> a little back and well ahead so the bus never
    /// jumps to a later leg that passes close by. <paramref name="hint"/> is updated.
    /// </summary>
    public float Project(Vector3 p, ref int hint, float back = 8f, float ahead = 40f)
    {
        int i0 = Math.Max(0, hint), i1 = i0;
        while (i0 > 0 && along[hint] - along[i0] < back) i0--;
        while (i1 < points.Length - 1 && along[i1] - along[Math.Max(0, hint)] < ahead) i1++;
        float best = float.MaxValue, bestS = along[Math.Clamp(hint, 0, points.Length - 1)];
        int bestI = hint;
        for (int i = i0; i < i1; i++)
        {
            var a = points[i]; var b = points[i + 1];
            var ab = b - a; ab.Y = 0f;
            var ap = p - a; ap.Y = 0f;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-8f ? Math.Clamp(Vector3.Dot(ap, ab) / len2, 0f, 1f) : 0f;
            var q = ap - ab * t;
            float d = q.LengthSquared();
            if (d < best) { best = d; bestS = along[i] + (along[i + 1] - along[i]) * t; bestI = i; }
        }
        hint = bestI;
        return bestS;
    }

    /// <summary>The point at distance <paramref name="s"/> along the path (clamped to its ends).</summary>
    public Vector3 PointAt(float s)
    {
        if (s <= 0f) return points[0];
        if (s >= Length) return points[^1];
        int i = IndexAt(s);
        float seg = along[i + 1] - along[i];
        float t = seg > 1e-6f ? (s - along[i]) / seg : 0f;
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The line's points from <paramref name="s0"/> to <paramref name="s1"/>, both ends included.</summary>
    public List<Vector3> Slice(float s0, float s1)
    {
        var pts = new List<Vector3> { PointAt(s0) };
        for (int i = 0; i < points.Length; i++)
            if (along[i] > s0 + 0.3f && along[i] < s1 - 0.3f) pts.Add(points[i]);
        pts.Add(PointAt(s1));
        return pts;
    }

    /// <summary>The sample index whose segment holds distance s.</summary>
    public int IndexAt(float s)
    {
        int lo = 0, hi = points.Length - 2;
        if (hi < 0) return 0;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (along[mid] <= s) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>
    /// The highest speed at distance <paramref name="s"/> from which the bus can still slow at
    /// <paramref name="braking"/> m/s² to every sample's limit within <paramref name="ahead"/> metres.
    /// </summary>
    public float SpeedAhead(float s, float ahead, float braking)
    {
        int i = IndexAt(Math.Clamp(s, 0f, Length));
        float best = float.MaxValue;
        for (; i < points.Length && along[i] - s < ahead; i++)
        {
            float d = MathF.Max(0f, along[i] - s);
            float v = MathF.Sqrt(limit[i] * limit[i] + 2f * braking * d);
            if (v < best) best = v;
        }
        return best;
    }

    /// <summary>The distance along the line of the point nearest to <paramref name="p"/>, no earlier than <paramref name="after"/>.</summary>
    public float ProjectAfter(Vector3 p, float after)
    {
        float best = float.MaxValue, bestS = after;
        for (int i = 0; i + 1 < Count; i++)
        {
            if (Along(i + 1) < after) continue;
            var a = Point(i); var b = Point(i + 1);
            var ab = b - a; ab.Y = 0;
            var ap = p - a; ap.Y = 0;
            float t = Math.Clamp(Vector3.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
            float s = Along(i) + (Along(i + 1) - Along(i)) * t;
            if (s < after) continue;
            float d = (ap - ab * t).LengthSquared();
            if (d < best) { best = d; bestS = s; }
        }
        return bestS;
    }

}
