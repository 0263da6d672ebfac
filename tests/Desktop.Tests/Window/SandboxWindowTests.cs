namespace Busway.Desktop.Tests.Window;

/// <summary>The real program in a real window, drawing the sandbox scene.</summary>
[Collection("window")]
public class SandboxWindowTests
{
    static string TempDir(string name) => Directory.CreateTempSubdirectory("busway-" + name).FullName;

    [WindowFact]
    public void Screenshot_ShowsTheLitSceneAtWindowSize()
    {
        var dir = TempDir("shot");
        var shot = Path.Combine(dir, "sandbox.png");
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, ["# let the scene settle, then capture", "1 screenshot " + shot]);

        var run = WindowProgram.Run("--scene", "Sandbox", "--seconds", "1.5", "--log-stdout", "--input-script", script, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains("Screenshot saved: " + shot, run.Stdout);
        var png = new PngImage(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours: the frame looks blank");
        // The sky (the camera's background) along the top, the lit floor across the bottom.
        Assert.True(png.CountNear(0, 0, 200, 40, (158, 189, 224), 20) > 6000, "no sky at the top");
        Assert.True(png.CountNear(0, 640, 1280, 80, (113, 151, 104), 30) > 50000, "no floor at the bottom");
    }
}
