using Busway.Engine;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// What differs between objects of one mesh and one look, carried by each object's instance
/// transform, so they are drawn in one call: a textured look's texture scale and offset (a stunt
/// course's ramps and barriers each stretch the asphalt or the stripes to their own size), an
/// untextured look's colour (the boxes of a town's props and cars, one draw a colour before). A
/// world matrix places things by its first three columns and keeps (0, 0, 0, 1) in the fourth;
/// what is carried rides there, (0, 0, 0, 1) meaning nothing (scale 1, no offset; white), and the
/// lit shader reads it back out and puts the column right before it places the mesh.
/// </summary>
public static class InstanceLook
{
    /// <summary>The world matrix carrying the material's texture scale and offset (textured) or its colour, clamped as drawn (untextured).</summary>
    public static Matrix4x4 Carry(in Matrix4x4 world, Material m)
    {
        if (m.mainTexture is not null) return Carry(world, m.mainTextureScale, m.mainTextureOffset);
        var c = Vector4.Clamp(new Vector4(m.color.r, m.color.g, m.color.b, m.color.a), Vector4.Zero, Vector4.One);
        return Carry(world, c - new Vector4(1f, 1f, 1f, 0f));
    }

    /// <summary>The world matrix with a texture's <paramref name="scale"/> and <paramref name="offset"/> in its fourth column.</summary>
    public static Matrix4x4 Carry(in Matrix4x4 world, Vector2 scale, Vector2 offset)
        => Carry(world, new Vector4(scale.X - 1f, scale.Y - 1f, offset.X, 1f + offset.Y));

    static Matrix4x4 Carry(in Matrix4x4 world, Vector4 column)
    {
        var m = world;
        m.M14 = column.X;
        m.M24 = column.Y;
        m.M34 = column.Z;
        m.M44 = column.W;
        return m;
    }
}
