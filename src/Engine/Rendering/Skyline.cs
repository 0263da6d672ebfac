namespace Busway.Engine;

/// <summary>
/// A far skyline round the horizon: the silhouettes of a city beyond the fog, in
/// <see cref="color"/> at their tops fading into <see cref="haze"/> at their feet. It stays at the
/// horizon whatever the camera does (nothing drives up to it) and everything in the scene stands
/// in front of it. The window draws it; <see cref="seed"/> picks the outline.
/// </summary>
public sealed class Skyline : Behaviour
{
    public Color color = new(0.55f, 0.6f, 0.7f);
    public Color haze = new(0.72f, 0.8f, 0.9f);
    /// <summary>How tall the tallest towers stand, in degrees above the horizon.</summary>
    public float height = 5f;
    public int seed = 1;
    /// <summary>How brightly the towers' windows glow after dark (0 = dark windows, as by day), and their light.</summary>
    public float windows;
    public Color windowColor = new(1f, 0.84f, 0.55f);
}
