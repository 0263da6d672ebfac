using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

/// <summary>
/// A round shape is drawn with fewer triangles only where its outline would stray from the true
/// circle by under half a pixel: up close, or as the camera passes through it, it keeps them all.
/// </summary>
public class RoundDetailTests
{
    // 1280×720 with a 60° field of view: a metre one metre ahead spans 623.5 pixels of height.
    const float PixelsAtOne = 623.5f;

    [Theory]
    // radius (m), distance of the centre (m) → version (0: 24 segments, 1: 12, 2: 8)
    [InlineData(2.2f, 10f, 0)]
    [InlineData(2.2f, 90f, 0)]       // its radius 15.6 pixels: 12 segments would stray 0.53 px
    [InlineData(2.2f, 100f, 1)]      // 14.0 pixels: 0.48 px
    [InlineData(2.2f, 210f, 1)]      // 6.60 pixels: 8 segments would stray 0.502 px
    [InlineData(2.2f, 220f, 2)]
    [InlineData(2.2f, 450f, 2)]
    [InlineData(0.13f, 12f, 1)]      // a walker's head across the street
    [InlineData(2.2f, 1f, 0)]        // the camera inside the crown
    [InlineData(2.2f, 0f, 0)]
    public void TheCoarsestVersionWhoseOutlineStraysUnderHalfAPixel_IsDrawn(float radius, float distance, int version)
    {
        Assert.Equal(version, RoundDetail.For(radius, distance, PixelsAtOne));
    }

    [Theory]
    [InlineData(24)]
    [InlineData(12)]
    [InlineData(8)]
    public void EachVersion_IsAClosedSphereOfDiameterOne_FacingOutwards(int segments)
    {
        var d = PrimitiveGeometry.Sphere(segments);
        Assert.Equal(2 * segments * (segments / 2) - 2 * segments, d.TriangleCount);
        Assert.All(d.Positions, p => Assert.Equal(0.5f, p.Length(), 4));
        for (int i = 0; i < d.Indices.Length; i += 3)
        {
            var a = d.Positions[d.Indices[i]]; var b = d.Positions[d.Indices[i + 1]]; var c = d.Positions[d.Indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0, $"triangle {i / 3} faces inwards");
        }
    }
}
