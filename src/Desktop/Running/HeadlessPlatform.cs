/*
 * Stands in for a real device when there is no window: requests become log lines, and the screen
 * has a fixed size unless the creator sets another.
 */
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>The device of a run with no window: quitting ends the run; the rest is written to the log.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public bool QuitRequested { get; private set; }
    public (int width, int height) ScreenSize { get; init; } = (1280, 720);

    static void Log(string text)
    {
        // The platform holds no host of its own, so it logs to the current one and drops the text
        // when there is none.
        if (GameHost.HasCurrent) GameHost.Current.Log.Add(LogLevel.Info, text);
    }

    /// <summary>
    /// Only raises the flag; the run ends when its loop next polls it.
    /// </summary>
    public void Quit() { QuitRequested = true; Log("Quit requested"); }
    public void OpenURL(string url)
        => Log(UrlPolicy.IsWebAddress(url) ? $"Open URL (not opened in a headless run): {url}" : $"Refused to open '{url}': only http and https addresses are opened.");
    public void SetScreenSleep(bool allowSleep) { }
    public void ShowToast(string text) => Log("Toast: " + text);
    public void Share(string subject, string text) => Log($"Share: {subject}: {text}");
    public void CaptureScreenshot(string path) => Log($"Screenshot '{path}' skipped (no window in a headless run)");
}
