namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Keeps the few point lights of a frame nearest a point, in fixed arrays (nothing is allocated
/// per frame). Lights offered that are farther than their own range from the point plus a margin
/// still count, so a lamp just behind the camera keeps lighting the road under it.
/// </summary>
public sealed class NearestLights(int capacity)
{
    public readonly Vector4[] Positions = new Vector4[capacity];
    public readonly Vector3[] Colors = new Vector3[capacity];
    /// <summary>What the caller said of each light kept (where it came from).</summary>
    public readonly int[] Tags = new int[capacity];
    readonly float[] distances = new float[capacity];
    Vector3 focus;

    public int Count { get; private set; }

    public void Begin(Vector3 around) { focus = around; Count = 0; }

    /// <summary>Takes the light if it is among the nearest so far, with the caller's <paramref name="tag"/> for it.</summary>
    public void Offer(Vector3 position, float range, Vector3 color, int tag = 0)
    {
        if (range <= 0f || color == Vector3.Zero) return;
        float d = Vector3.DistanceSquared(position, focus);
        int at = Count;
        while (at > 0 && distances[at - 1] > d) at--;
        if (at >= Positions.Length) return;
        int last = Math.Min(Count, Positions.Length - 1);
        for (int i = last; i > at; i--)
        {
            Positions[i] = Positions[i - 1]; Colors[i] = Colors[i - 1]; distances[i] = distances[i - 1]; Tags[i] = Tags[i - 1];
        }
        Positions[at] = new Vector4(position, range);
        Colors[at] = color;
        Tags[at] = tag;
        distances[at] = d;
        if (Count < Positions.Length) Count++;
    }
}
