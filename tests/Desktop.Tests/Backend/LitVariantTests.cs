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

    public static TheoryData<bool, bool, float, bool, int, int, LitFeatures> Looks => new()
    {
        // unlit, textured, emission, fog, shadow taps → how many variants the look can be drawn with, and the plainest (first)
        { false, true, 0f, true, 1, 18, L | T | F },          // lights 0, 1, several; unshaded, shaded, shaded by what moves; lamp map or not
        { false, false, 0.5f, false, 2, 18, L | E },
        { false, false, 0f, true, 0, 6, L | F },              // no shadows: never a shaded one
        { true, true, 1f, true, 2, 1, T | E },                // unlit: one, whatever the frame's light
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_look_is_readied_with_every_variant_a_frame_can_ask_for(bool unlit, bool textured, float emission, bool fog, int taps, int count, LitFeatures plainest)
    {
        var needed = new List<LitFeatures> { LitFeatures.Fog };   // what a list held before is not kept
        LitVariant.Needed(unlit, textured, emission, fog, taps, needed);
        Assert.Equal(count, needed.Count);
        Assert.Equal(plainest, needed[0]);
        Assert.Equal(needed.Count, needed.Distinct().Count());
        foreach (var map in new[] { false, true })
            foreach (var lights in new[] { 0, 1, 2, LitShader.MaxPointLights })
                for (int t = 0; t <= taps; t++)
                    foreach (var moving in new[] { false, true })
                        Assert.Contains(LitVariant.For(unlit, textured, emission, fog, lights, t == 0 ? 0 : taps, map, moving), needed);
    }

    [Fact]
    public void Only_a_shaded_surface_reads_the_shade_of_what_moves()
    {
        Assert.Equal(L | T | F | S | LitFeatures.MovingShadow, LitVariant.For(false, true, 0f, true, 0, 1, movingShade: true));
        Assert.Equal(L | T | F, LitVariant.For(false, true, 0f, true, 0, 0, movingShade: true));
        Assert.Equal("#define LIT\n#define SHADOW_TAPS 1\n#define MOVING_SHADE\n", LitVariant.Defines(L | S | LitFeatures.MovingShadow));
    }
}
