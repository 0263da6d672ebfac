using Busway.Desktop.Backend.Rendering;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

/// <summary>
/// Objects whose textures are stretched differently, or whose untextured looks differ in colour,
/// share a draw: each one's instance transform carries what differs in the fourth column, which a
/// world matrix leaves at (0, 0, 0, 1), and the lit shader takes it back out and puts the column right.
/// </summary>
public class InstanceLookTests
{
    /// <summary>
    /// What the lit shader does with a carried matrix: the fourth column plus (1, 1, 0, −1) is a
    /// textured look's scale and offset, plus (1, 1, 1, 0) an untextured look's colour; the column
    /// is put back to (0, 0, 0, 1).
    /// </summary>
    static (Vector4 carried, Matrix4x4 world) AsTheShaderReadsIt(in Matrix4x4 m, bool textured)
    {
        var world = m;
        world.M14 = world.M24 = world.M34 = 0f;
        world.M44 = 1f;
        return (new Vector4(m.M14, m.M24, m.M34, m.M44) + (textured ? new Vector4(1f, 1f, 0f, -1f) : new Vector4(1f, 1f, 1f, 0f)), world);
    }

    static readonly Texture2D Asphalt = new(4, 4);

    static Material Textured(Vector2 scale, Vector2 offset) => new(Color.white, "road") { mainTexture = Asphalt, mainTextureScale = scale, mainTextureOffset = offset };

    public static TheoryData<string, Matrix4x4, Material, Vector4> Looks => new()
    {
        // what → the world matrix, the look, what the shader must read back (scale xy and offset zw, or the colour)
        { "a ramp's asphalt stretched along it", Matrix4x4.CreateScale(4f, 0.5f, 20f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(120f, 3f, -40f),
            Textured(new Vector2(2f, 6.67f), Vector2.Zero), new Vector4(2f, 6.67f, 0f, 0f) },
        { "stripes shifted along a barrier", Matrix4x4.CreateScale(0.3f, 1f, 50f) * Matrix4x4.CreateTranslation(-300f, 0.5f, 455f),
            Textured(new Vector2(1f, 50.01f), new Vector2(0.25f, -0.5f)), new Vector4(1f, 50.01f, 0.25f, -0.5f) },
        { "a bench's wood", Matrix4x4.CreateScale(1.8f, 0.08f, 0.45f) * Matrix4x4.CreateTranslation(30f, 0.6f, 12f),
            new Material(new Color(0.41f, 0.3f, 0.2f, 1f), "wood"), new Vector4(0.41f, 0.3f, 0.2f, 1f) },
        { "a see-through pane", Matrix4x4.CreateTranslation(1f, 2f, 3f), new Material(new Color(0.18f, 0.23f, 0.28f, 0.45f), "glass"), new Vector4(0.18f, 0.23f, 0.28f, 0.45f) },
        { "a glow brighter than white is drawn white", Matrix4x4.Identity, new Material(new Color(1.6f, 0.9f, -0.2f, 1f), "glow"), new Vector4(1f, 0.9f, 0f, 1f) },
    };

    [Theory, MemberData(nameof(Looks))]
    public void TheShader_GetsBackWhatDiffers_AndTheWorldMatrixAsItWas(string what, Matrix4x4 world, Material look, Vector4 expected)
    {
        var (carried, back) = AsTheShaderReadsIt(InstanceLook.Carry(world, look), look.mainTexture is not null);
        Assert.True(Vector4.Distance(expected, carried) < 1e-6f, $"{what}: {carried}");
        Assert.True(world == back, what);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlainLook_LeavesTheWorldMatrixUntouched(bool textured)
    {
        // Shadow casters and the warm-up draw plain world matrices with the same attribute: they must read as a plain look.
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(5f, 0f, 9f);
        var look = textured ? Textured(Vector2.One, Vector2.Zero) : new Material(Color.white, "white");
        Assert.Equal(world, InstanceLook.Carry(world, look));
    }

    [Fact]
    public void LooksThatDifferOnlyInWhatIsCarried_ShareABatch_AndOthersDoNot()
    {
        var mesh = new GpuMesh(new MeshData { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], Normals = new Vector3[3], Uvs = new Vector2[3], Indices = [0, 1, 2] }, 0, upload: false);
        Assert.Equal(BatchKey.Placed(mesh, new Material(Color.red, "a")), BatchKey.Placed(mesh, new Material(Color.blue, "b")));
        Assert.Equal(BatchKey.Placed(mesh, Textured(new Vector2(2f, 1f), Vector2.Zero)), BatchKey.Placed(mesh, Textured(Vector2.One, new Vector2(0.5f, 0f))));
        // A textured look keeps its colour in the key (the fourth column carries its placement).
        Assert.NotEqual(BatchKey.Placed(mesh, Textured(Vector2.One, Vector2.Zero)), BatchKey.Placed(mesh, new Material(Color.red, "road") { mainTexture = Asphalt }));
        Assert.NotEqual(BatchKey.Placed(mesh, new Material(Color.red, "a")), BatchKey.Placed(mesh, new Material(Color.red, "a") { emission = 1f }));
    }
}
