using Busway.Engine;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// How far a lit surface can be seen. Beyond the fog's end it takes the fog's colour; when that is
/// the colour behind it (the camera's background, the sky) it cannot be told from the sky, so
/// nothing past that distance needs drawing. Unlit surfaces take no fog and are always drawn.
/// </summary>
public static class FogCulling
{
    /// <summary>The distance beyond which lit surfaces vanish, or infinity.</summary>
    public static float VisibleDistance(bool fog, float fogStart, float fogEnd, Busway.Engine.Color fogColor, Busway.Engine.Color background)
    {
        if (!fog || fogEnd <= 0f || fogEnd < fogStart) return float.PositiveInfinity;
        var a = ColorBytes.ToRaylib(fogColor);
        var b = ColorBytes.ToRaylib(background.WithAlpha(1f));
        bool same = Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1;
        return same ? fogEnd : float.PositiveInfinity;
    }

    /// <summary>True when every point of the sphere lies farther from the eye than <paramref name="visible"/>.</summary>
    public static bool Beyond(Vector3 centre, float radius, Vector3 eye, float visible)
        => Vector3.Distance(centre, eye) - radius > visible;
}
