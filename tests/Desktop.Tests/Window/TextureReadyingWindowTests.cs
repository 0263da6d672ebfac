namespace Busway.Desktop.Tests.Window;

/// <summary>
/// A loading level's big pictures (the minimap's) go up to the GPU in pieces, from bytes made on a
/// worker, and over the last level's picture when it is painted into that one: on the GPU, every
/// level of every texture must hold what a texture made from the same pixels at once holds.
/// </summary>
[Collection("window")]
public class TextureReadyingWindowTests
{
    [WindowFact]
    public void TexturesReadiedDuringALoad_HoldWhatOnesMadeAtOnceHold()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Busway.Bench.dll");
        // Two loads: the first makes the minimap's texture, the second paints the next one into it.
        var run = WindowProgram.RunDll(dll, "load", "--scenes", "Level1", "--repeat", "1", "--cold", "--check-textures");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var line = run.Stdout.Split('\n').FirstOrDefault(l => l.Contains("textures checked against ones made at once"));
        Assert.NotNull(line);
        var figures = System.Text.RegularExpressions.Regex.Match(line, @"at once: (\d+), (\d+) bytes differ");
        Assert.True(figures.Success, line);
        Assert.True(int.Parse(figures.Groups[1].Value) > 0, line);
        Assert.Equal("0", figures.Groups[2].Value);
    }
}
