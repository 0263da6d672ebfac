/*
 * Runs real scenes and inspects the audio voices to check that sounds are audible at the right
 * moments. Driving tests load Level1 directly, the pause test goes through LevelGame, and the menu
 * test follows one MenuMusic component across scene changes. Volumes are read after a stretch of
 * simulated time, since the music needs time to settle.
 */
using Busway.Engine;
using Busway.Game.Tests.Core;
using Busway.Game.Tests.Levels;
using Busway.Game.Tests.Menus;

namespace Busway.Game.Tests.Look;

/// <summary>What a player hears: the bus on the road, the town, the level's music stepping back under a dialog, the menus' music.</summary>
[Collection("Scenes")]
public class GameSoundsTests
{
    /// <summary>
    /// A voice at volume 0 does not count, so a clip that is playing but silent is not heard.
    /// </summary>
    static bool Heard(TestHost host, AudioClip clip) => host.Audio.Voices.Any(v => v.Clip == clip && host.Audio.VolumeOf(v) > 0f);

    [Fact]
    public void DrivingLevel1_TheEngineBarks_TheGearsChange_TheBrakesHiss_AndTheDoorsChime()
    {
        using var host = LevelPlay.Load("Level1", autopilot: true);
        Assert.True(host.Get<AudioSource>(Busway.Game.Scenes.LevelSoundsTemplate.StreetName).isPlaying, "the town is heard from the start");
        // The sounds come at different moments of the drive, so each flag stays set once its clip
        // has been heard; the run ends when all four are set.
        bool load = false, gear = false, brake = false, chime = false;
        host.RunUntil(() =>
        {
            load |= Heard(host, SoundBank.EngineLoad);
            gear |= Heard(host, SoundBank.GearChange);
            brake |= Heard(host, SoundBank.AirBrake);
            chime |= Heard(host, SoundBank.StopChime);
            return load && gear && brake && chime;
        }, 150, "the bus drives to its first stop and opens its doors");
        Assert.True(host.Get<AudioSource>(SoundNames.GPSound).music, "the level music counts as music");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheHorn_SoundsOnH()
    {
        using var host = LevelPlay.Load("Level1", autopilot: false);
        // A level may begin driving at once or wait behind its objective dialog, so either state
        // ends the wait.
        host.RunUntil(() => GameplayScript.isGameStarted || host.Find("ObjectiveOkButton") is { activeInHierarchy: true }, 10, "the level starts");
        // The key is down for a single step, which must be enough to start the horn.
        host.Input.SetKey(KeyCode.H, true);
        host.Step();
        host.Input.SetKey(KeyCode.H, false);
        Assert.True(Heard(host, SoundBank.Horn));
    }

    [Fact]
    public void TheLevelMusic_StepsBackUnderThePauseDialog_AndComesBack()
    {
        using var game = new LevelGame();
        game.RunToDriving();
        var music = game.Host.Get<AudioSource>(SoundNames.GPSound);
        game.Host.RunSeconds(1);
        Assert.Equal(Busway.Game.Scenes.LevelSoundsTemplate.MusicVolume, music.volume, 3);
        game.Host.Click("PauseButton");
        game.Host.RunSeconds(1.5);
        // While paused, the music settles at its normal volume times DuckedShare.
        Assert.Equal(Busway.Game.Scenes.LevelSoundsTemplate.MusicVolume * MusicDuck.DuckedShare, music.volume, 3);
        game.Host.Click("ResumeButton");
        game.Host.RunSeconds(1.5);
        Assert.Equal(Busway.Game.Scenes.LevelSoundsTemplate.MusicVolume, music.volume, 3);
    }

    [Fact]
    public void TheMenuMusic_PlaysOnFromScreenToScreen_AndStopsForALevel()
    {
        using var game = new MenuGame(standInLevels: ["Level7"]).Start(SceneNames.MainMenu);
        var music = game.Host.FindComponent<MenuMusic>()!;
        Assert.True(music.source!.isPlaying && music.source.music);
        game.Host.Click("PlayButton");
        game.RunUntilScene(SceneNames.ModeSelection);
        // The same instance must survive the scene change; a new one would start the track over.
        Assert.Same(music, game.Host.FindComponent<MenuMusic>());
        Assert.True(music.source.isPlaying);
        Assert.True(music.source.time > 0.05f, "it played on, not from the start");
        game.Host.Load("Level1");
        game.Host.RunSeconds(0.5);
        // Loading a level must remove the menu music altogether, not just silence it.
        Assert.Null(game.Host.FindComponent<MenuMusic>());
    }
}
