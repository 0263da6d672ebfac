namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// A look's texture scale and offset carried by each object's instance transform, so objects of
/// one mesh, texture and colour are drawn in one call however their textures are stretched (a
/// stunt course's ramps and barriers each stretch the asphalt or the stripes to their own size,
/// and were each a draw of their own). A world matrix places things by its first three columns
/// and keeps (0, 0, 0, 1) in the fourth; the placement rides there, (0, 0, 0, 1) meaning none,
/// and the lit shader reads it back out and puts the column right before it places the mesh.
/// </summary>
public static class TexturePlacement
{
    /// <summary>The world matrix with the texture's <paramref name="scale"/> and <paramref name="offset"/> in its fourth column.</summary>
    public static Matrix4x4 Carry(in Matrix4x4 world, Vector2 scale, Vector2 offset)
    {
        var m = world;
        m.M14 = scale.X - 1f;
        m.M24 = scale.Y - 1f;
        m.M34 = offset.X;
        m.M44 = 1f + offset.Y;
        return m;
    }
}
