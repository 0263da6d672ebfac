namespace Busway.Game.Scenes;

public sealed partial class RoadNetwork
{
    /// <summary>Segments of a connector's centre line taken together, so the road queries can pass over a whole stretch far from the point they ask about.</summary>
    const int ChunkSegments = 16;

    /// <summary>Segments <c>from</c> up to (not including) <c>to</c> of a centre line, and the ground box (x0, z0)–(x1, z1) of their points.</summary>
    readonly record struct Chunk(int from, int to, float x0, float z0, float x1, float z1)
    {
        /// <summary>The ground distance between the box and a rectangle (0 when they meet): no point of the stretch is nearer.</summary>
        public float DistanceTo(float rx0, float rz0, float rx1, float rz1)
        {
            float dx = MathF.Max(0f, MathF.Max(rx0 - x1, x0 - rx1));
            float dz = MathF.Max(0f, MathF.Max(rz0 - z1, z0 - rz1));
            return MathF.Sqrt(dx * dx + dz * dz);
        }
    }

    /// <summary>The stretches of each connector, in the order of its segments.</summary>
    readonly Chunk[][] chunks;

    static Chunk[] Chunks(Vector3[] line)
    {
        int segments = line.Length - 1;
        var list = new Chunk[(segments + ChunkSegments - 1) / ChunkSegments];
        for (int j = 0; j < list.Length; j++)
        {
            int from = j * ChunkSegments, to = Math.Min(segments, from + ChunkSegments);
            float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
            for (int k = from; k <= to; k++)
            {
                x0 = MathF.Min(x0, line[k].X); x1 = MathF.Max(x1, line[k].X);
                z0 = MathF.Min(z0, line[k].Z); z1 = MathF.Max(z1, line[k].Z);
            }
            list[j] = new Chunk(from, to, x0, z0, x1, z1);
        }
        return list;
    }
}
