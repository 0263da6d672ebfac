/*
 * Loads playable scenes straight into a TestHost and answers the objective dialog by click, by key
 * or by the autopilot. OnFootLevel is not used because it answers the dialog itself. Two flags are
 * followed: the static isGameStarted, which OK sets in every scene tried, and the gameplay
 * object's check, which it sets only where play is timed.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.OnFoot;

/// <summary>Every playable scene opens with its objective dialog; its OK starts play, and the clock only in a numbered level.</summary>
[Collection("Scenes")]
public class ObjectiveDialogTests
{
    [Theory]
    [InlineData("Level1", true)]
    [InlineData("Level12", true)]
    [InlineData("CityStuntMode", false)]   // free roam stays untimed
    public void TheObjectiveOk_StartsPlay_AndTheClockOnlyInALevel(string scene, bool timed)
    {
        // No mode stored: nothing but the dialog starts the clock.
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Load(scene);
        host.Step();
        var gameplay = host.FindComponent<GameplayScript>()!;
        Assert.True(host.Get(OnFootBuilder.ObjectiveDialogName).activeInHierarchy, "the dialog opens with the level");
        Assert.False(gameplay.check);
        Assert.False(GameplayScript.isGameStarted);
        host.RunSeconds(1);
        host.Click(OnFootBuilder.ObjectiveOkName);
        Assert.True(GameplayScript.isGameStarted);
        Assert.Equal(timed, gameplay.check);
        Assert.False(host.Get(OnFootBuilder.ObjectiveDialogName).activeSelf);
        // A numbered level carries one dialog script and free roam the other, never both, and that
        // decides whether OK starts the clock.
        Assert.Equal(timed, host.FindComponent<ObjectiveDialogScript>() is not null);
        Assert.Equal(!timed, host.FindComponent<ObjectiveFreeMode>() is not null);
        // Answered during the count, the clock (like the bus) waits for the end of the countdown.
        float before = gameplay.CurrentTime;
        host.RunUntil(() => gameplay.CountdownOver, 8, "the countdown ends");
        Assert.Equal(before, gameplay.CurrentTime);
        host.RunSeconds(2);
        // CurrentTime runs down, so two seconds of play should take about 2 off it, and 1.5 leaves
        // some margin: from 100 it must fall below 98.5. In free roam it must not fall that far.
        Assert.Equal(timed, gameplay.CurrentTime < before - 1.5f);
    }

    [Fact]
    public void TheAutopilot_AnswersTheObjectiveDialog_OnTheScreen_AfterTheCountdown()
    {
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        // The flag is static, so the finally clears it even if loading throws, or later tests
        // would start with the autopilot on. It is needed only during Load: the autopilot still
        // presses OK after it is cleared.
        GameLaunch.Autopilot = true;
        try { host.Load("Level1"); }
        finally { GameLaunch.Autopilot = false; }
        host.Step();
        var gameplay = host.FindComponent<GameplayScript>()!;
        host.RunUntil(() => !host.Get(OnFootBuilder.ObjectiveDialogName).activeSelf, 10, "the autopilot presses OK");
        Assert.True(gameplay.check);
        Assert.Contains("Autopilot: pressing the objective dialog's OK", host.LogTexts);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.JoystickButton0)]
    public void AKey_PressesTheObjectiveOk(KeyCode key)
    {
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Load("Level1");
        host.Step();
        // The key goes in right after the first frame, with no pointer involved, and must both
        // start play and close the dialog.
        host.PressKey(key);
        Assert.True(GameplayScript.isGameStarted);
        Assert.False(host.Get(OnFootBuilder.ObjectiveDialogName).activeSelf);
    }
}
