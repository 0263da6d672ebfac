using Busway.Engine;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>What makes two objects drawable in one instanced call: the same mesh and the same look.</summary>
public readonly record struct BatchKey(GpuMesh Mesh, Color Color, Busway.Engine.Texture2D? Texture, Vector2 Offset, Vector2 Scale, bool Unlit, float Emission = 0f)
{
    /// <summary>The look without what each object's instance transform carries instead (<see cref="InstanceLook"/>): the texture's scale and offset, or an untextured look's colour.</summary>
    public static BatchKey Placed(GpuMesh mesh, Material m)
        => new(mesh, m.mainTexture is null ? Color.white : m.color, m.mainTexture, Vector2.Zero, Vector2.One, m.unlit, m.emission);
}
