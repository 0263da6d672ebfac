using Busway.Desktop.Backend.Overlays;
using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>
/// Gives the ad overlays the first say over pointer presses, releases and the back key: what a
/// banner or a full-screen advert takes never reaches the game.
/// </summary>
public sealed class OverlayInputFilter(GameHost host, IInputSink game) : IInputSink
{
    bool pointerTaken;

    public void SetKey(string keyName, bool down)
    {
        if (keyName == "Escape" && down && AdOverlayLayer.Find(host) is { } o && o.BackPressed()) return;
        game.SetKey(keyName, down);
    }

    public void SetPointer(PointerPhase phase, Vector2 screenPoint)
    {
        var overlays = AdOverlayLayer.Find(host);
        if (overlays is not null && phase != PointerPhase.Move)
        {
            var (w, h) = host.Platform.ScreenSize;
            var (x, y) = overlays.CanvasPoint(new AdScreenFit(w, h), screenPoint.X, h - screenPoint.Y);
            if (phase == PointerPhase.Down)
            {
                pointerTaken = overlays.PointerPressed(x, y);
                if (pointerTaken) return;
            }
            else
            {
                bool taken = overlays.PointerReleased(x, y) || pointerTaken;
                pointerTaken = false;
                if (taken) return;
            }
        }
        else if (pointerTaken) return;   // a drag that began on an advert stays with it
        game.SetPointer(phase, screenPoint);
    }

    public void Scroll(float notchesUp) { if (!(AdOverlayLayer.Find(host)?.IsFullScreenShowing ?? false)) game.Scroll(notchesUp); }
    public void SetGamepad(bool connected) => game.SetGamepad(connected);
    public void SetGamepadAxis(GamepadAxis axis, float value) => game.SetGamepadAxis(axis, value);
}
