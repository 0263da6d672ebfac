namespace Busway.Engine;

/// <summary>What a device gives the game. The window supplies real ones; headless hosts record what was asked.</summary>
public interface IPlatform
{
    void Quit();
    /// <summary>Opens an http or https address in the browser; anything else is refused.</summary>
    void OpenURL(string url);
    void SetScreenSleep(bool allowSleep);
    (int width, int height) ScreenSize { get; }
    void ShowToast(string text);
    void Share(string subject, string text);
    /// <summary>Saves the current frame as a PNG file.</summary>
    void CaptureScreenshot(string path);
}
