using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Core;

/// <summary>
/// The level core in a headless game: "LevelCoreTest" (or a level made by a given builder) with
/// stub "Level8" and "MainMenu" scenes beside it, 20 ms frames (the first already run), the ad networks with interstitials
/// that fill or not. Every scene build writes "scene built: NAME" to the log (with whether a
/// full-screen advert was up at that moment), so tests can check what happened before a load.
/// </summary>
internal sealed class LevelGame : IDisposable
{
    public const string Level = SceneNames.LevelCoreTest, NextLevel = "Level8", Home = SceneNames.MainMenu;
    public const float Frame = 0.02f;

    public readonly TestHost Host;
    public readonly AdServices Ads;

    /// <param name="stored">Stored settings to write before the level starts.</param>
    /// <param name="interstitialFill">1: the interstitial the level asks for at its start loads (after 0.2 s).</param>
    /// <param name="build">The level's builder; the real "LevelCoreTest" by default.</param>
    public LevelGame(Action<SettingsStore>? stored = null, double interstitialFill = 0, Action? build = null)
    {
        var builder = build ?? LevelCoreTestScene.Build;
        var scenes = new BuildList()
            .Add(Level, () => { Built(Level); builder(); })
            .Add(NextLevel, () => Built(NextLevel))
            .Add(Home, () => Built(Home));
        Host = new TestHost(scenes, frameDelta: Frame);
        var settings = new AdSettings { LoadDelaySeconds = 0.2, CloseDelaySeconds = 0.5 };
        settings.SetFill(AdFormat.Interstitial, interstitialFill);
        Ads = AdServices.Install(Host, settings);
        stored?.Invoke(Host.Settings);
        Host.Load(Level);
        Host.Step();   // the first frame: the level's Start has run
    }

    void Built(string name) => Debug.Log($"scene built: {name}, ad showing: {Ads?.Overlays.IsFullScreenShowing ?? false}");

    public GameplayScript Gameplay => Host.FindComponent<GameplayScript>() ?? throw new InvalidOperationException("no gameplay controller");
    public string SceneName => Host.Scenes.Active.name;
    public bool Shown(string name) => Host.Get(name).activeInHierarchy;
    public string Text(string name) => Host.Get<Text>(name).text;
    public bool Playing(string soundObject) => Host.Get<AudioSource>(soundObject).isPlaying;
    public int Stored(string key) => Host.Settings.GetInt(key, -1);

    /// <summary>Runs until the countdown has ended and driving has started.</summary>
    public void RunToDriving() => Host.RunUntil(() => GameplayScript.isGameStarted, 8, "the countdown ends");

    public int LogCount => Host.Log.Lines.Count;
    public string[] LogFrom(int from) => Host.LogTexts.Skip(from).ToArray();

    /// <summary>Where a line first appears in the log from <paramref name="from"/> on (−1: nowhere).</summary>
    public int IndexOf(string line, int from = 0) => Array.IndexOf(LogFrom(from), line);

    public void Dispose()
    {
        Host.MakeCurrent();
        var bad = Host.Log.Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Text).ToArray();
        Host.Dispose();
        Assert.Empty(bad);
    }
}
