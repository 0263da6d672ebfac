namespace Busway.Game.Scenes;

/// <summary>Rounds the corners of a polyline on the ground with circular arcs (for traffic paths and guidance ribbons).</summary>
public static class PathRounding
{
    /// <summary>
    /// The polyline with each corner replaced by an arc of up to <paramref name="radius"/> metres
    /// (smaller where the legs are short). <paramref name="radii"/> gets, per output point, the
    /// radius of the arc the leg from that point to the next one follows (float.PositiveInfinity
    /// where that leg is straight).
    /// </summary>
    public static List<Vector3> Round(IReadOnlyList<Vector3> pts, float radius, bool closed, List<float>? radii = null, float maxStepDegrees = 12f)
    {
        var outPts = new List<Vector3>();
        radii?.Clear();
        int n = pts.Count;
        if (n < 3) { foreach (var p in pts) { outPts.Add(p); radii?.Add(float.PositiveInfinity); } return outPts; }
        for (int i = 0; i < n; i++)
        {
            bool corner = closed || (i > 0 && i < n - 1);
            var cur = pts[i];
            if (!corner) { outPts.Add(cur); radii?.Add(float.PositiveInfinity); continue; }
            var prev = pts[(i - 1 + n) % n];
            var next = pts[(i + 1) % n];
            var inLeg = Flat(cur - prev); var outLeg = Flat(next - cur);
            float lin = inLeg.Length(), lout = outLeg.Length();
            if (lin < 1e-4f || lout < 1e-4f) { outPts.Add(cur); radii?.Add(float.PositiveInfinity); continue; }
            var din = inLeg / lin; var dout = outLeg / lout;
            float cos = Math.Clamp(Vector3.Dot(din, dout), -1f, 1f);
            float theta = MathF.Acos(cos);
            if (theta < 0.02f || theta > MathF.PI - 0.02f) { outPts.Add(cur); radii?.Add(float.PositiveInfinity); continue; }
            float tanHalf = MathF.Tan(theta / 2f);
            float t = MathF.Min(radius * tanHalf, 0.45f * MathF.Min(lin, lout));
            float r = t / tanHalf;
            var a = cur - din * t;
            var b = cur + dout * t;
            var center = cur + Vector3.Normalize(dout - din) * (r / MathF.Cos(theta / 2f));
            // Turn sign: positive turns right (from +Z towards +X) seen from above.
            float sign = (din.Z * dout.X - din.X * dout.Z) >= 0f ? 1f : -1f;
            int steps = Math.Max(2, (int)MathF.Ceiling(theta * 180f / MathF.PI / maxStepDegrees));
            var va = a - center;
            for (int k = 0; k <= steps; k++)
            {
                float phi = sign * theta * k / steps;
                float cs = MathF.Cos(phi), sn = MathF.Sin(phi);
                var v = new Vector3(va.X * cs + va.Z * sn, 0f, -va.X * sn + va.Z * cs);
                var p = center + v; p.Y = cur.Y;
                outPts.Add(p);
                radii?.Add(k < steps ? r : float.PositiveInfinity);
            }
        }
        return outPts;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
