using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// A city's street lamps' light on the ground (<see cref="LampGroundLight"/>) as a texture the lit
/// shader reads the ground's lamp light from. Made when a field of lamps is first seen (while the
/// level loads) and again only when its lamps or their reach change; the lamps' colour and
/// brightness are the shader's, set each frame, so dimming or colouring them remakes nothing.
/// </summary>
public sealed unsafe class LampLightMap : IDisposable
{
    /// <summary>The height of the ground the light is worked out for: between the road and the top of a kerb.</summary>
    public const float GroundHeight = 0.08f;

    Raylib_cs.Texture2D texture;
    Vector3[]? madeFor;
    int madeCount;
    float madeRange;

    /// <summary>The GL texture (0 when there is none).</summary>
    public uint Texture => texture.Id;

    /// <summary>The corner of the map (x, z) and one over its size in metres along x and z.</summary>
    public Vector4 Area { get; private set; }

    /// <summary>How a texel's value turns back into the sum: value × scale + offset, axis by axis.</summary>
    public Vector3 Scale { get; private set; }
    public Vector3 Offset { get; private set; }

    /// <summary>The frame the map was last drawn with (the one longest unused is made again for other lamps).</summary>
    public int LastUsed;

    /// <summary>True when the map shows these lamps as they stand (it keeps their positions, not the field or its scene).</summary>
    public bool Shows(LightField field)
        => madeFor is not null && ReferenceEquals(madeFor, field.positions) && madeCount == field.positions.Length && madeRange == field.range;

    /// <summary>Makes the map for <paramref name="field"/>'s lamps; false when it has none to show.</summary>
    public bool Make(LightField field)
    {
        Release();
        var lamps = field.positions;
        madeFor = lamps;
        madeCount = lamps.Length;
        madeRange = field.range;
        var grid = LampGroundLight.Build(lamps, field.range, GroundHeight);
        if (grid is null) return false;
        Upload(grid);
        return true;
    }

    void Upload(LampGroundLight grid)
    {
        var bytes = grid.Encode(out var scale, out var offset);
        fixed (byte* p = bytes)
        {
            var image = new Raylib_cs.Image { Data = p, Width = grid.Width, Height = grid.Depth, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Scale = scale;
        Offset = offset;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        Area = new Vector4(grid.Origin.X, grid.Origin.Y, 1f / (grid.Width * grid.Cell), 1f / (grid.Depth * grid.Cell));
    }

    /// <summary>Forgets the map (its lamps went out or their level was left).</summary>
    public void Release()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
        madeFor = null;
    }

    public void Dispose() => Release();
}
