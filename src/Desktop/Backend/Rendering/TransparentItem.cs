using Busway.Engine;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>A see-through object, drawn alone after the solid ones, farthest first.</summary>
public struct TransparentItem
{
    public GpuMesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    public float Distance;
}
