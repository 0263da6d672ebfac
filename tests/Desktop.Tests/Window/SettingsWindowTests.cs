/*
 * Changes the window size through the settings menu in one run, then starts the program again and
 * checks that it has the same size. Both runs share a data folder, which is what carries the
 * choice over, so they must stay in this order.
 */
namespace Busway.Desktop.Tests.Window;

/// <summary>The window's settings in a real window: the size changes at once and the next run opens at it.</summary>
[Collection("window")]
public class SettingsWindowTests
{
    [WindowFact]
    public void AWindowSizeChosenInTheSettings_AppliesAtOnce_AndHoldsForTheNextRun()
    {
        var dir = Directory.CreateTempSubdirectory("busway-window-size").FullName;
        var script = Path.Combine(dir, "size.txt");
        // The list comes 2.5 seconds after the last click, giving the window time to resize before
        // its size is printed.
        File.WriteAllLines(script, ["1 click SettingsButton", "2 click SettingsTabDisplay", "3 click WindowSizeUp", "5.5 list"]);

        var first = WindowProgram.Run("--scene", "MainMenu", "--seconds", "6", "--input-script", script, "--data-dir", dir);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Stdout} {first.Stderr}");
        Assert.True(Size(first.Stdout) == (1280, 800), "first run: " + first.Stdout);

        var listOnly = Path.Combine(dir, "list.txt");
        // No clicks here: 1280x800 can only come from what the first run left behind.
        File.WriteAllLines(listOnly, ["2.5 list"]);
        var second = WindowProgram.Run("--scene", "MainMenu", "--seconds", "3", "--input-script", listOnly, "--data-dir", dir);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Stderr}");
        Assert.True(Size(second.Stdout) == (1280, 800), "second run: " + second.Stdout);
    }

    static (int, int) Size(string stdout)
    {
        var lists = ClickableListing.Parse(stdout);
        Assert.NotEmpty(lists);
        // The last list shows the size the run ended with, whatever was printed earlier.
        return (lists[^1].Width, lists[^1].Height);
    }
}
