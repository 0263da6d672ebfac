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
    public static AdsPluginScript Facade => LevelAds.Running ?? Create();

    /// <summary>The facade if one runs in this game.</summary>
    public static AdsPluginScript? Live() => LevelAds.Running;

    static AdsPluginScript Create()
    {
        new GameObject(FacadeObjectName).AddComponent<AdsPluginScript>();
        return AdsPluginScript.Instance!;
    }
}
