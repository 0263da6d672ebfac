using Busway.Engine;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>What makes two objects drawable in one instanced call: the same mesh and the same look.</summary>
public readonly record struct BatchKey(GpuMesh Mesh, Color Color, Busway.Engine.Texture2D? Texture, Vector2 Offset, Vector2 Scale, bool Unlit, float Emission = 0f)
{
    public static BatchKey For(GpuMesh mesh, Material m)
        => new(mesh, m.color, m.mainTexture, m.mainTextureOffset, m.mainTextureScale, m.unlit, m.emission);
}
