namespace Busway.Engine;

/// <summary>
/// The device toast: a line of text over the game for a few seconds. It goes to the platform (a
/// headless host records it) and into the ad overlays, where the window draws it.
/// </summary>
public static class Toast
{
    /// <summary>A long-duration toast.</summary>
    public static void ShowLong(string text)
    {
        var host = GameHost.Current;
        host.Platform.ShowToast(text);
        var ads = AdServices.Of(host);
        ads.Overlays.ShowToast(text, ads.Settings.ToastSeconds);
    }
}
