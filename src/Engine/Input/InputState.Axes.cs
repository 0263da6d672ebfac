namespace Busway.Engine;

public sealed partial class InputState
{
    /// <summary>Stick values inside this are read as 0; the rest is stretched back to 0..1.</summary>
    public const float StickDeadZone = 0.19f;
    /// <summary>Units per second the keyboard's part of an axis moves towards a held key's value, and back to 0.</summary>
    public const float AxisSensitivity = 3f, AxisGravity = 3f;
    /// <summary>"Mouse X"/"Mouse Y" per pixel of pointer motion.</summary>
    public const float MouseAxisSensitivity = 0.1f;

    readonly float[] pad = new float[6];
    float smoothH, smoothV;
    double smoothedAt;

    /// <summary>A gamepad is plugged in (the window sets it).</summary>
    public bool GamepadConnected { get; set; }

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        float lo = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        pad[(int)axis] = float.IsNaN(value) ? 0f : Mathf.Clamp(value, lo, 1f);
    }

    /// <summary>Sets a gamepad axis by name: "Horizontal" and "Vertical" are the left stick, or a <see cref="GamepadAxis"/> name.</summary>
    public void SetGamepadAxis(string axisName, float value)
    {
        GamepadAxis axis = axisName switch
        {
            "Horizontal" => GamepadAxis.LeftStickX,
            "Vertical" => GamepadAxis.LeftStickY,
            _ => Enum.TryParse<GamepadAxis>(axisName, true, out var a) ? a
                : throw new ArgumentException($"no gamepad axis '{axisName}' (Horizontal, Vertical, {string.Join(", ", Enum.GetNames<GamepadAxis>())})", nameof(axisName)),
        };
        SetGamepadAxis(axis, value);
    }

    public float GetGamepadAxis(GamepadAxis axis) => pad[(int)axis];

    /// <summary>
    /// An axis from -1 to 1, smoothed: "Horizontal" (right/D +, left/A −) and "Vertical" (up/W +,
    /// down/S −) move towards a held key at <see cref="AxisSensitivity"/> per second and fall back
    /// at <see cref="AxisGravity"/>, jumping to 0 first when the direction flips; the gamepad's left
    /// stick counts where it is further out. "Mouse X"/"Mouse Y" are this frame's pointer motion,
    /// "Mouse ScrollWheel" the wheel.
    /// </summary>
    public float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case "Horizontal": Smooth(); return Stronger(smoothH, Math.Clamp(Stick(GamepadAxis.LeftStickX) * HorizontalResponse, -1f, 1f));
            case "Vertical": Smooth(); return Stronger(smoothV, Stick(GamepadAxis.LeftStickY));
            default: return GetAxisRaw(axisName);
        }
    }

    /// <summary>An axis without smoothing: keys give -1, 0 or 1.</summary>
    public float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => Stronger(KeyAxis(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A), Stick(GamepadAxis.LeftStickX)),
        "Vertical" => Stronger(KeyAxis(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S), Stick(GamepadAxis.LeftStickY)),
        "Mouse X" => mouseDelta.X * MouseAxisSensitivity,
        "Mouse Y" => mouseDelta.Y * MouseAxisSensitivity,
        "Mouse ScrollWheel" => scroll.Y * MouseAxisSensitivity,
        _ => throw new ArgumentException($"no input axis '{axisName}' (Horizontal, Vertical, Mouse X, Mouse Y, Mouse ScrollWheel)", nameof(axisName)),
    };

    float KeyAxis(KeyCode plus, KeyCode plus2, KeyCode minus, KeyCode minus2)
    {
        float v = 0f;
        if (GetKey(plus) || GetKey(plus2)) v += 1f;
        if (GetKey(minus) || GetKey(minus2)) v -= 1f;
        return v;
    }

    float Stick(GamepadAxis axis)
    {
        float v = pad[(int)axis], a = MathF.Abs(v);
        return a <= StickDeadZone ? 0f : MathF.Sign(v) * (a - StickDeadZone) / (1f - StickDeadZone);
    }

    static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    /// <summary>Advances the keyboard smoothing to the host's unscaled clock (once per frame, however often it is read).</summary>
    void Smooth()
    {
        var c = clock ?? (GameHost.HasCurrent ? GameHost.Current.Time : null);
        if (c is null) return;
        double now = c.unscaledTime;
        float dt = (float)(now - smoothedAt);
        if (dt <= 0f) return;
        smoothedAt = now;
        smoothH = Step(smoothH, KeyAxis(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A), dt * Math.Max(0.05f, HorizontalResponse));
        smoothV = Step(smoothV, KeyAxis(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S), dt);
    }

    static float Step(float value, float target, float dt)
    {
        if (target == 0f) return Mathf.MoveTowards(value, 0f, AxisGravity * dt);
        if (value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
        return Mathf.MoveTowards(value, target, AxisSensitivity * dt);
    }

    /// <summary>A virtual button: "Fire1" (left Control, left mouse, pad button 0), "Jump" (Space, pad 3), "Submit" (Return, pad 0), "Cancel" (Escape, pad 1).</summary>
    public bool GetButton(string buttonName) => Button(buttonName, held, mouseHeld);
    public bool GetButtonDown(string buttonName) => Button(buttonName, down, mouseDown);
    public bool GetButtonUp(string buttonName) => Button(buttonName, up, mouseUp);

    bool Button(string name, bool[] keys, bool[] mouse) => name switch
    {
        "Fire1" => Read(keys, mouse, KeyCode.LeftControl) || Read(keys, mouse, KeyCode.Mouse0) || Read(keys, mouse, KeyCode.JoystickButton0),
        "Fire2" => Read(keys, mouse, KeyCode.LeftAlt) || Read(keys, mouse, KeyCode.Mouse1) || Read(keys, mouse, KeyCode.JoystickButton1),
        "Jump" => Read(keys, mouse, KeyCode.Space) || Read(keys, mouse, KeyCode.JoystickButton3),
        "Submit" => Read(keys, mouse, KeyCode.Return) || Read(keys, mouse, KeyCode.KeypadEnter) || Read(keys, mouse, KeyCode.JoystickButton0),
        "Cancel" => Read(keys, mouse, KeyCode.Escape) || Read(keys, mouse, KeyCode.JoystickButton1),
        _ => throw new ArgumentException($"no input button '{name}' (Fire1, Fire2, Jump, Submit, Cancel)", nameof(name)),
    };
}
