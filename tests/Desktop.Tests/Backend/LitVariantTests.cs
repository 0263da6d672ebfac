using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class LitVariantTests
{
    const LitFeatures L = LitFeatures.Lit, T = LitFeatures.Textured, E = LitFeatures.Emissive, F = LitFeatures.Fog,
        P = LitFeatures.Points, S = LitFeatures.Shadow, Soft = LitFeatures.SoftShadow;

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
    [InlineData(L | T | F, "#define LIT\n#define TEXTURED\n#define FOG\n")]
    [InlineData(L | S, "#define LIT\n#define SHADOW_TAPS 1\n")]
    [InlineData(L | S | Soft | P, "#define LIT\n#define POINTS\n#define SHADOW_TAPS 2\n")]
    [InlineData(LitFeatures.None, "")]
    public void A_variant_is_compiled_with_its_switches(LitFeatures f, string defines)
        => Assert.Equal(defines, LitVariant.Defines(f));
}
