using EColor = Busway.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>Game colours (floats 0..1) to the window's RGBA bytes.</summary>
public static class ColorBytes
{
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static RColor ToRaylib(EColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static RColor ToRaylib(EColor c, float alpha) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    public static void Write(EColor c, byte[] into, int at)
    {
        into[at] = ToByte(c.r); into[at + 1] = ToByte(c.g); into[at + 2] = ToByte(c.b); into[at + 3] = ToByte(c.a);
    }

    public static Vector3 Rgb(EColor c) => new(c.r, c.g, c.b);
    public static Vector4 Rgba(EColor c) => new(c.r, c.g, c.b, c.a);
}
