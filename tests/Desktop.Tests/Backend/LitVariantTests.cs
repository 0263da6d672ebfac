using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class LitVariantTests
{
    const LitFeatures L = LitFeatures.Lit, T = LitFeatures.Textured, E = LitFeatures.Emissive, F = LitFeatures.Fog,
        P = LitFeatures.Points, S = LitFeatures.Shadow, Soft = LitFeatures.SoftShadow, M = LitFeatures.LampMap;

    [Theory]
    // unlit, textured, emission, fog, point lights, shadow taps → variant
    [InlineData(false, false, 0f, false, false, 0, L)]
    [InlineData(false, true, 0f, true, false, 1, L | T | F | S)]
    [InlineData(false, true, 0.8f, true, true, 2, L | T | E | F | P | S | Soft)]
    [InlineData(false, false, 0f, true, false, 3, L | F | S | Soft)]          // more taps than the soft filter: still soft
    [InlineData(true, false, 0f, true, true, 2, LitFeatures.None)]            // lamps and arrows take no light, fog or shade
    [InlineData(true, true, 1f, true, true, 1, T | E)]                        // a glowing unlit sign keeps its texture and glow
    public void A_surface_pays_only_for_what_it_shows(bool unlit, bool textured, float emission, bool fog, bool points, int taps, LitFeatures expected)
        => Assert.Equal(expected, LitVariant.For(unlit, textured, emission, fog, points, taps));

    [Theory]
    // lit, textured, point lights, shadow taps, lamp light from the map → variant
    [InlineData(false, true, false, 1, true, L | T | F | P | S | M)] // the street far from any headlight: the same variant, its loop empty
    [InlineData(false, true, true, 0, true, L | T | F | P | M)]      // a headlight's pool on it too
    [InlineData(true, true, true, 1, true, T)]                       // an unlit arrow on the road takes no lamp light
    public void The_ground_reads_its_lamp_light_from_the_map(bool unlit, bool textured, bool points, int taps, bool lampMap, LitFeatures expected)
        => Assert.Equal(expected, LitVariant.For(unlit, textured, 0f, true, points, taps, lampMap));

    [Theory]
    [InlineData(L | T | F, "#define LIT\n#define TEXTURED\n#define FOG\n")]
    [InlineData(L | S, "#define LIT\n#define SHADOW_TAPS 1\n")]
    [InlineData(L | S | Soft | P, "#define LIT\n#define POINTS\n#define SHADOW_TAPS 2\n")]
    [InlineData(L | M | P, "#define LIT\n#define POINTS\n#define LAMPMAP\n")]
    [InlineData(LitFeatures.None, "")]
    public void A_variant_is_compiled_with_its_switches(LitFeatures f, string defines)
        => Assert.Equal(defines, LitVariant.Defines(f));

    public static TheoryData<bool, bool, float, bool, int, LitFeatures[]> Looks => new()
    {
        // unlit, textured, emission, fog, shadow taps → every variant the look can be drawn with, the plainest first
        { false, true, 0f, true, 1, [L | T | F, L | T | F | S, L | T | F | P, L | T | F | P | S, L | T | F | P | M, L | T | F | P | S | M] },
        { false, false, 0.5f, false, 2, [L | E, L | E | S | Soft, L | E | P, L | E | P | S | Soft, L | E | P | M, L | E | P | S | Soft | M] },
        { false, false, 0f, true, 0, [L | F, L | F | P, L | F | P | M] },       // no shadows: never a shaded one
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
            foreach (var points in new[] { false, true })
                for (int t = 0; t <= taps; t++)
                    Assert.Contains(LitVariant.For(unlit, textured, emission, fog, points, t == 0 ? 0 : taps, map), needed);
    }
}
