/*
 * Tests what ending a level stores, shows and loads. Each test seeds the saved numbers before the
 * level starts, ends it with a debug button or a direct call on Gameplay, and reads the numbers,
 * dialogs and scene back. Stored gives -1 for a key that was never written, which lets the tests
 * tell an untouched value from a default one. The delayed endings are checked against game time,
 * so the test moves Time.timeScale itself.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Core;

[Collection("Scenes")]
public class EndingTests
{
    // Stored before the level (absent = never written) and after completing it.
    [Theory]
    [InlineData(null, null, null, "200", 1000, 2)]      // a fresh install completes level 1
    [InlineData(1, 5, 250, "200", 1250, 5)]             // replaying an older level unlocks nothing
    [InlineData(3, 3, 0, "600", 3000, 4)]
    [InlineData(20, 20, 40, "4000", 20040, 21)]         // the last level as the highest unlocked
    [InlineData(1, 5, 2147483000, "200", int.MaxValue, 5)]           // cash stops at its largest value instead of turning negative
    [InlineData(3000000, 3000000, 0, "600000000", int.MaxValue, 3000001)]   // a reward past the limit on its own
    public void Completing_ShowsLevelTimes200_CreditsLevelTimes1000_UnlocksOnlyFromTheHighestLevel(
        int? level, int? total, int? cash, string reward, int cashAfter, int totalAfter)
    {
        // Null leaves the key unwritten, and the level then plays as level 1 with no cash and one
        // level unlocked. Replaying level 1 with 5 unlocked and 250 cash gives 250 + 1000 = 1250
        // and leaves 5. Level 3000000 earns 3,000,000,000, more than an int holds, so the cash
        // stops at int.MaxValue.
        using var game = new LevelGame(s =>
        {
            if (level is int l) s.SetInt("CurrentLevel", l);
            if (total is int t) s.SetInt("totalLevels", t);
            if (cash is int c) s.SetInt("UserCash", c);
        });
        game.RunToDriving();
        // The banner is seen here first, so its absence below shows that completing hid it.
        Assert.True(game.Shown("ObjectiveBanner"));
        game.Host.Click("DebugComplete");

        Assert.Equal(reward, game.Text("RewardText"));
        Assert.Equal(cashAfter, game.Stored("UserCash"));
        Assert.Equal(totalAfter, game.Stored("totalLevels"));
        // Completing leaves CurrentLevel as it was. Moving on is the work of the Next button.
        Assert.Equal(level ?? -1, game.Stored("CurrentLevel"));
        Assert.True(game.Shown("GameCompleteDialog"));
        Assert.False(game.Shown("ObjectiveBanner"));
        Assert.False(game.Shown("LeftButton"));
        Assert.False(game.Shown("AcceleratorPedal"));
        Assert.True(GameplayScript.isGameComplete);
        Assert.True(game.Playing("LevelCompleteSound"));
        Assert.False(game.Playing("GPSound"));
    }

    [Fact]
    public void EachCompleteCall_CreditsAgain()
    {
        using var game = new LevelGame(s => s.SetInt("CurrentLevel", 2));
        game.Gameplay.ShowGameComplete();
        game.Gameplay.ShowGameComplete();
        // Two calls at 2 × 1000 each, starting from no stored cash.
        Assert.Equal(4000, game.Stored("UserCash"));
        Assert.Equal(-1, game.Stored("totalLevels"));   // level 2 is past the one unlocked level: never written
    }

    [Fact]
    public void TheStuntEndings_ComeTwoGameSecondsLater_AndWaitWhileTimeStands()
    {
        using var game = new LevelGame();
        var host = game.Host;
        game.RunToDriving();
        game.Gameplay.ShowAdGameComplete();
        host.RunSeconds(1.9);
        Assert.False(game.Shown("GameCompleteDialog"));
        host.RunSeconds(0.2);
        Assert.True(game.Shown("GameCompleteDialog"));
        // The first game must be gone before the second starts, since both use the same statics.
        // The using disposes it again at the end, so Dispose has to stand a second call.
        game.Dispose();

        using var failing = new LevelGame();
        failing.RunToDriving();
        failing.Gameplay.ShowAdGamefail();
        // One game second passes, then 5 real seconds at scale 0 that add nothing, then 1.1 more.
        // That makes 2.1, just past the delay of two.
        failing.Host.RunSeconds(1);
        Time.timeScale = 0f;
        failing.Host.RunSeconds(5);
        Assert.False(failing.Shown("GameFailDialog"));
        Time.timeScale = 1f;
        failing.Host.RunSeconds(1.1);
        Assert.True(failing.Shown("GameFailDialog"));
    }

    [Theory]
    [InlineData(7, LevelGame.NextLevel, 8)]
    [InlineData(20, LevelGame.Home, 21)]
    public void Next_AdvancesTheLevel_AndLoadsItsScene_OrTheMenuAfterTheLast(int level, string scene, int stored)
    {
        using var game = new LevelGame(s => { s.SetInt("CurrentLevel", level); s.SetInt("totalLevels", 20); });
        game.Host.Click("DebugComplete");
        // Read after completing, because completing level 20 itself raises the total from 20 to
        // 21. The last check then shows that Next leaves the total alone.
        int totalAfterComplete = game.Stored("totalLevels");
        game.Host.Click("NextButton");
        Assert.Equal(scene, game.SceneName);
        Assert.Equal(stored, game.Stored("CurrentLevel"));
        Assert.Equal(totalAfterComplete, game.Stored("totalLevels"));
    }
}
