using Busway.Engine;
using Busway.Game;
using Raylib_cs;

namespace Busway.Desktop.Backend;

/// <summary>
/// The window's part of the player's settings, read from the store every frame and applied when
/// it changes: the window size, full screen, the draw distance, the shadow quality, and the frame counter (F3 turns it
/// on and off). A size or mode given on the command line holds for that run; later changes in the
/// settings screen still apply.
/// </summary>
public sealed class DisplaySettings(bool commandLineDecides)
{
    int size = -1, fullscreen = -1;

    public void Apply(GameHost host, Rendering.SceneRenderer scene)
    {
        var store = host.Settings;
        if (host.Input.GetKeyDown(KeyCode.F3)) store.SetInt(GameSettings.ShowFps, store.GetInt(GameSettings.ShowFps, 0) == 1 ? 0 : 1);
        int s = store.GetInt(GameSettings.WindowSize, 1), f = store.GetInt(GameSettings.Fullscreen, 0);
        if ((uint)s >= (uint)GameSettings.WindowSizes.Length) s = 1;
        scene.DrawDistanceShare = store.GetInt(GameSettings.DrawDistance, 2) switch { 0 => 0.45f, 1 => 0.7f, _ => 1f };
        int shadows = store.GetInt(GameSettings.Shadows, 1);
        scene.ShadowQuality = shadows is >= 0 and <= 2 ? shadows : 1;
        if (size < 0)
        {
            size = s;
            fullscreen = f;
            if (commandLineDecides) return;
            if (f == 1) SetFullscreen(true, s); else Resize(s);
            return;
        }
        if (f != fullscreen) { fullscreen = f; size = s; SetFullscreen(f == 1, s); }
        else if (s != size) { size = s; if (f != 1) Resize(s); }
    }

    static void Resize(int index)
    {
        var (w, h) = GameSettings.WindowSizes[index];
        if (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h) Raylib.SetWindowSize(w, h);
    }

    static void SetFullscreen(bool on, int index)
    {
        if (on == Raylib.IsWindowFullscreen()) { if (!on) Resize(index); return; }
        if (on)
        {
            int m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Resize(index);
        }
    }
}
