namespace Busway.Desktop.Backend.Rendering;

/// <summary>The world matrices of one batch this frame, and where they start in the frame's instance buffer.</summary>
public sealed class DrawBatch(BatchKey key)
{
    public BatchKey Key { get; private set; } = key;

    /// <summary>Takes the batch, with its buffer, for another look (a forgotten batch is kept for the next new one).</summary>
    public DrawBatch Reuse(BatchKey key)
    {
        Key = key;
        Count = 0;
        return this;
    }

    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;
    public int Start;
    public int LastUsed;
    /// <summary>How far the nearest of this frame's objects is from the camera (to its bounding sphere).</summary>
    public float Nearest;
    /// <summary>A box round this frame's objects of the batch (their bounding spheres), in world space.</summary>
    public Vector3 Min, Max;
    /// <summary>True while every object of the batch this frame lies flat on the ground (roads, lawns, paint).</summary>
    public bool Ground;
    /// <summary>The height of the highest top of this frame's objects (of the ground's layers, the upper ones are drawn first).</summary>
    public float Top;
    /// <summary>This frame's draw: the mesh's elements (more when the next pieces of its upload are drawn with it), the point lights that reach it, whether the sun's shadow can fall on it, and whether it went into another batch's draw.</summary>
    public int First, Elements, Lights;
    public bool Shaded, Joined;

    public void Add(in Matrix4x4 world, float distance) => Add(world, distance, Vector3.Zero, float.PositiveInfinity, false, 0f);

    public void Add(in Matrix4x4 world, float distance, Vector3 centre, float radius, bool ground, float top)
    {
        Ground = Count == 0 ? ground : Ground && ground;
        Top = Count == 0 ? top : MathF.Max(Top, top);
        var r = new Vector3(radius);
        if (Count == 0) { Min = centre - r; Max = centre + r; }
        else { Min = Vector3.Min(Min, centre - r); Max = Vector3.Max(Max, centre + r); }
        if (Count == 0 || distance < Nearest) Nearest = distance;
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = world;
    }
}
