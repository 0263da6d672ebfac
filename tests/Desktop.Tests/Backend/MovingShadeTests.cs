/*
 * Checks which surfaces have to read the shadow map of moving casters. Casters are added as
 * spheres against a SunShadow box, and Falls is then asked about a surface's world box with that
 * same SunShadow. Clear drops what was added, so one MovingShade can serve frame after frame.
 */
using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class MovingShadeTests
{
    /// <summary>
    /// The way the light travels, not the way to the sun: it drops 0.4 m for each metre along x, so
    /// the shade of a centre 1.5 m up lands at x = 3.75, z = 0.75.
    /// </summary>
    static readonly Vector3 LowSun = Vector3.Normalize(new Vector3(1f, -0.4f, 0.2f));

    public static TheoryData<string, Vector3, float, Vector3, Vector3, bool> Cases => new()
    {
        // what, moving caster's centre and radius, the surface's world box → shaded by it may be
        { "the road under the bus", new(0f, 1.5f, 0f), 6f, new(-10f, 0f, -10f), new(10f, 0.2f, 10f), true },
        // A low sun throws a bus's shade some 15 m along the light: the ground there is reached, the ground behind the bus is not.
        { "the road its long shade falls on", new(0f, 1.5f, 0f), 3f, new(12f, 0f, 1f), new(16f, 0.2f, 5f), true },
        { "the road behind it, towards the sun", new(0f, 1.5f, 0f), 3f, new(-16f, 0f, -3f), new(-12f, 0.2f, 1f), false },
        { "a street across town", new(0f, 1.5f, 0f), 6f, new(200f, 0f, 200f), new(260f, 0.2f, 260f), false },
        { "a wall beside its path", new(0f, 1.5f, 0f), 3f, new(2f, 0f, 6f), new(3f, 8f, 8f), true },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_surface_reads_the_moving_map_only_where_a_moving_caster_can_shade_it(string what, Vector3 centre, float radius, Vector3 min, Vector3 max, bool shaded)
    {
        var box = SunShadow.Fit(LowSun, new Vector3(-20f, 5f, 0f), Vector3.UnitX, 55f, 1024);
        var moving = new MovingShade();
        moving.Add(box, centre, radius);
        // Comparing inside Assert.True lets the failure message name the row.
        Assert.True(shaded == moving.Falls(box, min, max), $"{what}: expected {(shaded ? "" : "no ")}moving shade");
    }

    [Fact]
    public void With_nothing_moving_nothing_reads_the_moving_map_and_a_frame_forgets_the_last()
    {
        var box = SunShadow.Fit(LowSun, Vector3.Zero, Vector3.UnitZ, 55f, 1024);
        var moving = new MovingShade();
        Assert.False(moving.Falls(box, new Vector3(-50f, 0f, -50f), new Vector3(50f, 1f, 50f)));
        moving.Add(box, Vector3.Zero, 2f);
        Assert.True(moving.Falls(box, new Vector3(-5f, 0f, -5f), new Vector3(5f, 1f, 5f)));
        // Only Clear stands between this pair of equal questions, so the changed answer is its
        // doing.
        moving.Clear();
        Assert.False(moving.Falls(box, new Vector3(-5f, 0f, -5f), new Vector3(5f, 1f, 5f)));
    }
}
