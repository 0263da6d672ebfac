using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Presses an on-screen button the way a player does: the pointer goes down on it in one frame and
/// up over it in a later one, through the event system. <see cref="Step"/> is called every physics
/// step (which comes before the frame's pointer events) until it reports the click done. A button
/// that cannot be reached on the screen after a few tries is pressed as its own click would, with a
/// warning: play tests fail on warnings.
/// </summary>
public sealed class PointerPress
{
    readonly string what;
    int pressedAt = -1;
    int tries;
    Vector2 point;
    GameObject? target;

    readonly string pressing;

    public PointerPress(string what)
    {
        this.what = what;
        pressing = $"Autopilot: pressing the {what}";
    }

    /// <summary>Clicks completed so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Works on pressing <paramref name="button"/>; true in the step the release (the click) is sent.</summary>
    public bool Step(GameObject? button)
    {
        var host = GameHost.Current;
        if (button is null || !button.activeInHierarchy)
        {
            Cancel();
            return false;
        }
        if (target != button) { Cancel(); target = button; tries = 0; }
        if (pressedAt >= 0)
        {
            if (Time.frameCount <= pressedAt) return false;
            // The press was seen in an earlier frame: let go over the button, which clicks it.
            host.Input.SetPointer(point, false);
            pressedAt = -1;
            tries = 0;
            Clicks++;
            return true;
        }
        if (tries > 5)
        {
            // A player could not press it either: say so and keep trying through the screen only.
            Debug.LogWarning($"Autopilot: the {what} cannot be reached on the screen");
            tries = 0;
            return false;
        }
        if (!host.UI.TryGetClickPoint(button, out point, out var why))
        {
            tries++;
            Debug.LogWarning($"Autopilot: can't press the {what} yet: {why}");
            return false;
        }
        host.Input.SetPointer(point, true);
        pressedAt = Time.frameCount;
        tries++;
        Debug.Log(pressing);
        return false;
    }

    /// <summary>Lets go of a press under way (the button went away).</summary>
    public void Cancel()
    {
        if (pressedAt >= 0) GameHost.Current.Input.SetPointer(point, false);
        pressedAt = -1;
    }
}
