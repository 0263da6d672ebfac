namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The light a city's street lamps throw on the ground, worked out once for the whole city: the
/// lamps stand still, so the streets need not add them up again for every pixel of every frame.
/// Each cell of a grid over the ground holds the sum over the lamps in reach of its centre of the
/// lamp's fall-off (one minus the distance over the range, squared) times the unit direction
/// towards the lamp. A surface's lamp light is then the lamps' colour times the dot product of its
/// normal with that sum: for a face turned up, exactly the sum of each lamp's own light, as all
/// the lamps stand above it.
/// </summary>
public sealed class LampGroundLight
{
    /// <summary>Metres a cell a side, when the city is small enough for it.</summary>
    public const float FinestCell = 0.5f;

    /// <summary>Cells a side at most (the cells grow for a larger city).</summary>
    public const int MostCells = 2048;

    /// <summary>Cells along x and along z.</summary>
    public int Width { get; }
    public int Depth { get; }
    /// <summary>Metres a cell a side.</summary>
    public float Cell { get; }
    /// <summary>The corner of the first cell (least x and z), in world space.</summary>
    public Vector2 Origin { get; }
    /// <summary>The sums, x, y and z a cell, rows along x one after another by z.</summary>
    public float[] Sums { get; }

    LampGroundLight(int width, int depth, float cell, Vector2 origin)
    {
        Width = width;
        Depth = depth;
        Cell = cell;
        Origin = origin;
        Sums = new float[width * depth * 3];
    }

    /// <summary>
    /// The grid for lamps at <paramref name="lamps"/> of one <paramref name="range"/>, on ground
    /// at height <paramref name="groundY"/>. The grid reaches a cell past every lamp's pool, so
    /// its edge is dark and the ground beyond it (read as the edge) gets no lamp light. Null
    /// when there are no lamps or their range is not positive.
    /// </summary>
    public static LampGroundLight? Build(ReadOnlySpan<Vector3> lamps, float range, float groundY)
    {
        if (lamps.Length == 0 || !(range > 0f) || !float.IsFinite(range)) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in lamps)
        {
            var xz = new Vector2(p.X, p.Z);
            min = Vector2.Min(min, xz);
            max = Vector2.Max(max, xz);
        }
        var extent = max - min + new Vector2(2f * range);
        float cell = MathF.Max(FinestCell, MathF.Max(extent.X, extent.Y) / (MostCells - 2));
        int width = Math.Min(MostCells, (int)MathF.Ceiling(extent.X / cell) + 2);
        int depth = Math.Min(MostCells, (int)MathF.Ceiling(extent.Y / cell) + 2);
        var grid = new LampGroundLight(width, depth, cell, min - new Vector2(range + cell));
        foreach (var p in lamps) grid.Add(p, range, groundY);
        return grid;
    }

    /// <summary>Adds one lamp's light to the cells in its reach.</summary>
    void Add(Vector3 lamp, float range, float groundY)
    {
        float inverseRange = 1f / range;
        int x0 = Math.Max(0, (int)MathF.Floor((lamp.X - range - Origin.X) / Cell));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((lamp.X + range - Origin.X) / Cell));
        int z0 = Math.Max(0, (int)MathF.Floor((lamp.Z - range - Origin.Y) / Cell));
        int z1 = Math.Min(Depth - 1, (int)MathF.Ceiling((lamp.Z + range - Origin.Y) / Cell));
        float ly = lamp.Y - groundY;
        for (int z = z0; z <= z1; z++)
        {
            float lz = lamp.Z - (Origin.Y + (z + 0.5f) * Cell);
            for (int x = x0; x <= x1; x++)
            {
                float lx = lamp.X - (Origin.X + (x + 0.5f) * Cell);
                float d2 = MathF.Max(lx * lx + ly * ly + lz * lz, 1e-6f);
                float d = MathF.Sqrt(d2);
                float a = 1f - d * inverseRange;
                if (a <= 0f) continue;
                float w = a * a / d;
                int i = (z * Width + x) * 3;
                Sums[i] += lx * w;
                Sums[i + 1] += ly * w;
                Sums[i + 2] += lz * w;
            }
        }
    }

    /// <summary>
    /// The sums as four bytes a cell (x, y, z and an unused 255), each axis spread over its own
    /// range: a value is <c>byte / 255 × scale + offset</c>. A software GL blends 8-bit texels far
    /// faster than float ones. Zero stays exactly zero on an axis whose sums are all of one sign
    /// (y, with the lamps above the ground), so the ground away from the lamps stays dark.
    /// </summary>
    public byte[] Encode(out Vector3 scale, out Vector3 offset)
    {
        var lo = Vector3.Zero;
        var hi = Vector3.Zero;
        for (int i = 0; i < Sums.Length; i += 3)
        {
            var v = new Vector3(Sums[i], Sums[i + 1], Sums[i + 2]);
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        scale = Vector3.Max(hi - lo, new Vector3(1e-6f));
        offset = lo;
        var bytes = new byte[Width * Depth * 4];
        for (int c = 0, b = 0; c < Sums.Length; c += 3, b += 4)
        {
            bytes[b] = Quantise(Sums[c], lo.X, scale.X);
            bytes[b + 1] = Quantise(Sums[c + 1], lo.Y, scale.Y);
            bytes[b + 2] = Quantise(Sums[c + 2], lo.Z, scale.Z);
            bytes[b + 3] = 255;
        }
        return bytes;
    }

    static byte Quantise(float v, float lo, float scale) => (byte)Math.Clamp((int)MathF.Round((v - lo) / scale * 255f), 0, 255);

    /// <summary>The sum at a point of the ground, blended between the four nearest cell centres (as the GPU reads it).</summary>
    public Vector3 At(float x, float z)
    {
        float fx = (x - Origin.X) / Cell - 0.5f, fz = (z - Origin.Y) / Cell - 0.5f;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = fx - ix, tz = fz - iz;
        return Vector3.Lerp(
            Vector3.Lerp(Cell3(ix, iz), Cell3(ix + 1, iz), tx),
            Vector3.Lerp(Cell3(ix, iz + 1), Cell3(ix + 1, iz + 1), tx), tz);
    }

    Vector3 Cell3(int x, int z)
    {
        x = Math.Clamp(x, 0, Width - 1);
        z = Math.Clamp(z, 0, Depth - 1);
        int i = (z * Width + x) * 3;
        return new Vector3(Sums[i], Sums[i + 1], Sums[i + 2]);
    }
}
