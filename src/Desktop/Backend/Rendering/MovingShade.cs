namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Where the frame's moving casters (the bus, traffic, walkers) may throw shade: each one's
/// circle across the sun's light. Shade falls along the light, so it lands within the circle of
/// what throws it whatever the height it falls to; a surface whose own circle meets none of them
/// needs no look at the map of what moves.
/// </summary>
public sealed class MovingShade
{
    readonly List<Vector3> circles = new(256);

    /// <summary>Moving casters this frame.</summary>
    public int Count => circles.Count;

    public void Clear() => circles.Clear();

    /// <summary>A moving caster of the frame: its bounding sphere (world centre, radius) in the box's light.</summary>
    public void Add(in SunShadow box, Vector3 centre, float radius)
    {
        var d = centre - box.Centre;
        circles.Add(new Vector3(Vector3.Dot(d, box.Right), Vector3.Dot(d, box.Up), radius));
    }

    /// <summary>True if a moving caster may shade a box (world corners): its circle across the light meets the box's.</summary>
    public bool Falls(in SunShadow box, Vector3 min, Vector3 max)
    {
        var d = (min + max) / 2f - box.Centre;
        float r = (max - min).Length() / 2f;
        float x = Vector3.Dot(d, box.Right), y = Vector3.Dot(d, box.Up);
        foreach (var c in circles)
            if (MathF.Abs(x - c.X) <= r + c.Z && MathF.Abs(y - c.Y) <= r + c.Z) return true;
        return false;
    }
}
