/*
 * Assembles a playable level's core from one setup object and returns the parts for the level
 * builder to use. Sounds, controller and pause menu come first, then the canvas with the HUD and
 * dialogs, because the later steps only connect objects that already exist. The controller and
 * pause menu receive their HUD and dialog references through fields, while buttons reach their
 * handlers through listeners. The complete and fail dialogs each get a script of their own on
 * their root to take their button clicks.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Everything of the level core a playable scene needs, made and wired in one call: the gameplay
/// controller and pause menu, the level canvas with the driving HUD and the pause, complete and
/// fail dialogs, and the named sound objects. A level builder adds its world, its bus and its
/// objectives around it and passes the bus's input object as <see cref="LevelCoreSetup.InputReceiver"/>.
/// </summary>
public static class LevelCoreTemplate
{
    /// <summary>
    /// With no InputReceiver the steering, pedals and reset button stay unbound, but the pause,
    /// nitro and dialog buttons are still wired here.
    /// </summary>
    public static LevelCore Build(LevelCoreSetup setup)
    {
        var sounds = LevelSoundsTemplate.Build();
        var controller = new GameObject("GameplayController");
        var gameplay = controller.AddComponent<GameplayScript>();
        var pauseMenu = controller.AddComponent<PauseMenuScript>();

        var canvas = UiFactory.Canvas("LevelCanvas");
        var hud = DrivingHudTemplate.Build(canvas.transform, setup.InputReceiver, setup.Objective);
        // Replaces the HUD's "0 : 00" at once, from the same LevelTime the controller is given
        // below, so the plate and the timer start on the same value.
        hud.TimeText.text = GameplayScript.ToMinuteSeconds(setup.LevelTime);
        var pause = PauseDialogTemplate.Build(canvas.transform);
        var complete = CompleteDialogTemplate.Build(canvas.transform);
        var fail = FailDialogTemplate.Build(canvas.transform);
        // Made last on the canvas so that it lies over the pause dialog, whose settings button
        // opens it.
        var settings = SettingsPanelTemplate.Build(canvas.transform);
        settings.pauseMenu = pauseMenu;
        pause.SettingsButton.onClick.AddListener(settings.Open);
        MenuMusic.StopPlaying();
        var duck = sounds.AddComponent<MusicDuck>();
        // Looks the music up by name among the children LevelSoundsTemplate.Build made; if that
        // object were renamed or left out there, this line would fail on null.
        duck.music = sounds.transform.Find(SoundNames.GPSound)!.GetComponent<AudioSource>();
        duck.volume = LevelSoundsTemplate.MusicVolume;
        // A new dialog that should count as open for the music has to be added to this list.
        duck.dialogs = [pause.Root, complete.Root, fail.Root, settings.gameObject];

        // GameButtons builds a new array at each read, in the fixed order left, right, wheel,
        // accelerator, brake; keep that order, as the array carries no names.
        gameplay.GameButtons = hud.GameButtons;
        gameplay.TimeText = hud.TimeText;
        gameplay.LevelTime = setup.LevelTime;
        gameplay.check = setup.Check;
        gameplay.GameCompleteDialog = complete.Root;
        gameplay.GameFailDialog = fail.Root;
        gameplay.FailText = fail.MessageText;
        gameplay.RewardText = complete.RewardText;
        gameplay.completeText = hud.ObjectiveBanner;
        gameplay.pausedialouge = pause.Root;
        gameplay.nitrobutton = hud.NitroButton;
        gameplay.resetbutton = hud.ResetButton.gameObject;
        gameplay.GoText = hud.GoText;
        // Made here rather than with the other level sounds because the controller holds it by
        // reference; it loops, so it lasts until it is stopped.
        gameplay.nitrobuttonsound = LevelSoundsTemplate.Sound(sounds.transform, "NitroButtonSound", SoundBank.NitroWhoosh, loop: true, volume: 0.8f);

        pauseMenu.PauseDialog = pause.Root;
        pauseMenu.buttonsTick = pause.ButtonsTick;
        pauseMenu.steeringTick = pause.SteeringTick;
        // The HUD makes both steering controls in the same corner (buttons from 36 to 356 across,
        // wheel from 48 to 328), so the menu is given all three to switch between them.
        pauseMenu.LeftButton = hud.LeftButton;
        pauseMenu.RightButton = hud.RightButton;
        pauseMenu.Steering = hud.SteeringWheel;

        // The pause button holds the level for the timer (pause menu) and silences it (controller).
        hud.PauseButton.onClick.AddListener(pauseMenu.PauseButtonClicked);
        hud.PauseButton.onClick.AddListener(gameplay.pausebuttonclicked);
        // Bound to press and release instead of a click, since the controller has to know when the
        // button is let go.
        UiFactory.OnPress(hud.NitroButton, gameplay.NitroButtonClickedDown, gameplay.NitroButtonClickedUp);

        pause.ResumeButton.onClick.AddListener(pauseMenu.ResumeButtonClicked);
        pause.RestartButton.onClick.AddListener(pauseMenu.RestartButtonClicked);
        pause.HomeButton.onClick.AddListener(pauseMenu.HomeButtonClicked);
        pause.ButtonsOption.onClick.AddListener(pauseMenu.ButtonsOptionClicked);
        pause.SteeringOption.onClick.AddListener(pauseMenu.SteeringOptionClicked);

        var completeScript = complete.Root.AddComponent<GameCompleteScript>();
        complete.NextButton.onClick.AddListener(completeScript.NextButtonClicked);
        complete.HomeButton.onClick.AddListener(completeScript.HomeButtonClicked);

        var failScript = fail.Root.AddComponent<GameFailScript>();
        fail.RestartButton.onClick.AddListener(failScript.RestartButtonClicked);
        fail.HomeButton.onClick.AddListener(failScript.HomeButtonClicked);

        // Shares the very buttons wired above, so these references must be set after the HUD and
        // dialogs are built.
        var keys = controller.AddComponent<PauseKeys>();
        keys.pauseButton = hud.PauseButton;
        keys.resumeButton = pause.ResumeButton;
        keys.pauseDialog = pause.Root;
        keys.settings = settings;

        return new LevelCore
        {
            Controller = controller,
            Gameplay = gameplay,
            PauseMenu = pauseMenu,
            Canvas = canvas,
            Hud = hud,
            PauseDialog = pause,
            CompleteDialog = complete,
            FailDialog = fail,
            Sounds = sounds,
        };
    }
}
