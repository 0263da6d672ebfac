using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Menus;

/// <summary>
/// The whole game's build list on a headless host, with ad networks that load in half a second
/// and let a full-screen advert close after one. Every run starts as a fresh install and a new
/// run of the program (the play flag is cleared). A numbered level scene this build does not
/// have yet can be stood in for by the level core's test scene.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    public readonly TestHost Host;
    public readonly AdServices Ads;

    public MenuGame(Action<AdSettings>? configure = null, float frameDelta = 1f / 30f, string[]? standInLevels = null, string? dataDir = null)
    {
        MainMenuScriptNew.isfirsttimeplay = false;
        var scenes = GameScenes.Create();
        foreach (var level in standInLevels ?? Array.Empty<string>())
            if (scenes.IndexOf(level) < 0) scenes.Add(level, StandInLevel);
        Host = new TestHost(scenes, frameDelta, dataDir);
        var settings = new AdSettings { LoadDelaySeconds = 0.5, CloseDelaySeconds = 1, RewardedVideoSeconds = 2 };
        settings.Secondary.StartDelaySeconds = 0.3;
        configure?.Invoke(settings);
        Ads = AdServices.Install(Host, settings);
    }

    /// <summary>The level core's test scene, built in a few slices as a level's builder would be.</summary>
    static IEnumerable<float> StandInLevel()
    {
        yield return 0.2f;
        yield return 0.4f;
        LevelCoreTestScene.Build();
        yield return 1f;
    }

    /// <summary>Loads a scene as the first of the run and lets it start.</summary>
    public MenuGame Start(string scene)
    {
        Host.Load(scene);
        Host.Step();
        return this;
    }

    public string Scene => Host.Scenes.Active.name;

    /// <summary>Runs until <paramref name="scene"/> is the active scene, and a frame more so that it has started.</summary>
    public void RunUntilScene(string scene, double maxSeconds = 10)
    {
        Host.RunUntil(() => Scene == scene, maxSeconds, "waiting for scene " + scene + ", still in " + Scene);
        Host.Step();
    }

    public int Int(string key, int defaultValue = 0) => Host.Settings.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Host.Settings.SetInt(key, value);

    public bool Shown(string name) => Host.Find(name)?.activeInHierarchy ?? false;
    public string TextOf(string name) => Host.Get<Text>(name).text;

    /// <summary>Lines logged from line <paramref name="from"/> on.</summary>
    public string[] LogFrom(int from) => Host.LogTexts.Skip(from).ToArray();
    public int LogCount => Host.Log.Lines.Count;

    public IReadOnlyList<string> PlatformRequests => Host.Recorded!.Requests;

    /// <summary>Waits for a full-screen advert to become closable and closes it as the player would.</summary>
    public void CloseFullScreenAdvert()
    {
        var overlays = Ads.Overlays;
        Host.RunUntil(() => overlays.FullScreen is { CanClose: true }, 5, "a closable full-screen advert");
        var r = overlays.FullScreen!.CloseButton;
        Assert.True(overlays.Click(r.X + r.Width / 2, r.Y + r.Height / 2));
        Host.Step();
    }

    public void Dispose()
    {
        var exceptions = Host.Log.Lines.Where(l => l.Level == LogLevel.Exception).Select(l => l.Text).ToArray();
        Host.Dispose();
        Assert.True(exceptions.Length == 0, "exceptions logged:\n" + string.Join("\n", exceptions));
    }
}
