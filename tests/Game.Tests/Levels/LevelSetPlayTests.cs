using System.Globalization;
using Busway.Engine;
using Busway.Game.Scenes;
using Xunit.Abstractions;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// Every level played through by the autopilot in level mode: it serves each stop, parks in the
/// final bay and finishes with a fifth of the clock or more to spare; the reward and the unlock land.
/// </summary>
[Collection("Scenes")]
public class LevelSetPlayTests(ITestOutputHelper output)
{
    /// <summary>The levels whose story is serving the stops, with no fine, hotel or stunt course.</summary>
    static readonly int[] StopsOnly = [1, 2, 6, 7, 11, 12, 16, 17];

    public static TheoryData<int> AllLevels()
    {
        var d = new TheoryData<int>();
        for (int n = 1; n <= StoredKeys.LevelCount; n++) d.Add(n);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Autopilot_CompletesTheLevel_WithAFifthOfTheTimeLeft(int n)
    {
        string scene = "Level" + n.ToString(CultureInfo.InvariantCulture);
        var level = LevelLoader.Load(scene);
        using var host = LevelPlay.Autopilot(n);
        // The first frame starts the level, which clears the last attempt's ending.
        Assert.False(GameplayScript.isGameComplete);
        host.RunUntil(() => GameplayScript.isGameComplete, level.levelTime + 30, $"{scene} has not ended");

        var gameplay = host.FindComponent<GameplayScript>()!;
        output.WriteLine($"{scene}: {gameplay.CurrentTime:0} s of {level.levelTime} s left");
        var log = string.Join("\n", host.LogTexts.Where(l => l.StartsWith("Autopilot", StringComparison.Ordinal)));
        Assert.True(gameplay.CurrentTime > 0f, $"{scene}: the clock ran out\n{log}");
        Assert.True(gameplay.CurrentTime >= 0.2f * level.levelTime,
            $"{scene}: {gameplay.CurrentTime:0} s of {level.levelTime} s left\n{log}");
        // The passenger routes' clocks are set to leave the autopilot two fifths at most: a player has to keep going.
        if (StopsOnly.Contains(n))
            Assert.True(gameplay.CurrentTime <= 0.4f * level.levelTime, $"{scene}: {gameplay.CurrentTime:0} s of {level.levelTime} s left is too easy");
        Assert.Equal(n * 1000, host.Settings.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(n + 1, host.Settings.GetInt(StoredKeys.TotalLevels, 0));
    }
}
