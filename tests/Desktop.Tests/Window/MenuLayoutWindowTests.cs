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
    // of game time, and a click is pressed in one frame and let go in the next. After a click that
    // changes the scene, the walk waits for the next scene, however long its load takes.
    static readonly string[] Walk =
    [
        "1 list",                                           // main menu
        "1.5 click QuitButton", "2.5 list",                 // exit dialog
        "3 click NoButton", "4 click PlayButton",
        "4.1 wait ModeSelection", "5.1 list",               // mode selection
        "5.6 click LevelModeButton",
        "5.7 wait LevelSelection", "6.7 list",              // level grid
        "7.2 click PagesTab", "8.2 list",                   // level pages
        "8.7 click PageLevelButton1",
        "8.8 wait Environment Selection", "9.8 list",       // environment selection
        "10.3 click EnvironmentButton1",
        "10.4 wait BusSelection", "11.4 list",              // showroom
        "11.9 click VideoButton", "12.9 list",              // the free-cash offer
        "13.4 click CloseVideoButton", "14.4 click SelectButton",
        "14.5 wait Level1", "16.5 list",                    // the level's objective dialog
        "17 click ObjectiveOkButton", "18 list",            // the driving screen
        "18.5 click PauseButton", "19.5 list",              // the pause dialog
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

        var run = WindowProgram.Run("--scene", "MainMenu", "--size", $"{width}x{height}", "--seconds", "20", "--input-script", script, "--data-dir", dir);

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
