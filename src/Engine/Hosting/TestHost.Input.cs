namespace Busway.Engine;

/// <summary>Keyboard and gamepad helpers for tests.</summary>
public partial class TestHost
{
    /// <summary>Presses a key for one frame and releases it in the next (two frames run).</summary>
    public void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>Holds a key down from the next frame on (no frame runs).</summary>
    public void HoldKey(KeyCode key) => Input.SetKey(key, true);

    /// <summary>Lets go of a key in the next frame (no frame runs).</summary>
    public void ReleaseKey(KeyCode key) => Input.SetKey(key, false);

    /// <summary>Sets a gamepad axis: "Horizontal"/"Vertical" (the left stick) or a <see cref="GamepadAxis"/> name (no frame runs).</summary>
    public void SetAxis(string axisName, float value) => Input.SetGamepadAxis(axisName, value);
}
