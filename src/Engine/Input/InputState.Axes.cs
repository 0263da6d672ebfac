namespace Busway.Engine;

public sealed partial class InputState
{
    /// <summary>Units per second a keyboard axis moves towards a held direction.</summary>
    public const float Sensitivity = 3f;
    /// <summary>Units per second a keyboard axis falls back to 0 when released.</summary>
    public const float Gravity = 3f;
    /// <summary>"Mouse X" and "Mouse Y" per pixel moved.</summary>
    public const float MouseAxisScale = 0.1f;

    readonly Dictionary<string, float> pad = new();
    float smoothH, smoothV;
    int smoothedFrame = -1;

    /// <summary>The smoothed value of an axis: keys ease in and out; a gamepad stick is read as it stands (the larger of the two wins).</summary>
    public float GetAxis(string name)
    {
        Smooth();
        return name switch
        {
            "Horizontal" => Larger(smoothH, Pad("Horizontal")),
            "Vertical" => Larger(smoothV, Pad("Vertical")),
            "Mouse X" => PointerDelta.X * MouseAxisScale,
            "Mouse Y" => PointerDelta.Y * MouseAxisScale,
            "Mouse ScrollWheel" => scroll.Y * MouseAxisScale,
            _ => pad.TryGetValue(name, out var v) ? v : throw Unknown(name),
        };
    }

    /// <summary>An axis with no smoothing: −1, 0 or 1 from keys, the stick as it stands.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Larger(KeyAxis(KeyCode.LeftArrow, KeyCode.A, KeyCode.RightArrow, KeyCode.D), Pad("Horizontal")),
        "Vertical" => Larger(KeyAxis(KeyCode.DownArrow, KeyCode.S, KeyCode.UpArrow, KeyCode.W), Pad("Vertical")),
        "Mouse X" => PointerDelta.X * MouseAxisScale,
        "Mouse Y" => PointerDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => scroll.Y * MouseAxisScale,
        _ => pad.TryGetValue(name, out var v) ? v : throw Unknown(name),
    };

    static ArgumentException Unknown(string name) =>
        new($"Input axis '{name}' is not set up; axes: Horizontal, Vertical, Mouse X, Mouse Y, Mouse ScrollWheel");

    float Pad(string axis) => pad.TryGetValue(axis, out var v) ? v : 0f;

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    float KeyAxis(KeyCode neg1, KeyCode neg2, KeyCode pos1, KeyCode pos2)
    {
        float v = 0f;
        if (held[(int)pos1] || held[(int)pos2]) v += 1f;
        if (held[(int)neg1] || held[(int)neg2]) v -= 1f;
        return v;
    }

    /// <summary>Moves the keyboard axes once per frame, by that frame's real time; called before scripts read them.</summary>
    internal void Smooth()
    {
        if (time is null || time.frameCount == smoothedFrame) return;
        smoothedFrame = time.frameCount;
        float dt = time.unscaledDeltaTime;
        smoothH = Step(smoothH, KeyAxis(KeyCode.LeftArrow, KeyCode.A, KeyCode.RightArrow, KeyCode.D), dt);
        smoothV = Step(smoothV, KeyAxis(KeyCode.DownArrow, KeyCode.S, KeyCode.UpArrow, KeyCode.W), dt);
    }

    static float Step(float value, float target, float dt)
    {
        if (target == 0f) return Mathf.MoveTowards(value, 0f, Gravity * dt);
        if (value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;   // snap on reverse
        return Mathf.MoveTowards(value, target, Sensitivity * dt);
    }
}
