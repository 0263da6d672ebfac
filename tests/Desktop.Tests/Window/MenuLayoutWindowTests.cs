namespace Busway.Desktop.Tests.Window;

/// <summary>
/// Every menu and dialog on the way from the main menu to a paused level, drawn in a real window
/// at an old 4:3 size, a 16:10 size and a 21:9 size: each screen's buttons lie inside the window
/// and none covers another.
/// </summary>
[Collection("window")]
public class MenuLayoutWindowTests
{
    /// <summary>The walk: each "list" prints what can be clicked on the screen reached.</summary>
    // Steps are a second apart or more: on a loaded machine a frame can take a third of a second
    // of game time, and a click is pressed in one frame and let go in the next.
    static readonly string[] Walk =
    [
        "1 list",                                           // main menu
        "1.5 click QuitButton", "2.5 list",                 // exit dialog
        "3 click NoButton", "4 click PlayButton",
        "6 list",                                           // mode selection
        "6.5 click LevelModeButton", "9 list",              // level grid
        "9.5 click PagesTab", "10.5 list",                  // level pages
        "11 click PageLevelButton1", "13 list",             // environment selection
        "13.5 click EnvironmentButton1", "16 list",         // showroom
        "16.5 click VideoButton", "17.5 list",              // the free-cash offer
        "18 click CloseVideoButton", "19 click SelectButton",
        "27 list",                                          // the level's objective dialog
        "27.5 click ObjectiveOkButton", "28.5 list",        // the driving screen
        "29 click PauseButton", "30 list",                  // the pause dialog
    ];

    static readonly string[] Screens = ["MainMenu", "MainMenu", "ModeSelection", "LevelSelection", "LevelSelection", "Environment Selection", "BusSelection", "BusSelection", "Level1", "Level1", "Level1"];

    [WindowTheory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    public void EveryMenu_KeepsItsButtonsOnScreenAndApart(int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("busway-layout").FullName;
        var script = Path.Combine(dir, "walk.txt");
        File.WriteAllLines(script, Walk);

        var run = WindowProgram.Run("--scene", "MainMenu", "--size", $"{width}x{height}", "--seconds", "31", "--input-script", script, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stdout} {run.Stderr}");
        var lists = ClickableListing.Parse(run.Stdout);
        Assert.Equal(Screens, lists.Select(l => l.Scene));
        foreach (var list in lists)
        {
            Assert.Equal((width, height), (list.Width, list.Height));
            Assert.NotEmpty(list.Items);
            foreach (var b in list.Items)
                Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= width && b.Y + b.H <= height,
                    $"{list.Scene}: {b.Name} at {b.X},{b.Y} {b.W}x{b.H} leaves the {width}x{height} window");
            for (int i = 0; i < list.Items.Count; i++)
                for (int j = i + 1; j < list.Items.Count; j++)
                    Assert.False(list.Items[i].Overlaps(list.Items[j]), $"{list.Scene}: {list.Items[i].Name} overlaps {list.Items[j].Name}");
        }
    }
}
