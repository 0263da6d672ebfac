namespace Busway.Desktop.Backend.Rendering;

/// <summary>The transforms of one batch this frame, already in Raylib's matrix layout.</summary>
public sealed class DrawBatch(BatchKey key)
{
    public readonly BatchKey Key = key;
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;
    public int LastUsed;

    public void Add(in Matrix4x4 world)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = Matrix4x4.Transpose(world);
    }
}
