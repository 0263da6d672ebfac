using Busway.Engine;

namespace Busway.Game;

public sealed partial class AutopilotDriver
{
    /// <summary>Name of the passenger stops' door-open button on the driving screen.</summary>
    public const string DoorButtonName = "OpenGateButton";

    [NonSerialized] int pressAt = -1;
    [NonSerialized] int presses;
    [NonSerialized] Vector2 pressPoint;
    [NonSerialized] GameObject? doorButton;

    /// <summary>
    /// Parked at a stop with the door-open button showing: press it the way a player does, the
    /// pointer going down on the button in one frame and up in a later one, through the event
    /// system. Called from the physics step, which comes before the frame's pointer events, so
    /// the event system sees the press and the release as it sees the window's mouse.
    /// </summary>
    void PressDoorWhenShown()
    {
        if (phase != Phase.Boarding || route is null || bay >= route.bays.Length || route.bays[bay] is not ParkingPositionScript stop) return;
        doorButton = stop.OpenGateButton;
        var host = GameHost.Current;
        if (doorButton is null || !doorButton.activeInHierarchy)
        {
            if (pressAt >= 0) { host.Input.SetPointer(pressPoint, false); pressAt = -1; }
            return;
        }
        if (pressAt >= 0)
        {
            if (Time.frameCount <= pressAt) return;
            // The press was seen in an earlier frame: let go over the button, which clicks it.
            host.Input.SetPointer(pressPoint, false);
            pressAt = -1;
            return;
        }
        if (presses > 5)
        {
            // The screen would not take it (covered, off screen): a player could not press it either,
            // so say so and keep trying through the screen only.
            Debug.LogWarning("Autopilot: the door button cannot be reached on the screen");
            presses = 0;
            return;
        }
        if (!host.UI.TryGetClickPoint(doorButton, out pressPoint, out var why))
        {
            presses++;
            Debug.LogWarning($"Autopilot: can't press the door button yet: {why}");
            return;
        }
        host.Input.SetPointer(pressPoint, true);
        pressAt = Time.frameCount;
        presses++;
        Debug.Log("Autopilot: pressing the door button");
    }
}
