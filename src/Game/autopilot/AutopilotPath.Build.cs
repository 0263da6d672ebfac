namespace Busway.Game;

public sealed partial class AutopilotPath
{
    /// <summary>Metres the path runs on past the route's last point, so the bus still has a line to look along there.</summary>
    public const float RunOut = 30f;

    /// <summary>
    /// The style for a bus that turns no tighter than <paramref name="minimumRadius"/> (its rear
    /// axle's radius at full lock): every arc is at least that, with room to spare.
    /// </summary>
    public static Style StyleFor(float minimumRadius)
    {
        var s = new Style();
        s.rightRadius = MathF.Max(s.rightRadius, minimumRadius * 1.04f + 0.2f);
        s.leftRadius = MathF.Max(s.leftRadius, minimumRadius * 1.04f + 2f);
        return s;
    }

    public static AutopilotPath Build(IReadOnlyList<Vector3> route, Style? style = null)
    {
        style ??= new Style();
        var corners = Corners(route);
        var pts = new List<Vector3>();
        var lim = new List<float>();
        pts.Add(Flat(corners[0]));
        lim.Add(style.cruiseSpeed);

        for (int i = 1; i + 1 < corners.Count; i++)
        {
            var c = Flat(corners[i]);
            var a = Vector3.Normalize(c - Flat(corners[i - 1]));
            var b = Vector3.Normalize(Flat(corners[i + 1]) - c);
            float lenIn = Vector3.Distance(Flat(corners[i - 1]), c), lenOut = Vector3.Distance(c, Flat(corners[i + 1]));
            float cos = Math.Clamp(Vector3.Dot(a, b), -0.95f, 1f);
            float theta = MathF.Acos(cos);
            bool right = Vector3.Cross(a, b).Y > 0f;
            float radius = right ? style.rightRadius : style.leftRadius;
            float swing = right ? style.rightSwing + MathF.Max(0f, style.rightRadius - 10f) * style.swingPerRadius : 0f;
            float tanHalf = MathF.Tan(theta / 2f);
            float t = MathF.Min(radius * tanHalf, 0.45f * MathF.Min(lenIn, lenOut));
            radius = t / MathF.Max(tanHalf, 1e-4f);
            float ease = MathF.Max(0f, MathF.Min(style.swingLength, 0.5f * MathF.Min(lenIn, lenOut) - t));
            if (ease < 4f) swing = 0f;

            var shifted = c + (Left(a) + Left(b)) * (swing / (1f + cos));
            var t1 = shifted - a * t;
            var t2 = shifted + b * t;
            if (swing > 0f)
            {
                AddLine(pts, lim, c - a * (t + ease), style.cruiseSpeed, style.step);
                AddLine(pts, lim, t1, style.swingSpeed, style.step);
            }
            else AddLine(pts, lim, t1, style.cruiseSpeed, style.step);

            float arcLimit = MathF.Sqrt(style.cornerAcceleration * radius);
            lim[^1] = MathF.Min(lim[^1], arcLimit);
            var centre = t1 + (right ? Right(a) : Left(a)) * radius;
            var fromCentre = t1 - centre;
            int n = Math.Max(2, (int)MathF.Ceiling(radius * theta / style.step));
            for (int k = 1; k <= n; k++)
            {
                float phi = theta * k / n;
                pts.Add(centre + fromCentre * MathF.Cos(phi) + a * (radius * MathF.Sin(phi)));
                lim.Add(arcLimit);
            }
            if (swing > 0f) AddLine(pts, lim, c + b * (t + ease), style.swingSpeed, style.step);
        }
        var last = Flat(corners[^1]);
        AddLine(pts, lim, last, style.cruiseSpeed, style.step);
        var end = Vector3.Normalize(last - Flat(corners[^2]));
        AddLine(pts, lim, last + end * RunOut, style.cruiseSpeed, style.step);
        return new AutopilotPath(pts, lim);
    }

    /// <summary>The route without repeated points and without the points where it runs straight on (stops, checkpoints).</summary>
    static List<Vector3> Corners(IReadOnlyList<Vector3> route)
    {
        if (route.Count < 2) throw new ArgumentException("a route needs at least two points", nameof(route));
        var list = new List<Vector3> { route[0] };
        for (int i = 1; i < route.Count; i++)
            if (Vector3.Distance(Flat(route[i]), Flat(list[^1])) > 0.5f) list.Add(route[i]);
        for (int i = list.Count - 2; i >= 1; i--)
        {
            var a = Vector3.Normalize(Flat(list[i]) - Flat(list[i - 1]));
            var b = Vector3.Normalize(Flat(list[i + 1]) - Flat(list[i]));
            if (Vector3.Dot(a, b) > 0.996f) list.RemoveAt(i);
        }
        if (list.Count < 2) throw new ArgumentException("a route needs two distinct points", nameof(route));
        return list;
    }

    /// <summary>Straight on from the last point to <paramref name="to"/>, a sample every <paramref name="step"/> metres.</summary>
    static void AddLine(List<Vector3> pts, List<float> lim, Vector3 to, float speed, float step)
    {
        var from = pts[^1];
        float len = Vector3.Distance(from, to);
        if (len < 0.05f) return;
        int n = Math.Max(1, (int)MathF.Ceiling(len / step));
        for (int k = 1; k <= n; k++)
        {
            pts.Add(Vector3.Lerp(from, to, k / (float)n));
            lim.Add(speed);
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
    /// <summary>The horizontal direction to the right of <paramref name="d"/> (+Z's right is +X).</summary>
    public static Vector3 Right(Vector3 d) => new(d.Z, 0f, -d.X);
    public static Vector3 Left(Vector3 d) => new(-d.Z, 0f, d.X);
}
