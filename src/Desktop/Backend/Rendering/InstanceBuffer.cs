using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The instance transforms of one frame, every batch's after the other, uploaded to one vertex
/// buffer at once; each draw reads its own slice. A System.Numerics row-vector matrix in memory is
/// the column-major matrix GLSL expects, so the matrices go up as they are.
/// </summary>
public sealed unsafe class InstanceBuffer : IDisposable
{
    // Room for a busy street and its shadow casters from the start: growing it in play would make garbage.
    Matrix4x4[] staging = new Matrix4x4[2048];
    uint vbo;
    int capacity;

    public int Count { get; private set; }
    public uint Id => vbo;

    /// <summary>This frame's matrices as appended so far.</summary>
    public ReadOnlySpan<Matrix4x4> Staged => staging.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Appends matrices and returns where the first of them sits.</summary>
    public int Append(Matrix4x4[] worlds, int count)
    {
        Reserve(count);
        Array.Copy(worlds, 0, staging, Count, count);
        int at = Count;
        Count += count;
        return at;
    }

    public int Append(in Matrix4x4 world)
    {
        Reserve(1);
        staging[Count] = world;
        return Count++;
    }

    void Reserve(int more)
    {
        if (Count + more > staging.Length) Array.Resize(ref staging, Math.Max(Count + more, staging.Length * 2));
    }

    /// <summary>Sends this frame's matrices to the GPU (a bigger buffer when they have outgrown it).</summary>
    public void Upload()
    {
        if (Count == 0) return;
        if (vbo == 0 || Count > capacity)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            capacity = Math.Max(256, staging.Length);
            vbo = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Matrix4x4), true);
        }
        fixed (Matrix4x4* p = staging) Rlgl.UpdateVertexBuffer(vbo, p, Count * sizeof(Matrix4x4), 0);
    }

    /// <summary>Points the bound mesh's instance attribute (four vec4 columns from <paramref name="location"/>) at the slice from <paramref name="start"/>.</summary>
    public void Bind(int location, int start)
    {
        Rlgl.EnableVertexBuffer(vbo);
        for (uint i = 0; i < 4; i++)
        {
            uint loc = (uint)location + i;
            Rlgl.EnableVertexAttribute(loc);
            Rlgl.SetVertexAttribute(loc, 4, GlFloat, false, sizeof(Matrix4x4), start * sizeof(Matrix4x4) + (int)i * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(loc, 1);
        }
    }

    const int GlFloat = 0x1406;

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }
}
