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
    static readonly string[] Walk =
    [
        "1 list",                                           // main menu
        "1.2 click QuitButton", "1.6 list",                 // exit dialog
        "1.8 click NoButton", "2.2 click PlayButton",
        "3.6 list",                                         // mode selection
        "3.8 click LevelModeButton", "5.8 list",            // level grid
        "6 click PagesTab", "6.6 list",                     // level pages
        "6.8 click PageLevelButton1", "8.4 list",           // environment selection
        "8.6 click EnvironmentButton1", "10.6 list",        // showroom
        "10.8 click VideoButton", "11.4 list",              // the free-cash offer
        "11.6 click CloseVideoButton", "12 click SelectButton",
        "19 list",                                          // the level's objective dialog
        "19.2 click ObjectiveOkButton", "19.8 list",        // the driving screen
        "20 click PauseButton", "20.6 list",                // the pause dialog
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

        var run = WindowProgram.Run("--scene", "MainMenu", "--size", $"{width}x{height}", "--seconds", "21", "--input-script", script, "--data-dir", dir);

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
