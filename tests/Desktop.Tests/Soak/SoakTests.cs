using Busway.Desktop.Soak;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Desktop.Tests.Soak;

[CollectionDefinition("soak", DisableParallelization = true)]
public sealed class SoakCollection;

/// <summary>
/// A random player (seeded, so a failure replays) on every scene of the build list for a minute and
/// a half of game time each: no exception, no error line, no scene where the controls are shown but
/// cannot be reached. The longer soak is the bench's <c>soak --minutes N</c>.
/// </summary>
[Collection("soak")]
public class SoakTests
{
    [Fact]
    public void EveryScene_NinetyGameSecondsOfRandomInput_NoExceptionNoErrorNothingStuck()
    {
        var report = SoakRunner.Run(new SoakOptions { SecondsPerScene = 90, Seed = 20261224 });
        Assert.Equal(GameScenes.Create().Count, report.Scenes.Count);
        Assert.True(report.Clean, string.Join("\n", report.Lines()));
        // The player got about: presses and keys in every scene, and out of the menus into others.
        Assert.All(report.Scenes, s => Assert.True(s.Presses > 20 && s.GameSeconds >= 89, s.Scene));
        Assert.True(report.Scenes.Single(s => s.Scene == "MainMenu").Reached.Count > 1, "the random player never left the main menu");
    }

    [Fact]
    public void AScreenWhoseControlsAreAllCovered_IsReportedStuck()
    {
        // A dimmer left over every scene for good, as a broken dialog would leave it.
        var result = SoakRunner.RunScene("ModeSelection", new SoakOptions { SecondsPerScene = 40, StuckSeconds = 10 }, seed: 1, afterFrame: host =>
        {
            if (host.Scenes.AllObjects().Any(g => g.name == "LeftOverDimmer")) return;
            var canvas = UiFactory.Canvas("LeftOverDimmer", sortingOrder: 100);
            UiFactory.Panel(canvas.transform, "Dimmer", UiPlace.Fill(), new Color(0f, 0f, 0f, 0.5f), 0f, catchesPointer: true);
        });
        Assert.NotNull(result.Stuck);
        Assert.Contains("none can be reached for 10 s", result.Stuck);
        Assert.Contains("covered by 'Dimmer'", result.Stuck);
        Assert.False(result.Clean);
    }

    [Fact]
    public void ASplashThatNeverMovesOn_IsReportedStuck()
    {
        var result = SoakRunner.RunScene("Splash", new SoakOptions { SecondsPerScene = 30, StuckSeconds = 10 }, seed: 2, afterFrame: host =>
        {
            var controller = host.Scenes.AllObjects().FirstOrDefault(g => g.name == "SplashController");
            if (controller is not null) EngineObject.Destroy(controller);
        });
        Assert.Equal("in 'Splash' no control is shown for 10 s", result.Stuck);
    }
}
