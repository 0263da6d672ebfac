namespace Busway.Engine;

/// <summary>Starting the primary network of the current host.</summary>
public static class ZorvaAds
{
    static ZorvaNetwork Network => AdServices.Current.Primary;

    public static void Initialize(string appId) => Network.Initialize(appId);
    /// <summary>Whether adverts pause while the app is in the background (recorded; the desktop has no background).</summary>
    public static void SetPauseOnBackground(bool pause) => Network.SetPauseOnBackground(pause);
    public static bool IsInitialized => Network.IsInitialized;
}
