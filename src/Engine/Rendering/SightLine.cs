namespace Busway.Engine;

/// <summary>Whether a box stands in the way of a line of sight.</summary>
public static class SightLine
{
    /// <summary>
    /// Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the
    /// box centred on <paramref name="centre"/> with half sizes <paramref name="half"/> (all in the
    /// box's own axes). A segment that only starts or ends inside it counts too.
    /// </summary>
    public static bool Crosses(Vector3 from, Vector3 to, Vector3 centre, Vector3 half)
    {
        Vector3 a = from - centre, d = to - from;
        float t0 = 0f, t1 = 1f;
        return Slab(a.X, d.X, half.X, ref t0, ref t1)
            && Slab(a.Y, d.Y, half.Y, ref t0, ref t1)
            && Slab(a.Z, d.Z, half.Z, ref t0, ref t1);
    }

    /// <summary>Narrows [t0, t1] to where start + t·dir lies within ±half on one axis.</summary>
    static bool Slab(float start, float dir, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(dir) < 1e-7f) return MathF.Abs(start) <= half;
        float a = (-half - start) / dir, b = (half - start) / dir;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }
}
