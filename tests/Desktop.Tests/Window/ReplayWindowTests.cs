namespace Busway.Desktop.Tests.Window;

/// <summary>
/// The window bench records what the renderer and the UI draw, and replays it with bare Raylib
/// calls: the replay must draw what the engine drew, or the bench's ratio means nothing.
/// </summary>
[Collection("window")]
public class ReplayWindowTests
{
    static string BenchDll
    {
        get
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Busway.Bench.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("the bench's build is not next to the tests", dll);
            return dll;
        }
    }

    [WindowTheory]
    [InlineData("Level1", 30)]
    // At night, once the objective is read and the bus drives down the lamp-lit street: the
    // lamps' light on the ground comes from the renderer's lamp map.
    [InlineData("Level7", 360)]
    [InlineData("Synthetic", 30)]
    public void AReplayedFrame_HasTheEnginesDrawCallsAndTriangles_AndLooksTheSame(string scene, int warmup)
    {
        var dir = Directory.CreateTempSubdirectory("busway-replay").FullName;
        var run = WindowProgram.RunDll(BenchDll, "window", "--scenes", scene, "--frames", "50", "--warmup", warmup.ToString(System.Globalization.CultureInfo.InvariantCulture), "--shots", dir);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains("every frame's draw calls and triangles match the engine's", run.Stdout);

        var engine = new PngImage(Path.Combine(dir, scene + "-engine.png"));
        var replay = new PngImage(Path.Combine(dir, scene + "-replay.png"));
        Assert.Equal((engine.Width, engine.Height), (replay.Width, replay.Height));
        Assert.True(engine.DistinctColours() > 200, $"the engine's frame is nearly blank: {engine.DistinctColours()} colours");
        int differing = 0;
        for (int y = 0; y < engine.Height; y++)
            for (int x = 0; x < engine.Width; x++)
            {
                var a = engine.At(x, y);
                var b = replay.At(x, y);
                if (Math.Abs(a.R - b.R) > 24 || Math.Abs(a.G - b.G) > 24 || Math.Abs(a.B - b.B) > 24) differing++;
            }
        // Particles and flares are replayed as they stand a few frames later, so a little may differ.
        Assert.True(differing < engine.Width * engine.Height / 100, $"{differing} pixels of the replay differ from the engine's frame");
    }
}
