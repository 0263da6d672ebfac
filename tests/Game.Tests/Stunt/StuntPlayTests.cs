using System.Globalization;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Busway.Game.Tests.Stunt;

/// <summary>
/// The stunt levels played by the autopilot in level mode on a fresh store: it flies and lands
/// every jump of the course on its wheels, smashes the props and crosses the finish line to the
/// complete dialog, with time to spare; the reward lands.
/// </summary>
[Collection("Scenes")]
public class StuntPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(5, 60)]
    [InlineData(10, 60)]
    [InlineData(15, 60)]
    [InlineData(20, 60)]
    [InlineData(5, 40)]    // another frame rate interleaves frames and physics steps differently
    [InlineData(20, 40)]
    public void Autopilot_LandsEveryJump_AndFinishesTheCourse(int n, int fps)
    {
        string scene = "Level" + n.ToString(CultureInfo.InvariantCulture);
        using var host = LevelPlay.Autopilot(n, frameDelta: 1f / fps);
        var gameplay = host.FindComponent<GameplayScript>()!;
        var setup = host.Get<BusSetup>("BusSetup");
        var course = host.FindComponent<StuntCourse>()!;
        var recorder = new JumpRecorder();
        host.RunUntil(() =>
        {
            if (setup.DrivenBus?.GetComponent<VehicleController>() is { } bus && !StuntFinalPosition.isOver) recorder.Sample(host, bus);
            return GameplayScript.isGameComplete;
        }, gameplay.LevelTime + 30, $"{scene} ends");

        output.WriteLine($"{scene}: {gameplay.CurrentTime:0} s of {gameplay.LevelTime:0} s left");
        foreach (var f in recorder.Flights) output.WriteLine("  " + f);
        var log = string.Join("\n", host.LogTexts.Where(l => l.StartsWith("Autopilot", StringComparison.Ordinal) || l == "coming here"));
        Assert.True(gameplay.GameCompleteDialog!.activeSelf, $"{scene}: the complete dialog, not the fail one\n{log}");
        Assert.False(gameplay.GameFailDialog!.activeSelf);
        // A flight off every ramp's lip (a crest taken fast may add a short hop, which must land as well).
        foreach (var jump in course.jumps)
        {
            var lip = jump.transform.position;
            Assert.Contains(recorder.Flights, f => new System.Numerics.Vector2(f.from.X - lip.X, f.from.Z - lip.Z).Length() < 15f);
        }
        foreach (var f in recorder.Flights)
        {
            Assert.True(f.leastUpright > 0.8f, $"{scene}: tipped in the air: {f}");
            Assert.True(f.uprightAfter > 0.95f, $"{scene}: not back on its wheels after landing: {f}");
        }
        Assert.All(course.jumps, j => Assert.False(j.GetComponent<BoxCollider>()!.enabled));
        Assert.True(gameplay.CurrentTime >= 0.2f * gameplay.LevelTime, $"{scene}: {gameplay.CurrentTime:0} s of {gameplay.LevelTime:0} s left");
        Assert.Equal(n * 1000, host.Settings.GetInt(StoredKeys.UserCash, 0));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
