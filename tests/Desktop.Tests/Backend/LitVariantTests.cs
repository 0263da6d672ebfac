using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class LitVariantTests
{
    const LitFeatures L = LitFeatures.Lit, T = LitFeatures.Textured, E = LitFeatures.Emissive, F = LitFeatures.Fog,
        P = LitFeatures.Points, S = LitFeatures.Shadow, Soft = LitFeatures.SoftShadow, M = LitFeatures.LampMap, O = LitFeatures.OneLight;

    [Theory]
    // unlit, textured, emission, fog, point lights, shadow taps → variant
    [InlineData(false, false, 0f, false, 0, 0, L)]
    [InlineData(false, true, 0f, true, 0, 1, L | T | F | S)]
    [InlineData(false, true, 0.8f, true, 4, 2, L | T | E | F | P | S | Soft)]
    [InlineData(false, true, 0f, true, 1, 0, L | T | F | P | O)]          // one lamp in reach: a loop of one, fixed when made
    [InlineData(false, false, 0f, true, 0, 3, L | F | S | Soft)]          // more taps than the soft filter: still soft
    [InlineData(true, false, 0f, true, 3, 2, LitFeatures.None)]           // lamps and arrows take no light, fog or shade
    [InlineData(true, true, 1f, true, 1, 1, T | E)]                       // a glowing unlit sign keeps its texture and glow
    public void A_surface_pays_only_for_what_it_shows(bool unlit, bool textured, float emission, bool fog, int lights, int taps, LitFeatures expected)
        => Assert.Equal(expected, LitVariant.For(unlit, textured, emission, fog, lights, taps));

    [Theory]
    // lit, textured, moving lights, shadow taps, lamp light from the map → variant
    [InlineData(false, true, 0, 1, true, L | T | F | S | M)]         // the street far from any headlight: no loop at all
    [InlineData(false, true, 1, 0, true, L | T | F | P | O | M)]     // one headlight's pool on it too
    [InlineData(false, true, 3, 0, true, L | T | F | P | M)]         // several
    [InlineData(true, true, 2, 1, true, T)]                          // an unlit arrow on the road takes no lamp light
    public void The_ground_reads_its_lamp_light_from_the_map(bool unlit, bool textured, int lights, int taps, bool lampMap, LitFeatures expected)
        => Assert.Equal(expected, LitVariant.For(unlit, textured, 0f, true, lights, taps, lampMap));

    [Theory]
    [InlineData(L | T | F, "#define LIT\n#define TEXTURED\n#define FOG\n")]
    [InlineData(L | S, "#define LIT\n#define SHADOW_TAPS 1\n")]
    [InlineData(L | S | Soft | P, "#define LIT\n#define POINTS\n#define SHADOW_TAPS 2\n")]
    [InlineData(L | M | P, "#define LIT\n#define POINTS\n#define LAMPMAP\n")]
    [InlineData(L | M | P | O, "#define LIT\n#define POINTS 1\n#define LAMPMAP\n")]
    [InlineData(LitFeatures.None, "")]
    public void A_variant_is_compiled_with_its_switches(LitFeatures f, string defines)
        => Assert.Equal(defines, LitVariant.Defines(f));

    public static TheoryData<bool, bool, float, bool, int, LitFeatures[]> Looks => new()
    {
        // unlit, textured, emission, fog, shadow taps → every variant the look can be drawn with, the plainest first
        { false, true, 0f, true, 1, [L | T | F, L | T | F | S, L | T | F | P | O, L | T | F | P | O | S, L | T | F | P, L | T | F | P | S,
            L | T | F | M, L | T | F | S | M, L | T | F | P | O | M, L | T | F | P | O | S | M, L | T | F | P | M, L | T | F | P | S | M] },
        { false, false, 0.5f, false, 2, [L | E, L | E | S | Soft, L | E | P | O, L | E | P | O | S | Soft, L | E | P, L | E | P | S | Soft,
            L | E | M, L | E | S | Soft | M, L | E | P | O | M, L | E | P | O | S | Soft | M, L | E | P | M, L | E | P | S | Soft | M] },
        { false, false, 0f, true, 0, [L | F, L | F | P | O, L | F | P, L | F | M, L | F | P | O | M, L | F | P | M] },   // no shadows: never a shaded one
        { true, true, 1f, true, 2, [T | E] },                                  // unlit: one, whatever the frame's light
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_look_is_readied_with_every_variant_a_frame_can_ask_for(bool unlit, bool textured, float emission, bool fog, int taps, LitFeatures[] expected)
    {
        var needed = new List<LitFeatures> { LitFeatures.Fog };   // what a list held before is not kept
        LitVariant.Needed(unlit, textured, emission, fog, taps, needed);
        Assert.Equal(expected, needed);
        foreach (var map in new[] { false, true })
            foreach (var lights in new[] { 0, 1, 2, LitShader.MaxPointLights })
                for (int t = 0; t <= taps; t++)
                    Assert.Contains(LitVariant.For(unlit, textured, emission, fog, lights, t == 0 ? 0 : taps, map), needed);
    }
}
