using Busway.Desktop.Backend.Rendering;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

/// <summary>A picture's colours turned to the bytes the GPU gets, many at a time: byte for byte what one at a time gives.</summary>
public class ColorBytesTests
{
    // Channel values where rounding or range could go astray: halves (rounded to even), just either
    // side of them, out of range, infinities and not-a-number.
    static readonly float[] Awkward =
    [
        0f, -0f, 1f, 0.5f / 255f, 1.5f / 255f, 2.5f / 255f, 127.5f / 255f, 128.5f / 255f, 254.5f / 255f,
        BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(0.5f / 255f) + 1),
        BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(0.5f / 255f) - 1),
        -0.001f, -1f, 1.001f, 255.5f / 255f, 300f, float.PositiveInfinity, float.NegativeInfinity, float.NaN,
        float.Epsilon, 1f / 3f, 2f / 3f,
    ];

    public static TheoryData<int> Lengths => new() { 0, 1, 3, 4, 5, 7, 8, 9, 33, 1000 };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void ManyAtOnce_MatchOneByOne(int count)
    {
        var rng = new Random(count);
        var colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            float Pick() => rng.Next(3) == 0 ? Awkward[rng.Next(Awkward.Length)] : rng.NextSingle() * 1.2f - 0.1f;
            colors[i] = new Color(Pick(), Pick(), Pick(), Pick());
        }
        // Every awkward value in every channel place at least once, wherever the length allows.
        for (int i = 0; i < count * 4 && i < Awkward.Length * 4; i++)
        {
            var c = colors[i / 4];
            float v = Awkward[i % Awkward.Length];
            colors[i / 4] = (i % 4) switch { 0 => c with { r = v }, 1 => c with { g = v }, 2 => c with { b = v }, _ => c with { a = v } };
        }
        var expected = new byte[count * 4];
        for (int i = 0; i < count; i++) ColorBytes.Write(colors[i], expected, i * 4);
        // A longer buffer than needed, as the pooled ones are: the bytes past the colours stay as they were.
        var got = new byte[count * 4 + 5];
        Array.Fill(got, (byte)77);

        ColorBytes.Write(colors, got);

        Assert.Equal(expected, got[..(count * 4)]);
        Assert.All(got[(count * 4)..], b => Assert.Equal(77, b));
    }

    [Fact]
    public void EveryHalfStep_RoundsAsOneByOne()
    {
        // Each of the 511 values k / 510 lands on a whole byte or exactly half way between two.
        var colors = new Color[128];
        var expected = new byte[colors.Length * 4];
        var got = new byte[expected.Length];
        for (int k = 0; k <= 510; k += colors.Length * 4)
        {
            for (int i = 0; i < colors.Length * 4; i++)
            {
                float v = Math.Min(k + i, 510) / 510f;
                var c = colors[i / 4];
                colors[i / 4] = (i % 4) switch { 0 => c with { r = v }, 1 => c with { g = v }, 2 => c with { b = v }, _ => c with { a = v } };
            }
            for (int i = 0; i < colors.Length; i++) ColorBytes.Write(colors[i], expected, i * 4);
            ColorBytes.Write(colors, got);
            Assert.Equal(expected, got);
        }
    }

    [Fact]
    public void TooShortABuffer_IsRefused()
        => Assert.Throws<ArgumentException>(() => ColorBytes.Write(new Color[3], new byte[11]));
}
