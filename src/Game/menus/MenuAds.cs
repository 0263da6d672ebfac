using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The ad facade as the menus reach it. The splash makes it; a menu started on its own (from the
/// command line, in a test) makes one on first use, so its adverts behave as in a full run.
/// </summary>
public static class MenuAds
{
    public const string FacadeObjectName = "AdsPlugin";

    /// <summary>The facade of this game, made now if none runs yet.</summary>
    public static AdsPluginScript Facade => Live() ?? Create();

    /// <summary>The facade if one runs in this game (one left over from an earlier game does not count).</summary>
    public static AdsPluginScript? Live()
    {
        var f = AdsPluginScript.Instance;
        return EngineObject.IsAlive(f) && f!.gameObject.Scene == GameHost.Current.Scenes.Persistent ? f : null;
    }

    static AdsPluginScript Create()
    {
        var go = new GameObject(FacadeObjectName);
        go.AddComponent<AdsPluginScript>();
        return AdsPluginScript.Instance!;
    }
}
