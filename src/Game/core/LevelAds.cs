using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The two ad calls a level makes, through the facade of the running game. A level started on its
/// own (from the command line, in a test) may have no facade: then there is nothing to call.
/// </summary>
public static class LevelAds
{
    public static void HideBanner() => Running?.HideBanner();

    public static void ShowInterstitial() => Running?.ShowInterstitial();

    /// <summary>The facade, if it runs in this game (one left over from an earlier game does not count).</summary>
    public static AdsPluginScript? Running
    {
        get
        {
            var f = AdsPluginScript.Instance;
            return EngineObject.IsAlive(f) && f!.gameObject.Scene == GameHost.Current.Scenes.Persistent ? f : null;
        }
    }
}
