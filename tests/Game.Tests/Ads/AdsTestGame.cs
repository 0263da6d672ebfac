using Busway.Engine;

namespace Busway.Game.Tests.Ads;

/// <summary>
/// A tiny game for the ad facade: a splash scene holding the facade, a menu scene without one,
/// 0.1 s frames, loads that take half a second, a secondary network that is up after 0.3 s.
/// </summary>
internal sealed class AdsTestGame : IDisposable
{
    public const string Splash = "Splash", Menu = "MainMenu";

    public readonly TestHost Host;
    public readonly AdServices Ads;

    public AdsTestGame(Action<AdSettings>? configure = null)
    {
        var scenes = new BuildList()
            .Add(Splash, () => new GameObject("AdsPlugin").AddComponent<AdsPluginScript>())
            .Add(Menu, () => new GameObject("Menu"));
        Host = new TestHost(scenes, frameDelta: 0.1f);
        var settings = new AdSettings { LoadDelaySeconds = 0.5, CloseDelaySeconds = 1, RewardedVideoSeconds = 2 };
        settings.Secondary.StartDelaySeconds = 0.3;
        configure?.Invoke(settings);
        Ads = AdServices.Install(Host, settings);
    }

    /// <summary>Loads the splash and runs until the first rewarded video has loaded.</summary>
    public AdsPluginScript Start()
    {
        Host.Load(Splash);
        Host.RunSeconds(0.6);
        return Facade;
    }

    public AdsPluginScript Facade => AdsPluginScript.Instance ?? throw new InvalidOperationException("no facade");
    public AdOverlays Overlays => Ads.Overlays;

    /// <summary>The log from line <paramref name="from"/> on.</summary>
    public string[] LogFrom(int from) => Host.LogTexts.Skip(from).ToArray();
    public int LogCount => Host.Log.Lines.Count;

    public void CloseFullScreen()
    {
        Host.RunSeconds(1);
        var r = Overlays.FullScreen!.CloseButton;
        Assert.True(Overlays.Click(r.X + 1, r.Y + 1));
    }

    public void Dispose()
    {
        Assert.Equal(0, Host.Log.ExceptionCount);
        Host.Dispose();
    }
}

/// <summary>Listens for rewards the way the showroom does: by its own method, on and off with its object.</summary>
internal sealed class RewardCounter : Behaviour
{
    public static readonly List<string> Calls = new();
    public int Rewards;
    public string Id = "";

    public void GiveReward()
    {
        Rewards++;
        Calls.Add(Id);
    }

    public void Fail() => throw new InvalidOperationException("listener failed");
}
