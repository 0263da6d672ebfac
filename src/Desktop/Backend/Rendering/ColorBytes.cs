using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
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

    /// <summary>
    /// Every colour of <paramref name="colors"/> as four bytes into <paramref name="into"/> from its
    /// start, byte for byte as <see cref="ToByte"/> makes them (a not-a-number channel as 0), four
    /// channels at a time: a big picture's pixels one by one held a loading frame up for tens of
    /// milliseconds.
    /// </summary>
    public static void Write(ReadOnlySpan<EColor> colors, Span<byte> into)
    {
        var f = MemoryMarshal.Cast<EColor, float>(colors);
        if (into.Length < f.Length) throw new ArgumentException($"{f.Length} bytes needed, {into.Length} given", nameof(into));
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref float src = ref MemoryMarshal.GetReference(f);
            ref byte dst = ref MemoryMarshal.GetReference(into);
            for (; i + 16 <= f.Length; i += 16)
            {
                var lo = Vector128.Narrow(Channels(Vector128.LoadUnsafe(ref src, (nuint)i)), Channels(Vector128.LoadUnsafe(ref src, (nuint)i + 4)));
                var hi = Vector128.Narrow(Channels(Vector128.LoadUnsafe(ref src, (nuint)i + 8)), Channels(Vector128.LoadUnsafe(ref src, (nuint)i + 12)));
                Vector128.Narrow(lo.AsUInt16(), hi.AsUInt16()).StoreUnsafe(ref dst, (nuint)i);
            }
        }
        for (; i < f.Length; i++) into[i] = ToByte(f[i]);
    }

    /// <summary>Four channels in 0..1 as whole numbers 0..255, rounded half to even as <see cref="MathF.Round(float)"/> does.</summary>
    static Vector128<int> Channels(Vector128<float> v)
    {
        var x = v * 255f;
        // Not a number is 0, as the one-by-one conversion makes it; then in range, then rounded.
        x = Vector128.ConditionalSelect(Vector128.Equals(x, x), x, Vector128<float>.Zero);
        x = Vector128.Min(Vector128.Max(x, Vector128<float>.Zero), Vector128.Create(255f));
        return Vector128.ConvertToInt32(Vector128.Round(x));
    }

    public static Vector3 Rgb(EColor c) => new(c.r, c.g, c.b);
    public static Vector4 Rgba(EColor c) => new(c.r, c.g, c.b, c.a);
}
