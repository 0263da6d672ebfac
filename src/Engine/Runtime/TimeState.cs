namespace Busway.Engine;

/// <summary>The clocks of one host; read through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public double time;
    public double unscaledTime;
    public double realtimeSinceStartup;
    public double fixedTime;
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public int frameCount;
    internal bool inFixedStep;
    internal double accumulator;

    /// <summary>The scaled time as a script sees it: the fixed clock inside a fixed step.</summary>
    internal double CurrentTime => inFixedStep ? fixedTime : time;
}
