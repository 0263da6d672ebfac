namespace Busway.Game;

/// <summary>When the bus's own sounds are heard, and how loud: plain rules the sound component follows, each tested as a table.</summary>
public static class BusSoundRules
{
    /// <summary>Speed (m/s) under which the bus counts as stopped, and over which a stop counts as a real stop.</summary>
    public const float Stopped = 0.3f, Moving = 2f;
    /// <summary>Impact speeds (m/s): under <see cref="Knock"/> nothing is heard; from <see cref="Smash"/> the heavy crash.</summary>
    public const float Knock = 2.5f, Smash = 8f;

    /// <summary>The air brakes hiss when a bus that was moving comes to rest with the brake on.</summary>
    public static bool AirBrakeHisses(bool wasMoving, float speed, bool braking) => wasMoving && braking && MathF.Abs(speed) < Stopped;

    /// <summary>The tyres' squeal, 0 to 1, from the fastest slide of a wheel (m/s) and the bus's speed: none standing or below 2 m/s of slide.</summary>
    public static float SquealVolume(float slide, float speed)
        => MathF.Abs(speed) < 3f ? 0f : Math.Clamp((slide - 2f) / 6f, 0f, 1f);

    /// <summary>The crash heard for an impact: none, the knock or the smash, and its loudness 0 to 1.</summary>
    public static (CrashSound sound, float volume) Crash(float impactSpeed) => impactSpeed switch
    {
        < Knock => (CrashSound.None, 0f),
        < Smash => (CrashSound.Knock, Math.Clamp(0.35f + (impactSpeed - Knock) / (Smash - Knock) * 0.5f, 0f, 1f)),
        _ => (CrashSound.Smash, Math.Clamp(0.7f + (impactSpeed - Smash) / 12f, 0f, 1f)),
    };

    /// <summary>The engine's pitch for its speed between idle (0) and the redline (1): a low idle rumble rising with the revs.</summary>
    public static float EnginePitch(float revs) => 0.55f + 0.95f * Math.Clamp(revs, 0f, 1f);

    /// <summary>How loud the engine's bark under load is: silent off the throttle, growing with the pedal and the revs.</summary>
    public static float LoadVolume(float throttle, float revs) => Math.Clamp(MathF.Abs(throttle), 0f, 1f) * (0.25f + 0.35f * Math.Clamp(revs, 0f, 1f));
}

/// <summary>Which crash sound an impact makes.</summary>
public enum CrashSound { None, Knock, Smash }
