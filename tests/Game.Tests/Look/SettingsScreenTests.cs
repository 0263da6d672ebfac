/*
 * Drives the settings screen by clicks and key presses, from the main menu and from the pause
 * dialog. A typical test opens the screen, picks a tab, steps a value, then compares the label
 * with the stored setting and with the live audio, input or HUD state. Key-binding tests hold a
 * key for one step while the screen waits for it. Tests over a paused level also check that
 * closing the settings leaves the pause in place.
 */
using Busway.Engine;
using Busway.Game.Tests.Core;
using Busway.Game.Tests.Menus;

namespace Busway.Game.Tests.Look;

/// <summary>The settings screen: each change is stored at once, takes effect at once, and is there again in the next run.</summary>
[Collection("Scenes")]
public class SettingsScreenTests
{
    /// <summary>
    /// Leaves the settings open over the main menu. The caller owns the returned game and must
    /// dispose it; passing a data folder lets a later game read what this one stored.
    /// </summary>
    static MenuGame OpenSettings(string? dataDir = null)
    {
        var game = new MenuGame(dataDir: dataDir).Start(SceneNames.MainMenu);
        SettingsApplier.ApplyAll();
        game.Host.Click("SettingsButton");
        Assert.True(game.Shown("SettingsScreen"));
        Assert.False(game.Shown("MainMenuButtons"));
        return game;
    }

    static void Press(MenuGame g, string button, int times = 1)
    {
        for (int i = 0; i < times; i++) g.Host.Click(button);
    }

    [Fact]
    public void Volumes_AreStoredAndHeardAtOnce_AndComeBackInTheNextRun()
    {
        // Both runs share this folder, which is how the second one finds the stored volumes.
        string dir = Directory.CreateTempSubdirectory("busway-settings").FullName;
        using (var game = OpenSettings(dir))
        {
            // Each press moves ten points, so three take the master volume from 100 % to 70 %.
            Press(game, "MasterVolumeDown", 3);
            Press(game, "MusicVolumeDown", 10);   // stops at 0
            Press(game, "EffectsVolumeUp");       // already at the top
            Assert.Equal("70 %", game.TextOf("MasterVolumeValue"));
            Assert.Equal("0 %", game.TextOf("MusicVolumeValue"));
            var audio = game.Host.Audio;
            Assert.Equal(0.7f, audio.PlayerVolume, 3);
            Assert.Equal(0f, audio.MusicVolume, 3);
            Assert.Equal(1f, audio.EffectsVolume, 3);
            // The click that was just heard plays at the new volume.
            var click = audio.Voices.Last(v => v.Source.gameObject.name == SoundNames.ButtonClick);
            // The click is an effect, and effects are at 1, so only the master volume of 0.7
            // scales its source volume.
            Assert.Equal(0.7f * click.Source.volume, audio.VolumeOf(click), 3);
            Assert.Equal(0.7f, game.Host.Settings.GetFloat(GameSettings.MasterVolume, 1f), 3);
            game.Host.Click("SettingsBackButton");
            Assert.False(game.Shown("SettingsScreen"));
            Assert.True(game.Shown("MainMenuButtons"));
        }
        // The first game is already disposed here, so the values can only come from what it
        // stored.
        using (var next = new MenuGame(dataDir: dir).Start(SceneNames.MainMenu))
        {
            SettingsApplier.ApplyAll();   // as the game does when it starts
            Assert.Equal(0.7f, next.Host.Audio.PlayerVolume, 3);
            Assert.Equal(0f, next.Host.Audio.MusicVolume, 3);
            next.Host.Click("SettingsButton");
            Assert.Equal("70 %", next.TextOf("MasterVolumeValue"));
        }
    }

    [Theory]
    [InlineData("WindowSize", "Up", 1, "1280 × 800")]
    [InlineData("WindowSize", "Down", 5, "1024 × 768")]   // stops at the first size
    [InlineData("Shadows", "Up", 1, "High")]
    [InlineData("DrawDistance", "Down", 1, "Normal")]
    [InlineData("TrafficDensity", "Up", 3, "Busy")]
    [InlineData("SpeedUnits", "Up", 1, "mph")]
    [InlineData("CameraView", "Up", 2, "Driver")]
    [InlineData("SteerSensitivity", "Up", 2, "120 %")]
    public void EachStep_ShowsAndStoresTheNewValue(string key, string way, int presses, string shown)
    {
        using var game = OpenSettings();
        // The setting names its own tab, which has to be opened before its buttons can be clicked.
        Press(game, "SettingsTab" + GameSettings.Get(key).Tab);
        Press(game, key + way, presses);
        Assert.Equal(shown, game.TextOf(key + "Value"));
        Assert.Equal(shown, GameSettings.Get(key).Shown);
    }

    [Fact]
    public void SteeringSensitivity_SpeedsUpTheSteeringKeys()
    {
        using var game = OpenSettings();
        var input = game.Host.Input;
        Press(game, "SettingsTabDriving");
        // Five steps of ten points bring 100 % down to 50 %, a response of 0.5.
        Press(game, "SteerSensitivityDown", 5);
        Assert.Equal(0.5f, input.HorizontalResponse, 3);
        Input.GetAxis("Horizontal");   // nothing reads the axis on the menu: bring its smoothing up to now
        input.SetKey(KeyCode.RightArrow, true);
        game.Host.RunSeconds(0.1);
        float slow = Input.GetAxis("Horizontal");
        input.SetKey(KeyCode.RightArrow, false);
        // Gives the axis time to fall back to centre, so the second measurement does not start
        // from a wheel already turned.
        game.Host.RunSeconds(1);
        // Ten steps up from 50 % reach 150 %.
        Press(game, "SteerSensitivityUp", 10);
        Input.GetAxis("Horizontal");
        input.SetKey(KeyCode.RightArrow, true);
        game.Host.RunSeconds(0.1);
        float fast = Input.GetAxis("Horizontal");
        // 150 % is three times 50 %; asking for 2.5 leaves room for the smoothing and step timing.
        Assert.True(fast > slow * 2.5f, $"at 150 % the wheel turns {fast}, at 50 % {slow}");
    }

    [Fact]
    public void ABoundKey_DoesWhatTheOldOneDid_TheOldOneNothing_AndResetBringsThemBack()
    {
        using var game = OpenSettings();
        var input = game.Host.Input;
        Press(game, "SettingsTabKeys");
        game.Host.Click("KeyHornButton");
        Assert.Equal("Press a key for HORN (Esc: cancel)", game.TextOf("KeyPrompt"));
        // The waiting prompt takes the key during the step, so the key must be down before it and
        // released after it.
        input.SetKey(KeyCode.J, true);
        game.Host.Step();
        input.SetKey(KeyCode.J, false);
        Assert.Equal("J", game.TextOf("KeyHornButton/Face/Label"));
        Assert.Equal((int)KeyCode.J, game.Host.Settings.GetInt("KeyHorn", 0));
        Assert.False(game.Shown("KeyPrompt"));

        input.SetKey(KeyCode.J, true);
        // Game code keeps asking for H, the default key; the binding makes J answer for it.
        Assert.True(input.GetKey(KeyCode.H), "J now sounds the horn");
        input.SetKey(KeyCode.J, false);
        input.SetKey(KeyCode.H, true);
        Assert.False(input.GetKey(KeyCode.H), "H is free");
        input.SetKey(KeyCode.H, false);

        // Taking a key another action has swaps the two.
        game.Host.Click("KeyNitroButton");
        // J belongs to the horn by now, so nitro takes it and the horn receives nitro's Left
        // Shift.
        input.SetKey(KeyCode.J, true);
        game.Host.Step();
        input.SetKey(KeyCode.J, false);
        Assert.Equal("J", game.TextOf("KeyNitroButton/Face/Label"));
        Assert.Equal("Left Shift", game.TextOf("KeyHornButton/Face/Label"));

        // A gamepad button for the handbrake; a key pressed meanwhile is not a pad button.
        game.Host.Click("PadHandbrakeButton");
        input.SetKey(KeyCode.K, true);
        game.Host.Step();
        input.SetKey(KeyCode.K, false);
        // K was ignored and the prompt is still waiting, so the pad button pressed next is the one
        // that gets bound.
        Assert.Equal("Pad A", game.TextOf("PadHandbrakeButton/Face/Label"));
        input.SetKey(KeyCode.JoystickButton1, true);
        game.Host.Step();
        input.SetKey(KeyCode.JoystickButton1, false);
        Assert.Equal("Pad B", game.TextOf("PadHandbrakeButton/Face/Label"));
        input.SetKey(KeyCode.JoystickButton1, true);
        // The pad button answers for Space, the handbrake's key, without losing its own identity.
        Assert.True(input.GetKey(KeyCode.Space) && input.GetKey(KeyCode.JoystickButton1), "pad B is the handbrake, and still pad B");
        input.SetKey(KeyCode.JoystickButton1, false);

        // Escape gives up waiting and binds nothing.
        game.Host.Click("KeyPauseButton");
        input.SetKey(KeyCode.Escape, true);
        game.Host.Step();
        input.SetKey(KeyCode.Escape, false);
        Assert.Equal("P", game.TextOf("KeyPauseButton/Face/Label"));
        Assert.False(game.Shown("ExitDialog"), "the Escape that cancelled did not reach the main menu");

        // One reset restores both the keyboard and the gamepad bindings.
        game.Host.Click("ResetKeysButton");
        Assert.Equal("H", game.TextOf("KeyHornButton/Face/Label"));
        Assert.Equal("Left Shift", game.TextOf("KeyNitroButton/Face/Label"));
        Assert.Equal("Pad A", game.TextOf("PadHandbrakeButton/Face/Label"));
        input.SetKey(KeyCode.H, true);
        Assert.True(input.GetKey(KeyCode.H));
    }

    [Fact]
    public void FromThePauseDialog_TheSteeringControlsChangeAtOnce_AndBackReturnsToThePause()
    {
        // Starts with stored control scheme 1, shown as Buttons; one step up gives 2, shown as
        // Wheel.
        using var game = new LevelGame(s => s.SetInt(StoredKeys.Controls, 1));
        game.RunToDriving();
        game.Host.Click("PauseButton");
        game.Host.Click("PauseSettingsButton");
        Assert.True(game.Shown("SettingsScreen"));
        game.Host.Click("SettingsTabDriving");
        Assert.Equal("Buttons", game.Text("ControlsValue"));
        game.Host.Click("ControlsUp");
        Assert.Equal("Wheel", game.Text("ControlsValue"));
        Assert.Equal(2, game.Stored(StoredKeys.Controls));
        // The HUD behind the open settings swaps its controls straight away, without a reload or a
        // resume.
        Assert.True(game.Host.Get("SteeringWheel").activeSelf);
        Assert.False(game.Host.Get("LeftButton").activeSelf);
        Assert.True(game.Host.Get("SteeringTick").activeSelf);
        game.Host.Click("SettingsBackButton");
        Assert.False(game.Shown("SettingsScreen"));
        Assert.True(game.Shown("PauseDialog"));
        Assert.True(PauseMenuScript.isGamePaused);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    public void TheBackKey_ClosesTheSettingsOverThePause_AndThePauseStays(string key)
    {
        using var game = new LevelGame();
        game.RunToDriving();
        game.Host.Click("PauseButton");
        game.Host.Click("PauseSettingsButton");
        // One press may close only the topmost layer. If it also reached the pause dialog, the
        // drive would resume behind the player's back.
        game.Host.PressKey(Enum.Parse<KeyCode>(key));
        Assert.False(game.Shown("SettingsScreen"));
        Assert.True(game.Shown("PauseDialog"));
        Assert.True(PauseMenuScript.isGamePaused);
        game.Host.PressKey(Enum.Parse<KeyCode>(key));
        Assert.False(game.Shown("PauseDialog"), "the next press resumes the drive");
        Assert.False(PauseMenuScript.isGamePaused);
    }

    [Fact]
    public void TheBackKey_ClosesTheSettingsOverTheMenu_WithoutAskingToLeave()
    {
        using var game = OpenSettings();
        // The same key closes the settings first and only then, on a second press, opens the exit
        // dialog.
        game.Host.PressKey(KeyCode.Escape);
        Assert.False(game.Shown("SettingsScreen"));
        Assert.False(game.Shown("ExitDialog"));
        Assert.True(game.Shown("MainMenuButtons"));
        game.Host.PressKey(KeyCode.Escape);
        Assert.True(game.Shown("ExitDialog"), "from the menu itself the back key asks to leave");
    }
}
