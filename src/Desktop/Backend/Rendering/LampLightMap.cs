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

    /// <summary>Makes the map for <paramref name="field"/>'s lamps at once; false when it has none to show.</summary>
    public bool Make(LightField field)
    {
        Begin(field);
        while (Step()) pending?.Wait();
        return texture.Id != 0;
    }

    /// <summary>
    /// Starts making the map for <paramref name="field"/>'s lamps (a loading level's): the sums are
    /// worked out on a worker, and <see cref="Step"/> puts them on the GPU a band of rows at a
    /// time, so no frame of the load stops for a whole city's light (a big town's map is over two
    /// million cells: a tenth of a second or more of work in one piece).
    /// </summary>
    public void Begin(LightField field)
    {
        Release();
        var lamps = field.positions;
        madeFor = lamps;
        madeCount = lamps.Length;
        madeRange = field.range;
        var copy = (Vector3[])lamps.Clone();
        float range = field.range;
        pending = Task.Run(() => LampGroundLight.Build(copy, range, GroundHeight) is { } grid ? new Made(grid, grid.Encode(out var scale, out var offset), scale, offset) : null);
    }

    /// <summary>True once the map is on the GPU whole, ready to be drawn with.</summary>
    public bool Ready => texture.Id != 0 && pending is null;

    /// <summary>True while the worker still works the map out: a <see cref="Step"/> now does nothing.</summary>
    public bool Waiting => pending is { IsCompleted: false };

    /// <summary>
    /// Does one piece of the map begun (waits for the worker, or sends one band of rows); false
    /// when nothing is left to do.
    /// </summary>
    public bool Step()
    {
        if (pending is null) return false;
        if (!pending.IsCompleted) return true;
        var made = pending.Result;
        if (made is null) { pending = null; return false; }
        var grid = made.Grid;
        if (texture.Id == 0)
        {
            uint id = Rlgl.LoadTexture(null, grid.Width, grid.Depth, PixelFormat.UncompressedR8G8B8A8, 1);
            texture = new Raylib_cs.Texture2D { Id = id, Width = grid.Width, Height = grid.Depth, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            rowsSent = 0;
            return true;
        }
        int rows = Math.Min(RowsAStep, grid.Depth - rowsSent);
        fixed (byte* p = made.Bytes)
            Raylib.UpdateTextureRec(texture, new Rectangle(0, rowsSent, grid.Width, rows), p + (long)rowsSent * grid.Width * 4);
        rowsSent += rows;
        if (rowsSent < grid.Depth) return true;
        Scale = made.Scale;
        Offset = made.Offset;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        Area = new Vector4(grid.Origin.X, grid.Origin.Y, 1f / (grid.Width * grid.Cell), 1f / (grid.Depth * grid.Cell));
        pending = null;
        return false;
    }

    /// <summary>Rows of the map sent to the GPU in one step (a megabyte or so of a big town's map).</summary>
    const int RowsAStep = 160;

    sealed record Made(LampGroundLight Grid, byte[] Bytes, Vector3 Scale, Vector3 Offset);

    Task<Made?>? pending;
    int rowsSent;

    /// <summary>Forgets the map (its lamps went out or their level was left).</summary>
    public void Release()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
        madeFor = null;
        pending = null;
    }

    public void Dispose() => Release();
}
