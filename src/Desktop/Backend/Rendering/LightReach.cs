namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Which point lights reach a box of the world: only the surfaces in a lamp's reach pay for its
/// light, as the loop over the lights is the dearest part of a lit pixel.
/// </summary>
public static class LightReach
{
    /// <summary>
    /// The lights (xyz and range in w, the first <paramref name="count"/> of them, at most 31)
    /// whose sphere of light touches the box from <paramref name="min"/> to <paramref name="max"/>,
    /// as bits: bit i for light i.
    /// </summary>
    public static int Mask(Vector4[] lights, int count, Vector3 min, Vector3 max)
    {
        int mask = 0;
        for (int i = 0; i < Math.Min(count, 31); i++)
        {
            var p = lights[i];
            var at = new Vector3(p.X, p.Y, p.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(at, min, max), at) <= p.W * p.W) mask |= 1 << i;
        }
        return mask;
    }
}
