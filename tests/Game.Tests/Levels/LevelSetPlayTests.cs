using System.Globalization;
using Busway.Engine;
using Busway.Game.Scenes;
using Xunit.Abstractions;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// Every level played through by the autopilot in level mode: it serves each stop, parks in the
/// final bay (or ends its story) and finishes with a fifth to two fifths of the clock to spare; the
/// reward and the unlock land.
/// </summary>
[Collection("Scenes")]
public class LevelSetPlayTests(ITestOutputHelper output)
{
    public static TheoryData<int> AllLevels()
    {
        var d = new TheoryData<int>();
        for (int n = 1; n <= StoredKeys.LevelCount; n++) d.Add(n);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Autopilot_CompletesTheLevel_WithAFifthToTwoFifthsOfTheTimeLeft(int n)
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
        // Every clock is set to leave the autopilot two fifths at most: a player has to keep going.
        Assert.True(gameplay.CurrentTime <= 0.4f * level.levelTime, $"{scene}: {gameplay.CurrentTime:0} s of {level.levelTime} s left is too easy");
        Assert.Equal(n * 1000, host.Settings.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(n + 1, host.Settings.GetInt(StoredKeys.TotalLevels, 0));
    }
}
