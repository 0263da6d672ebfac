using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// On the loading panel: while it covers the screen the menu's cameras are off, so the window does
/// not draw the whole 3D backdrop behind a nearly opaque panel every frame of the load (on a slow
/// graphics driver that was most of each loading frame). They come back if the panel goes away
/// without the scene changing (a level that is coming soon, a load that failed).
/// </summary>
public sealed class LoadingBackdrop : Behaviour
{
    [NonSerialized] readonly List<Camera> switchedOff = new();

    public override void OnEnable()
    {
        switchedOff.Clear();
        foreach (var cam in FindObjectsOfType<Camera>())
        {
            if (!cam.enabled) continue;
            cam.enabled = false;
            switchedOff.Add(cam);
        }
    }

    public override void OnDisable()
    {
        foreach (var cam in switchedOff)
            if (!cam.IsDestroyed) cam.enabled = true;
        switchedOff.Clear();
    }
}
