using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class SunShadowTests
{
    static readonly Vector3 NoonSun = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    static Vector3 Clip(in SunShadow box, Vector3 world)
    {
        var c = Vector4.Transform(new Vector4(world, 1f), box.WorldToClip);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    public static TheoryData<Vector3, Vector3> Views => new()
    {
        // A camera behind the bus looking along the street, looking across it, and straight down.
        { new Vector3(10f, 6f, -20f), Vector3.Normalize(new Vector3(0f, -0.3f, 1f)) },
        { new Vector3(-300f, 4f, 120f), Vector3.UnitX },
        { new Vector3(40f, 50f, 40f), -Vector3.UnitY },
    };

    [Theory, MemberData(nameof(Views))]
    public void TheGroundAroundTheCamera_AndATowerTowardsTheSun_LieInTheBox(Vector3 camera, Vector3 forward)
    {
        var box = SunShadow.Fit(NoonSun, camera, forward, 55f, 1024);
        var ground = new Vector3(camera.X, 0f, camera.Z);
        var p = Clip(box, ground);
        Assert.True(MathF.Abs(p.X) < 1f && MathF.Abs(p.Y) < 1f && MathF.Abs(p.Z) < 1f, $"the ground under the camera falls at {p}");
        // The top of a 40 m tower just sunward of the camera still throws shade into the box.
        var tower = ground + new Vector3(0f, 40f, 0f) - NoonSun * 5f;
        Assert.True(box.Holds(tower, 3f));
        var q = Clip(box, tower);
        Assert.True(q.Z > -1f && q.Z < p.Z, $"the tower top ({q.Z}) must be nearer the sun than the ground ({p.Z}) and inside the depth range");
        // Far away across the light it is out.
        Assert.False(box.Holds(ground + box.Right * 200f, 5f));
    }

    [Fact]
    public void TheBox_MovesInWholeTexels_SoStillShadowsDoNotCrawl()
    {
        const int size = 1024;
        var a = SunShadow.Fit(NoonSun, new Vector3(3f, 5f, 7f), Vector3.UnitZ, 55f, size);
        var b = SunShadow.Fit(NoonSun, new Vector3(3.37f, 5f, 9.11f), Vector3.UnitZ, 55f, size);
        var post = new Vector3(20f, 0f, 30f);
        // Map coordinates of a lamp post in texels: the shift between the two frames is whole texels.
        var shift = (Clip(b, post) - Clip(a, post)) * (size / 2f);
        Assert.True(MathF.Abs(shift.X - MathF.Round(shift.X)) < 0.01f && MathF.Abs(shift.Y - MathF.Round(shift.Y)) < 0.01f, $"shift {shift}");
        Assert.NotEqual(0f, MathF.Round(MathF.Abs(shift.X) + MathF.Abs(shift.Y)));
    }

    [Theory]
    // camera moved (x, z) metres, turned by degrees, another sun → its box lies in the first box widened by 150 texels (16 m)
    [InlineData(0f, 0f, 0f, false, true)]
    [InlineData(7.3f, -4.1f, 0f, false, true)]
    [InlineData(0f, 3f, 20f, false, true)]       // turning a little swings the box ahead of the camera round, within the margin
    [InlineData(0f, 0f, 90f, false, false)]      // a street corner swings it out
    [InlineData(40f, 0f, 0f, false, false)]      // driven off the kept map's edge
    [InlineData(1f, 1f, 0f, true, false)]        // the sun has moved on
    public void ABoxNearby_LiesInAWidenedBox_TexelForTexelAndAtTheSameDepths(float dx, float dz, float turn, bool otherSun, bool fits)
    {
        const int size = 1024, margin = 150;
        var start = new Vector3(3f, 5f, 7f);
        var kept = SunShadow.Fit(NoonSun, start, Vector3.UnitZ, 55f, size).Widened(margin);
        var sun = otherSun ? Vector3.Normalize(NoonSun + new Vector3(0.01f, 0f, 0f)) : NoonSun;
        var facing = new Vector3(MathF.Sin(turn * MathF.PI / 180f), 0f, MathF.Cos(turn * MathF.PI / 180f));
        var box = SunShadow.Fit(sun, start + new Vector3(dx, 0f, dz), facing, 55f, size);
        Assert.Equal(fits, box.FitsIn(kept, out int x, out int y));
        Assert.Equal(size + 2 * margin, kept.Size);
        if (!fits) return;
        // A lamp post's foot and a rooftop in the frame's box: the same texel of the wider map, offset by (x, y), and the same depth.
        foreach (var point in new[] { box.Centre + box.Right * 20f - box.Up * 13f, box.Centre - box.Right * 41f + box.Up * 30f + new Vector3(0f, 12f, 0f) })
        {
            var a = Clip(box, point);
            var b = Clip(kept, point);
            var texelA = (new Vector2(a.X, a.Y) + Vector2.One) * (size / 2f);
            var texelB = (new Vector2(b.X, b.Y) + Vector2.One) * (kept.Size / 2f);
            Assert.True(Vector2.Distance(texelA + new Vector2(x, y), texelB) < 0.01f, $"texel {texelA} + ({x}, {y}) against {texelB}");
            Assert.Equal(a.Z, b.Z, 4);
        }
    }

    [Fact]
    public void ASunStraightDown_StillGivesABox()
    {
        var box = SunShadow.Fit(-Vector3.UnitY, Vector3.Zero, Vector3.UnitZ, 50f, 512);
        var p = Clip(box, new Vector3(5f, 0f, 5f));
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z));
        Assert.True(MathF.Abs(p.X) < 1f && MathF.Abs(p.Y) < 1f && MathF.Abs(p.Z) < 1f);
    }

    [Theory]
    // min y, max y of the mesh, height it stands at, tilted: does it lie on the ground?
    [InlineData(0f, 0.02f, 0f, false, true)]     // road paint
    [InlineData(-0.05f, 0.15f, 0f, false, true)] // a kerb
    [InlineData(0f, 0.3f, 6f, false, false)]     // a bridge deck up in the air shades the road below
    [InlineData(0f, 12f, 0f, false, false)]      // a building
    [InlineData(0f, 0.02f, 0f, true, false)]     // a flat board stood up on its edge
    public void FlatThingsOnTheGround_ThrowNoShade(float minY, float maxY, float at, bool tilted, bool onGround)
    {
        var world = (tilted ? Matrix4x4.CreateRotationX(MathF.PI / 2f) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(0f, at, 0f);
        Assert.Equal(onGround, SceneRenderer.LiesOnTheGround(minY, maxY, world));
    }

    [Theory]
    [InlineData(1.05f, 0.8f, 0.86f)] // noon: a clear dark shade
    [InlineData(0.3f, 0.15f, 0.3f)]  // the moon: faint
    [InlineData(0.05f, 0f, 0f)]      // no sun to speak of: none
    public void TheShade_IsAsDarkAsTheSunIsStrong(float intensity, float atLeast, float atMost)
    {
        float shade = SceneRenderer.ShadeFor(intensity);
        Assert.InRange(shade, atLeast, atMost);
    }

    [Theory]
    // a box's middle, metres across the light from the map's middle (right, up), its half size → shade can fall on it
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(50f, 0f, 1f, true)]      // inside the 55 m square
    [InlineData(60f, 0f, 1f, false)]     // past its side: lit by the full sun whatever stands there
    [InlineData(60f, 0f, 6f, true)]      // a big block reaching back into the square
    [InlineData(0f, -70f, 2f, false)]
    public void OnlyWhatReachesIntoTheMapsSquare_IsShaded(float right, float up, float half, bool shaded)
    {
        var box = SunShadow.Fit(NoonSun, new Vector3(10f, 6f, -20f), Vector3.UnitZ, 55f, 1024);
        // Along the light it never matters: the map covers every depth the box is tested at.
        var middle = box.Centre + box.Right * right + box.Up * up + box.Forward * 30f;
        Assert.Equal(shaded, box.Shades(middle - new Vector3(half), middle + new Vector3(half)));
    }
}
