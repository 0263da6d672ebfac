using System.Diagnostics;
using Busway.Desktop.Backend.Overlays;
using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend;

/// <summary>
/// The desktop as the game's device: quitting ends the run (and saves), web links open in the
/// desktop's browser through xdg-open (http and https only, the address as one argument, no
/// shell), the toast is drawn over the game, sharing goes to the log with a toast, screenshots are PNG files.
/// </summary>
public sealed class RaylibPlatform(PlatformToast toast, Screenshots screenshots, Func<ProcessStartInfo, Process?>? startProcess = null) : IPlatform
{
    readonly Func<ProcessStartInfo, Process?> start = startProcess ?? Process.Start;
    bool sleepNoted;

    public bool QuitRequested { get; private set; }
    public (int width, int height) ScreenSize { get; private set; } = (1280, 720);

    /// <summary>The size the window is about to open at, for what the game lays out before it is open.</summary>
    public void Expect(int width, int height)
    {
        if (width > 0 && height > 0) ScreenSize = (width, height);
    }

    /// <summary>Reads the window size; called once a frame.</summary>
    public void Refresh()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0) ScreenSize = (w, h);
    }

    static GameLog? Log => GameHost.HasCurrent ? GameHost.Current.Log : null;

    public void Quit() => QuitRequested = true;

    public void OpenURL(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            Log?.Add(LogLevel.Warning, $"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = false };
            psi.ArgumentList.Add(url);
            using var p = start(psi);
            Log?.Add(LogLevel.Info, $"Opened {url} in the browser");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log?.Add(LogLevel.Warning, $"Couldn't open {url}: {e.Message}");
        }
    }

    public void SetScreenSleep(bool allowSleep)
    {
        // The desktop's own power settings decide; say once what the game wanted.
        if (sleepNoted) return;
        sleepNoted = true;
        Log?.Add(LogLevel.Info, allowSleep ? "Screen sleep: left to the desktop" : "Screen sleep: the game asked to keep the screen on");
    }

    public void ShowToast(string text)
    {
        toast.Show(text, GameHost.HasCurrent ? GameHost.Current.Time.realtimeSinceStartup : 0);
        Log?.Add(LogLevel.Info, "Toast: " + text);
    }

    /// <summary>The desktop's share sheet: what would be shared goes to the log, and a toast says so.</summary>
    public void Share(string subject, string text)
    {
        Log?.Add(LogLevel.Info, $"Share: {subject}: {text}");
        toast.Show(ShareSheetTitle + ": " + subject, GameHost.HasCurrent ? GameHost.Current.Time.realtimeSinceStartup : 0);
    }

    /// <summary>The title a phone's share sheet shows; the desktop's toast starts with it.</summary>
    public const string ShareSheetTitle = "Share Via";

    public void CaptureScreenshot(string path) => screenshots.Request(path);
}
