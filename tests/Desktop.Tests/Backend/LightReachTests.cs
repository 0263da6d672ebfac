using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class LightReachTests
{
    static readonly Vector4[] Lamps =
    [
        new(0, 5, 0, 16),      // bit 0: over the box's corner
        new(30, 5, 0, 16),     // bit 1: 20 m from the box's side, out of reach
        new(20, 5, 5, 16),     // bit 2: 10 m from its side
        new(0, 40, 0, 16),     // bit 3: 30 m above its top
        new(-11, 5, -11, 16),  // bit 4: √(11² + 11²) ≈ 15.6 m from the corner, just in
    ];

    [Theory]
    // lights counted, box → lights in reach
    [InlineData(5, 0f, 0f, 0f, 10f, 10f, 10f, 0b10101)]
    [InlineData(3, 0f, 0f, 0f, 10f, 10f, 10f, 0b101)]       // only the first three of the frame's lights are live
    [InlineData(5, 100f, 0f, 100f, 110f, 10f, 110f, 0)]     // a far block: no lamp's light to pay for
    [InlineData(0, 0f, 0f, 0f, 10f, 10f, 10f, 0)]
    [InlineData(5, -5f, 30f, -5f, 5f, 30f, 5f, 0b1000)]     // a flat roof up high: 10 m under the high lamp, 25 m over the street lamp
    public void A_box_pays_only_for_the_lamps_that_reach_it(int count, float x0, float y0, float z0, float x1, float y1, float z1, int expected)
        => Assert.Equal(expected, LightReach.Mask(Lamps, count, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
}
