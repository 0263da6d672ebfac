namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Where the sun's shadow map lies this frame: an orthographic box seen along the sun's light,
/// centred a little ahead of the camera on the ground the player looks at, reaching up towards the
/// sun far enough to take in the tall buildings that throw shade into it. The box moves in whole
/// texels of the map, so shadow edges stay still while the camera drives along instead of
/// crawling. Matrices are System.Numerics row-vector matrices from game world space to clip space
/// (−1..1 on every axis).
/// </summary>
public readonly struct SunShadow
{
    /// <summary>How far towards the sun, past the box's own depth, casters are still taken in (tall towers).</summary>
    public const float CasterReach = 90f;

    /// <summary>
    /// The box's depths are measured from a point snapped to steps this long along the light, so
    /// two boxes a short drive apart give the same depth for the same point.
    /// </summary>
    public const float DepthStep = 32f;

    public readonly Matrix4x4 WorldToClip;
    public readonly Vector3 Centre, Right, Up, Forward;
    public readonly float Radius, Near, Far;
    public readonly int Size;

    SunShadow(Matrix4x4 m, Vector3 centre, Vector3 right, Vector3 up, Vector3 forward, float radius, float near, float far, int size)
    {
        WorldToClip = m;
        Centre = centre;
        Right = right;
        Up = up;
        Forward = forward;
        Radius = radius;
        Near = near;
        Far = far;
        Size = size;
    }

    /// <summary>
    /// The box for a sun whose light travels along <paramref name="lightDirection"/>, covering
    /// <paramref name="radius"/> metres around a point ahead of the camera, for a map of
    /// <paramref name="size"/> texels a side.
    /// </summary>
    public static SunShadow Fit(Vector3 lightDirection, Vector3 cameraPosition, Vector3 cameraForward, float radius, int size)
    {
        var f = lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        var helper = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        var r = Vector3.Normalize(Vector3.Cross(helper, f));
        var u = Vector3.Cross(f, r);

        // Most of what the player sees lies ahead: shift the box forward along the ground.
        var flat = new Vector3(cameraForward.X, 0f, cameraForward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var centre = cameraPosition + flat * (radius * 0.55f);

        // Snap the centre across the light to whole texels, and along it to whole depth steps.
        float texel = 2f * radius / Math.Max(1, size);
        float x = Vector3.Dot(centre, r), y = Vector3.Dot(centre, u), z = Vector3.Dot(centre, f);
        centre += r * (MathF.Round(x / texel) * texel - x) + u * (MathF.Round(y / texel) * texel - y) + f * (MathF.Round(z / DepthStep) * DepthStep - z);

        // Half a depth step more each way: the snapped centre may lie that far from the true one.
        float near = -radius - CasterReach - DepthStep / 2f, far = radius + DepthStep / 2f;
        return Build(centre, r, u, f, radius, near, far, size);
    }

    static SunShadow Build(Vector3 centre, Vector3 r, Vector3 u, Vector3 f, float radius, float near, float far, int size)
    {
        float k = 2f / (far - near);
        float cx = Vector3.Dot(centre, r), cy = Vector3.Dot(centre, u), cz = Vector3.Dot(centre, f);
        var m = new Matrix4x4(
            r.X / radius, u.X / radius, f.X * k, 0,
            r.Y / radius, u.Y / radius, f.Y * k, 0,
            r.Z / radius, u.Z / radius, f.Z * k, 0,
            -cx / radius, -cy / radius, (-cz - near) * k - 1f, 1);
        return new SunShadow(m, centre, r, u, f, radius, near, far, size);
    }

    /// <summary>Metres covered by one texel of the map.</summary>
    public float Texel => 2f * Radius / Math.Max(1, Size);

    /// <summary>
    /// The same box reaching <paramref name="margin"/> texels further each way across the light:
    /// the same texels where the two overlap and the same depths, so a map drawn for it holds this
    /// box's map (and that of every box the camera moves to within the margin) texel for texel.
    /// </summary>
    public SunShadow Widened(int margin)
    {
        float radius = Radius + margin * Texel;
        return Build(Centre, Right, Up, Forward, radius, Near, Far, Size + 2 * margin);
    }

    /// <summary>
    /// True if this box's map is a part of a wider box's (one made by <see cref="Widened"/> from a
    /// box of the same sun, map size and depth step), with the texel of the wider map where this
    /// map's first texel lies.
    /// </summary>
    public bool FitsIn(in SunShadow wide, out int x, out int y)
    {
        x = y = 0;
        if (wide.Size <= Size || Right != wide.Right || Up != wide.Up || Forward != wide.Forward || Near != wide.Near || Far != wide.Far) return false;
        float texel = Texel;
        if (MathF.Abs(wide.Texel - texel) > texel * 1e-4f) return false;
        var d = Centre - wide.Centre;
        if (MathF.Abs(Vector3.Dot(d, Forward)) > 1e-2f) return false;
        float dx = Vector3.Dot(d, Right) / texel, dy = Vector3.Dot(d, Up) / texel;
        int margin = (wide.Size - Size) / 2;
        x = margin + (int)MathF.Round(dx);
        y = margin + (int)MathF.Round(dy);
        return x >= 0 && y >= 0 && x + Size <= wide.Size && y + Size <= wide.Size;
    }

    /// <summary>True if a sphere (world centre and radius) may throw shade into the box or lie in it.</summary>
    public bool Holds(Vector3 centre, float radius)
    {
        var d = centre - Centre;
        float x = Vector3.Dot(d, Right), y = Vector3.Dot(d, Up), z = Vector3.Dot(d, Forward);
        float reach = Radius + radius;
        return MathF.Abs(x) <= reach && MathF.Abs(y) <= reach && z >= Near - radius && z <= Far + radius;
    }

    /// <summary>True if shade from the map can fall on a box (world corners): it reaches into the map's square across the light.</summary>
    public bool Shades(Vector3 min, Vector3 max)
    {
        var d = (min + max) / 2f - Centre;
        float r = (max - min).Length() / 2f;
        float x = Vector3.Dot(d, Right), y = Vector3.Dot(d, Up);
        return MathF.Abs(x) <= Radius + r && MathF.Abs(y) <= Radius + r;
    }
}
