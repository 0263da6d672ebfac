namespace Busway.Desktop.Tests.Window;

/// <summary>The screenshot key in a real window: F12 saves the window's picture, numbered, in the data folder.</summary>
[Collection("window")]
public class ScreenshotKeyWindowTests
{
    [WindowFact]
    public void F12_SavesTheWindowAsAVariedPicture_OfTheWindowsSize_NumberedInTheDataFolder()
    {
        var dir = Directory.CreateTempSubdirectory("busway-f12").FullName;
        var script = Path.Combine(dir, "script.txt");
        // Presses and releases half a second apart, so that even slow frames see each press on its own.
        File.WriteAllLines(script, ["1 key F12 down", "1.5 key F12 up", "2 key F12 down", "2.5 key F12 up"]);

        var run = WindowProgram.Run("--scene", "Sandbox", "--size", "1024x576", "--seconds", "3.2", "--log-stdout", "--input-script", script, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var first = Path.Combine(dir, "screenshots", "Image1.png");
        var second = Path.Combine(dir, "screenshots", "Image2.png");
        Assert.Contains("Screenshot saved: " + first, run.Stdout);
        Assert.Contains("Toast: Screenshot saved: Image2.png", run.Stdout);
        foreach (var path in new[] { first, second })
        {
            var png = new PngImage(path);
            Assert.Equal((1024, 576), (png.Width, png.Height));
            Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours in {path}: the picture looks blank");
        }
        Assert.Contains("\"ImageName\": 2", File.ReadAllText(Path.Combine(dir, "settings.json")));
    }
}
