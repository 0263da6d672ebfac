namespace Busway.Engine;

/// <summary>The game clocks of the current host.</summary>
public static class Time
{
    static TimeState S => GameHost.Current.Time;

    /// <summary>Scaled seconds of this frame; the fixed step inside <c>FixedUpdate</c>.</summary>
    public static float deltaTime => S.inFixedStep ? S.fixedDeltaTime : S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = MathF.Max(0.0001f, value); }
    public static float time => (float)S.CurrentTime;
    public static float unscaledTime => (float)S.unscaledTime;
    public static float fixedTime => (float)S.fixedTime;
    public static float realtimeSinceStartup => (float)S.realtimeSinceStartup;
    public static int frameCount => S.frameCount;
    public static bool inFixedTimeStep => S.inFixedStep;

    /// <summary>The global time scale: 0 pauses game time, 0.2 is slow motion.</summary>
    public static float timeScale
    {
        get => S.timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            S.timeScale = value;
        }
    }
}
