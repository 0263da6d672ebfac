/*
 * Presses the level's on-screen controls and keys in a headless LevelGame and reads the outcome
 * from the log, the sound objects, the dialogs and the time scale. Those tests each build their
 * own game and run it to driving before they touch anything. Disposing the game also checks the
 * log, so an error logged on the way fails the test. The icon test needs no level and measures the
 * pixels of each icon's texture instead.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Core;

[Collection("Scenes")]
public class HudTests
{
    [Fact]
    public void HeldControls_SendTheirInputToTheReceiver_AndZeroOnRelease()
    {
        using var game = new LevelGame(s => s.SetInt("Controls", 1));
        game.RunToDriving();
        var host = game.Host;
        (string control, string held)[] cases =
        [
            ("LeftButton", "Steer input -1"), ("RightButton", "Steer input 1"),
            ("AcceleratorPedal", "Race input 1"), ("BrakePedal", "Race input -1"),
        ];
        foreach (var (control, held) in cases)
        {
            // Counted before the press, so LogFrom returns this control's lines alone. The 0.2 s
            // hold spans ten 20 ms frames, and one line in the log shows that holding does not
            // repeat the message.
            int from = game.LogCount;
            host.PointerDownOn(control);
            host.RunSeconds(0.2);
            Assert.Equal([held], game.LogFrom(from));
            host.PointerUp();
            // The word before the first space names the input: "Steer input -1" gives "Steer", so
            // the release must log "Steer input 0".
            Assert.Equal([held, held.Split(' ')[0] + " input 0"], game.LogFrom(from));
        }
        int before = game.LogCount;
        host.Click("ResetButton");
        Assert.Equal(["Reset car"], game.LogFrom(before));
    }

    [Fact]
    public void TheNitroButton_PlaysItsSoundWhileHeld()
    {
        using var game = new LevelGame();
        game.RunToDriving();
        game.Host.PointerDownOn("NitroButton");
        Assert.True(game.Playing("NitroButtonSound"));
        game.Host.PointerUp();
        Assert.False(game.Playing("NitroButtonSound"));
    }

    [Fact]
    public void AnOpenDialog_KeepsThePointerOffTheControlsUnderIt()
    {
        using var game = new LevelGame();
        game.RunToDriving();
        game.Host.Click("PauseButton");
        var error = Assert.Throws<InvalidOperationException>(() => game.Host.Click("LeftButton"));
        Assert.Contains("covered", error.Message);
    }

    [Fact]
    public void PAndEscape_PauseAndResume_ButNotAfterTheLevelEnded()
    {
        using var game = new LevelGame();
        var host = game.Host;
        game.RunToDriving();
        host.PressKey(KeyCode.P);
        Assert.True(game.Shown("PauseDialog"));
        Assert.True(PauseMenuScript.isGamePaused);
        host.PressKey(KeyCode.Escape);
        Assert.False(game.Shown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);

        // F fails the level here, which sets up the state in which P must no longer open the pause
        // dialog.
        host.PressKey(KeyCode.F);
        Assert.True(game.Shown("GameFailDialog"));
        host.PressKey(KeyCode.P);
        Assert.False(game.Shown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void EveryIcon_IsAShapeOnAClearGround(UiIcon icon)
    {
        var t = UiIcons.Get(icon).texture!;
        // Summed alpha serves as the drawn area, so a half-clear edge pixel counts as half.
        // Divided by the pixel count it must lie between 4% and 70%, which rules out an empty or a
        // filled square.
        float covered = 0f;
        foreach (var p in t.pixels) covered += p.a;
        float share = covered / t.pixels.Length;
        Assert.InRange(share, 0.04f, 0.7f);
        Assert.Equal(0f, t.GetPixel(0, 0).a);
        Assert.Equal(0f, t.GetPixel(t.width - 1, t.height - 1).a);
    }

    public static IEnumerable<object[]> Icons() => Enum.GetValues<UiIcon>().Select(i => new object[] { i });
}
