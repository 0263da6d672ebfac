/*
 * Forwards quit and browser requests to the current host's platform; an address that fails the web
 * check stops here with a logged warning.
 */
namespace Busway.Engine;

/// <summary>The device services of the current host.</summary>
public static class Application
{
    public static void Quit() => GameHost.Current.Platform.Quit();
    public static void OpenURL(string url)
    {
        if (!UrlPolicy.IsWebAddress(url)) { Debug.LogWarning($"Refused to open '{url}': only http and https addresses are opened."); return; }
        GameHost.Current.Platform.OpenURL(url);
    }
    public static int targetFrameRate { get; set; } = 60;
    public static string dataPath => AppContext.BaseDirectory;
}
