/*
 * Turns each request into a line of text in one list, in call order, and also keeps the quit and
 * screen sleep state as properties.
 */
namespace Busway.Engine;

/// <summary>A platform for headless runs: it does nothing but remember what the game asked of it.</summary>
public sealed class RecordingPlatform : IPlatform
{
    public readonly List<string> Requests = new();
    public bool QuitRequested { get; private set; }
    /// <summary>
    /// Null until SetScreenSleep is first called, which tells "never asked" from false.
    /// </summary>
    public bool? ScreenSleepAllowed { get; private set; }
    public (int width, int height) ScreenSize { get; set; } = (1280, 720);

    public void Quit() { QuitRequested = true; Requests.Add("quit"); }
    /// <summary>
    /// Repeats the address check, so a call that bypasses Application still records "refused".
    /// </summary>
    public void OpenURL(string url) => Requests.Add(UrlPolicy.IsWebAddress(url) ? "open " + url : "refused " + url);
    public void SetScreenSleep(bool allowSleep) { ScreenSleepAllowed = allowSleep; Requests.Add("sleep " + allowSleep); }
    public void ShowToast(string text) => Requests.Add("toast " + text);
    public void Share(string subject, string text) => Requests.Add($"share {subject}: {text}");
    public void CaptureScreenshot(string path) => Requests.Add("screenshot " + path);
}
