namespace Busway.Engine;

/// <summary>The input of the current host: keys, mouse buttons, the pointer, the wheel and the axes.</summary>
public static class Input
{
    static InputState S => GameHost.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetKey(string name) => S.GetKey(Parse(name));
    public static bool GetKeyDown(string name) => S.GetKeyDown(Parse(name));
    public static bool GetKeyUp(string name) => S.GetKeyUp(Parse(name));

    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    /// <summary>The pointer in pixels from the bottom-left of the screen (z is 0).</summary>
    public static Vector3 mousePosition => new(S.PointerPosition, 0f);
    /// <summary>The wheel this frame (y: notches away from the player).</summary>
    public static Vector2 mouseScrollDelta => S.ScrollDelta;
    public static bool mousePresent => true;

    public static float GetAxis(string axisName) => S.GetAxis(axisName);
    public static float GetAxisRaw(string axisName) => S.GetAxisRaw(axisName);

    /// <summary>Named buttons: "Jump" Space, "Submit" Return, "Cancel" Escape, "Fire1" left Control or the left mouse button.</summary>
    public static bool GetButton(string name) => Button(name, 0);
    public static bool GetButtonDown(string name) => Button(name, 1);
    public static bool GetButtonUp(string name) => Button(name, 2);

    public static bool anyKey => S.AnyKey;
    public static bool anyKeyDown => S.AnyKeyDown;

    public static int touchCount => 0;
    public static bool touchSupported => false;
    public static bool multiTouchEnabled { get; set; }

    static KeyCode Parse(string name) => Enum.TryParse<KeyCode>(name, true, out var k) ? k
        : throw new ArgumentException($"Input key named '{name}' is unknown");

    static bool Button(string name, int kind)
    {
        var s = S;
        bool Check(KeyCode k) => kind switch { 0 => s.GetKey(k), 1 => s.GetKeyDown(k), _ => s.GetKeyUp(k) };
        return name switch
        {
            "Jump" => Check(KeyCode.Space),
            "Submit" => Check(KeyCode.Return) || Check(KeyCode.KeypadEnter),
            "Cancel" => Check(KeyCode.Escape),
            "Fire1" => Check(KeyCode.LeftControl) || Check(KeyCode.Mouse0),
            "Fire2" => Check(KeyCode.LeftAlt) || Check(KeyCode.Mouse1),
            _ => throw new ArgumentException($"Input button '{name}' is not set up; buttons: Jump, Submit, Cancel, Fire1, Fire2"),
        };
    }
}
