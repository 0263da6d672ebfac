using Busway.Desktop.Backend.Rendering;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

public class FogCullingTests
{
    static readonly Color Sky = Color.Rgb(156, 196, 232);

    [Theory]
    // fog on, fog colour, start, end → the distance lit surfaces stay visible (−1: without limit)
    [InlineData(true, 156, 196, 232, 120f, 400f, 400f)]
    [InlineData(true, 157, 195, 232, 120f, 400f, 400f)]    // a byte off from rounding: still the sky
    [InlineData(true, 200, 200, 200, 120f, 400f, -1f)]     // grey fog against a blue sky: fogged shapes still show
    [InlineData(false, 156, 196, 232, 120f, 400f, -1f)]
    [InlineData(true, 156, 196, 232, 120f, 0f, -1f)]
    [InlineData(true, 156, 196, 232, 500f, 400f, -1f)]     // a fog that ends before it starts is no limit
    public void Lit_surfaces_vanish_past_the_fog_end_only_when_the_fog_is_the_sky(bool fog, int r, int g, int b, float start, float end, float expected)
    {
        float visible = FogCulling.VisibleDistance(fog, start, end, Color.Rgb(r, g, b), Sky);
        Assert.Equal(expected < 0 ? float.PositiveInfinity : expected, visible);
    }

    [Theory]
    [InlineData(0f, 0f, 430f, 40f, false)]    // its near side 390 m away, inside the fog
    [InlineData(0f, 0f, 449f, 50f, false)]    // 399 m
    [InlineData(0f, 0f, 451f, 50f, true)]     // 401 m
    [InlineData(300f, 0f, 300f, 20f, true)]   // centre 424 m off to the side, near side 404 m
    public void A_sphere_is_beyond_sight_only_when_its_nearest_point_is(float x, float y, float z, float radius, bool beyond)
        => Assert.Equal(beyond, FogCulling.Beyond(new Vector3(x, y, z), radius, Vector3.Zero, 400f));
}
