using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class LampGroundLightTests
{
    const float Range = 16f, Ground = 0.08f;

    // Two lamps whose pools overlap, and one far off on its own.
    static readonly Vector3[] Lamps = [new(0f, 5.7f, 0f), new(10f, 5.7f, 4f), new(120f, 5.7f, -60f)];

    /// <summary>What the lit shader adds up per pixel for a lamp-lit surface: each lamp's fall-off times the cosine of its angle.</summary>
    static float PerPixel(Vector3 at, Vector3 normal)
    {
        float sum = 0f;
        foreach (var lamp in Lamps)
        {
            var l = lamp - at;
            float d = MathF.Sqrt(MathF.Max(l.LengthSquared(), 1e-6f));
            float a = Math.Clamp(1f - d / Range, 0f, 1f);
            sum += a * a * MathF.Max(Vector3.Dot(normal, l) / d, 0f);
        }
        return sum;
    }

    static float FromGrid(LampGroundLight grid, Vector3 at, Vector3 normal) => MathF.Max(Vector3.Dot(normal, grid.At(at.X, at.Z)), 0f);

    [Theory]
    // x, z on the ground: under a lamp, between the two, at a pool's rim, out of every pool, past the grid's edge
    [InlineData(0f, 0f)]
    [InlineData(0.3f, -0.2f)]
    [InlineData(5f, 2f)]
    [InlineData(7.7f, -9.1f)]
    [InlineData(-14f, 3f)]
    [InlineData(119.6f, -58.25f)]
    [InlineData(60f, -30f)]
    [InlineData(-400f, 900f)]
    public void The_ground_gets_the_light_the_lamps_would_give_it_pixel_by_pixel(float x, float z)
    {
        var grid = LampGroundLight.Build(Lamps, Range, Ground)!;
        var at = new Vector3(x, Ground, z);
        float expected = PerPixel(at, Vector3.UnitY);
        // Half-metre cells blended bilinearly: within a few hundredths of the light under a lamp (about 0.41 there).
        Assert.Equal(expected, FromGrid(grid, at, Vector3.UnitY), 0.01f);
    }

    [Fact]
    public void A_kerb_side_turned_to_a_lamp_is_lit_and_one_turned_away_is_not()
    {
        var grid = LampGroundLight.Build(Lamps, Range, Ground)!;
        var foot = new Vector3(-3f, Ground, 0f);
        float towards = FromGrid(grid, foot, Vector3.UnitX), away = FromGrid(grid, foot, -Vector3.UnitX);
        Assert.Equal(PerPixel(foot, Vector3.UnitX), towards, 0.01f);
        Assert.Equal(0f, away);
    }

    [Fact]
    public void The_grid_covers_every_pool_with_a_dark_edge_and_grows_its_cells_for_a_big_city()
    {
        var grid = LampGroundLight.Build(Lamps, Range, Ground)!;
        Assert.Equal(LampGroundLight.FinestCell, grid.Cell);
        Assert.True(grid.Origin.X <= -Range && grid.Origin.Y <= -60f - Range);
        Assert.True(grid.Origin.X + grid.Width * grid.Cell >= 120f + Range && grid.Origin.Y + grid.Depth * grid.Cell >= 4f + Range);
        for (int x = 0; x < grid.Width; x++)
        {
            Assert.Equal(0f, grid.Sums[x * 3 + 1]);
            Assert.Equal(0f, grid.Sums[((grid.Depth - 1) * grid.Width + x) * 3 + 1]);
        }

        var city = LampGroundLight.Build([new(-2500f, 6f, 0f), new(2500f, 6f, 10f)], Range, Ground)!;
        Assert.True(city.Width <= LampGroundLight.MostCells && city.Depth <= LampGroundLight.MostCells, $"{city.Width}×{city.Depth} cells");
        Assert.True(city.Cell > 2f);
        Assert.True(Vector3.Dot(city.At(2500f, 10f), Vector3.UnitY) > 0.3f, "the lamp at the far end lights its foot");
    }

    [Theory]
    [InlineData(0, 16f)]
    [InlineData(2, 0f)]
    [InlineData(2, float.NaN)]
    public void No_lamps_or_no_reach_make_no_grid(int lamps, float range)
        => Assert.Null(LampGroundLight.Build(Lamps.AsSpan(0, lamps), range, Ground));
}
