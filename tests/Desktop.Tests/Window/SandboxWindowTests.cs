/*
 * Starts the program on the sandbox scene with a timed input script, then judges it from outside
 * by its exit code, its printed output and a saved screenshot. Both tests rely on ButtonRect,
 * which holds for a 1280x720 window: one looks for the button's colour there, the other presses
 * there. Each run gets its own temporary folder for script and data.
 */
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
        // The capture comes at 1 second and the run ends at 1.5, so the picture is taken while the
        // scene is still being drawn.
        File.WriteAllLines(script, ["# let the scene settle, then capture", "1 screenshot " + shot]);

        var run = WindowProgram.Run("--scene", "Sandbox", "--seconds", "1.5", "--log-stdout", "--input-script", script, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains("Screenshot saved: " + shot, run.Stdout);
        var png = new PngImage(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours: the frame looks blank");
        // The sky (the camera's background) along the top, the lit floor across the bottom.
        Assert.True(png.CountNear(0, 0, 200, 40, (158, 189, 224), 20) > 6000, "no sky at the top");
        // The strip holds 102400 pixels and also takes in part of the button, so just under half
        // must match the floor's colour.
        Assert.True(png.CountNear(0, 640, 1280, 80, (113, 151, 104), 30) > 50000, "no floor at the bottom");
        // The sandbox button: 300×84 canvas units, 40 in from the bottom-right corner, in its own colour.
        var (x, y, w, h) = ButtonRect;
        // The inset keeps the count away from the button's edges. It leaves 260x64, or 16640
        // pixels, of which more than half must match, leaving room for anything drawn over the
        // colour.
        int inButton = png.CountNear(x + 20, y + 10, w - 40, h - 20, ButtonColour, 10);
        Assert.True(inButton > (w - 40) * (h - 20) / 2, $"the button's colour covers only {inButton} pixels where the button is");
        // Column 900 lies left of the button's edge at 940, so its own pixels are not counted.
        Assert.True(png.CountNear(0, 0, 900, 720, ButtonColour, 10) < 200, "the button's colour shows where the button is not");
    }

    static readonly (int r, int g, int b) ButtonColour = (236, 112, 36);
    /// <summary>
    /// Works out to x 940, y 596. A change to the default window size or to the button's place in
    /// the scene must be repeated here.
    /// </summary>
    static readonly (int x, int y, int w, int h) ButtonRect = (1280 - 40 - 300, 720 - 40 - 84, 300, 84);

    [WindowFact]
    public void PointerPressAndRelease_OnTheButton_ClicksIt()
    {
        var dir = TempDir("click");
        var script = Path.Combine(dir, "script.txt");
        var (x, y, w, h) = ButtonRect;
        int cx = x + w / 2, cy = y + h / 2;
        File.WriteAllLines(script, [
            "# a press and release away from the button does nothing",
            "0.5 pointer down 200 600", "0.6 pointer up 200 600",
            $"1 pointer down {cx} {cy}", $"1.1 pointer move {cx + 5} {cy}", $"1.2 pointer up {cx + 5} {cy}",
        ]);

        var run = WindowProgram.Run("--scene", "Sandbox", "--seconds", "1.5", "--log-stdout", "--input-script", script, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        // Exactly one such line may appear: none means the click was lost, two that it fired twice
        // or that the press at 200,600 also counted. Trim drops a carriage return.
        Assert.Single(run.Stdout.Split('\n'), l => l.Trim() == "Sandbox button");
        Assert.DoesNotContain("Exception", run.Stdout);
    }
}
