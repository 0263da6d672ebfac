namespace Busway.Engine;

/// <summary>The keys, buttons, pointer and axes of the current host (see <see cref="InputState"/>).</summary>
public static class Input
{
    static InputState S => GameHost.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetKey(string keyName) => S.GetKey(KeyCodeNames.Parse(keyName));
    public static bool GetKeyDown(string keyName) => S.GetKeyDown(KeyCodeNames.Parse(keyName));
    public static bool GetKeyUp(string keyName) => S.GetKeyUp(KeyCodeNames.Parse(keyName));

    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    /// <summary>The pointer in pixels from the bottom-left corner (z is 0).</summary>
    public static Vector3 mousePosition => S.mousePosition;
    public static Vector2 mouseScrollDelta => S.mouseScrollDelta;

    public static float GetAxis(string axisName) => S.GetAxis(axisName);
    public static float GetAxisRaw(string axisName) => S.GetAxisRaw(axisName);
    public static bool GetButton(string buttonName) => S.GetButton(buttonName);
    public static bool GetButtonDown(string buttonName) => S.GetButtonDown(buttonName);
    public static bool GetButtonUp(string buttonName) => S.GetButtonUp(buttonName);

    public static bool anyKey => S.anyKey;
    public static bool anyKeyDown => S.anyKeyDown;
    public static int touchCount => S.touchCount;
    public static bool mousePresent => true;
    public static bool touchSupported => false;

    /// <summary>The names of the plugged-in gamepads (one at most).</summary>
    public static string[] GetJoystickNames() => S.GamepadConnected ? new[] { "Gamepad" } : Array.Empty<string>();
}
