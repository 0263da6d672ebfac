using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

/// <summary>The smaller copies of a texture made before it goes up to the GPU.</summary>
public class MipmapTests
{
    [Theory]
    // width, height, levels (down to one pixel along the longer side), bytes of all of them
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, (4 + 1) * 4)]
    [InlineData(64, 64, 7, (4096 + 1024 + 256 + 64 + 16 + 4 + 1) * 4)]
    [InlineData(2, 128, 8, (256 + 64 + 32 + 16 + 8 + 4 + 2 + 1) * 4)]   // the thin side stays one pixel wide
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]                             // odd sides round down
    public void Levels_HalveDownToOnePixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, GpuTexture.MipmapLevels(width, height));
        Assert.Equal(bytes, GpuTexture.LevelsLength(width, height, levels));
    }

    [Fact]
    public void EachLevelIsTheMeanOfTheTwoByTwoPixelsAboveIt()
    {
        // A 4x2 picture: a black and white checker on the left half, solid red on the right.
        byte[] px =
        [
            0, 0, 0, 255,   255, 255, 255, 255,   255, 0, 0, 255,   255, 0, 0, 255,
            255, 255, 255, 255,   0, 0, 0, 255,   255, 0, 0, 255,   255, 0, 0, 0,
        ];
        int levels = GpuTexture.MipmapLevels(4, 2);
        var bytes = new byte[GpuTexture.LevelsLength(4, 2, levels)];
        px.CopyTo(bytes, 0);

        GpuTexture.Downsample(bytes, 4, 2, levels);

        Assert.Equal(3, levels);
        // 2x1: mid grey, and red with a quarter of its cover gone (rounded to the nearest).
        Assert.Equal(new byte[] { 128, 128, 128, 255, 255, 0, 0, 191 }, bytes[32..40]);
        // 1x1: the two of them (the one-pixel-high side is kept, not read past).
        Assert.Equal(new byte[] { 192, 64, 64, 223 }, bytes[40..44]);
        Assert.Equal(px, bytes[..32]);
    }
}
