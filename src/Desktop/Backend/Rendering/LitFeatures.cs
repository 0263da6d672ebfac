namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// What one variant of the lit shader does. Each mix is its own small program, so a pixel pays only
/// for what its surface uses: a software GL runs every branch of a shader for every pixel.
/// </summary>
[Flags]
public enum LitFeatures
{
    None = 0,
    /// <summary>Sun, ambient light and fog; without it the colour is drawn as it is (lamps, arrows).</summary>
    Lit = 1,
    Textured = 2,
    /// <summary>Glows where the texture's alpha says so (lit windows, signs).</summary>
    Emissive = 4,
    Fog = 8,
    /// <summary>The nearest street lamps and headlights light the surface.</summary>
    Points = 16,
    /// <summary>The sun's shadow map is read, with one tap a side (hard edge) or two (soft).</summary>
    Shadow = 32,
    SoftShadow = 64,
    /// <summary>
    /// The street lamps' light is read from the city's lamp map (the ground); with
    /// <see cref="Points"/> when moving lights (headlights) reach it too.
    /// </summary>
    LampMap = 128,
    /// <summary>
    /// With <see cref="Points"/>: exactly one light, known when the program is made. A software GL
    /// pays dearly for a loop whose length it learns only when drawing (most of the cost of a
    /// ground lit by one headlight was the loop, not the light).
    /// </summary>
    OneLight = 256,
}

/// <summary>Picks the variant for a surface in a frame.</summary>
public static class LitVariant
{
    /// <summary>
    /// The variant for a surface of a look (<paramref name="unlit"/>, <paramref name="textured"/>,
    /// <paramref name="emission"/>) in a frame with or without fog, lit by <paramref name="lights"/>
    /// point lights, with shadows (<paramref name="shadowTaps"/>: 0 none, 1 hard, 2 or more soft)
    /// or not, its lamp light read from the lamp map or not (the lights are then the ones the map
    /// leaves out). Unlit surfaces take none of the frame's light.
    /// </summary>
    public static LitFeatures For(bool unlit, bool textured, float emission, bool fog, int lights, int shadowTaps, bool lampMap = false)
    {
        var f = LitFeatures.None;
        if (textured) f |= LitFeatures.Textured;
        if (emission > 0f) f |= LitFeatures.Emissive;
        if (unlit) return f;
        f |= LitFeatures.Lit;
        if (fog) f |= LitFeatures.Fog;
        if (lights == 1) f |= LitFeatures.Points | LitFeatures.OneLight;
        else if (lights > 1) f |= LitFeatures.Points;
        if (lampMap) f |= LitFeatures.LampMap;
        if (shadowTaps >= 2) f |= LitFeatures.Shadow | LitFeatures.SoftShadow;
        else if (shadowTaps == 1) f |= LitFeatures.Shadow;
        return f;
    }

    /// <summary>
    /// Every variant a surface of a look may be drawn with in a scene with or without fog and with
    /// shadows of <paramref name="shadowTaps"/>: out of any light's reach, in one's and in
    /// several's, outside the shadow box and in it, and (lying on the ground of a lit city) with
    /// its lamp light from the lamp map. The ones a first frame needs most come first.
    /// </summary>
    public static void Needed(bool unlit, bool textured, float emission, bool fog, int shadowTaps, List<LitFeatures> into)
    {
        into.Clear();
        for (int map = 0; map < 2; map++)
            for (int lights = 0; lights < 3; lights++)
                for (int taps = 0; taps <= shadowTaps; taps += Math.Max(1, shadowTaps))
                {
                    var f = For(unlit, textured, emission, fog, lights, taps, map == 1);
                    if (!into.Contains(f)) into.Add(f);
                }
    }

    /// <summary>The shader source's switches for a variant, one <c>#define</c> a line.</summary>
    public static string Defines(LitFeatures f)
    {
        var s = new System.Text.StringBuilder();
        if (f.HasFlag(LitFeatures.Lit)) s.Append("#define LIT\n");
        if (f.HasFlag(LitFeatures.Textured)) s.Append("#define TEXTURED\n");
        if (f.HasFlag(LitFeatures.Emissive)) s.Append("#define EMISSIVE\n");
        if (f.HasFlag(LitFeatures.Fog)) s.Append("#define FOG\n");
        if (f.HasFlag(LitFeatures.Points)) s.Append(f.HasFlag(LitFeatures.OneLight) ? "#define POINTS 1\n" : "#define POINTS\n");
        if (f.HasFlag(LitFeatures.LampMap)) s.Append("#define LAMPMAP\n");
        if (f.HasFlag(LitFeatures.Shadow)) s.Append(f.HasFlag(LitFeatures.SoftShadow) ? "#define SHADOW_TAPS 2\n" : "#define SHADOW_TAPS 1\n");
        return s.ToString();
    }
}
