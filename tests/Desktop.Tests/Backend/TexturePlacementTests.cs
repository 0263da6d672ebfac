using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

/// <summary>
/// Objects whose textures are stretched differently share a draw: each one's instance transform
/// carries its texture's scale and offset in the fourth column, which a world matrix leaves at
/// (0, 0, 0, 1), and the lit shader takes them back out and puts the column right.
/// </summary>
public class TexturePlacementTests
{
    /// <summary>What the lit shader does with a carried matrix: the placement is the fourth column plus (1, 1, 0, −1), and the column is put back to (0, 0, 0, 1).</summary>
    static (Vector4 placement, Matrix4x4 world) AsTheShaderReadsIt(in Matrix4x4 m)
    {
        var world = m;
        world.M14 = world.M24 = world.M34 = 0f;
        world.M44 = 1f;
        return (new Vector4(m.M14, m.M24, m.M34, m.M44) + new Vector4(1f, 1f, 0f, -1f), world);
    }

    public static TheoryData<string, Matrix4x4, Vector2, Vector2> Placements => new()
    {
        { "a ramp's asphalt stretched along it", Matrix4x4.CreateScale(4f, 0.5f, 20f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(120f, 3f, -40f), new Vector2(2f, 6.67f), Vector2.Zero },
        { "stripes shifted along a barrier", Matrix4x4.CreateScale(0.3f, 1f, 50f) * Matrix4x4.CreateTranslation(-300f, 0.5f, 455f), new Vector2(1f, 50.01f), new Vector2(0.25f, -0.5f) },
        { "a texture as it is", Matrix4x4.CreateTranslation(1f, 2f, 3f), Vector2.One, Vector2.Zero },
    };

    [Theory, MemberData(nameof(Placements))]
    public void TheShader_GetsBackTheTexturesPlacement_AndTheWorldMatrixAsItWas(string what, Matrix4x4 world, Vector2 scale, Vector2 offset)
    {
        var (placement, back) = AsTheShaderReadsIt(TexturePlacement.Carry(world, scale, offset));
        Assert.True(new Vector4(scale, offset.X, offset.Y) == placement, $"{what}: {placement}");
        Assert.True(world == back, what);
    }

    [Fact]
    public void ATextureAsItIs_LeavesTheWorldMatrixUntouched()
    {
        // Shadow casters and the warm-up draw plain world matrices with the same attribute: they must read as no placement.
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(5f, 0f, 9f);
        Assert.Equal(world, TexturePlacement.Carry(world, Vector2.One, Vector2.Zero));
    }
}
