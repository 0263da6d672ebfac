namespace Busway.Desktop.Backend.Rendering;

/// <summary>The world matrices of one batch this frame, and where they start in the frame's instance buffer.</summary>
public sealed class DrawBatch(BatchKey key)
{
    public readonly BatchKey Key = key;
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;
    public int Start;
    public int LastUsed;

    public void Add(in Matrix4x4 world)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = world;
    }
}
