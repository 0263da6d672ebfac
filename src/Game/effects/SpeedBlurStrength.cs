namespace Busway.Game;

/// <summary>
/// How strong the radial blur is: it rushes in while the nitro burns and, stronger, while the game
/// runs in slow motion (a stunt jump slows time below 1; a pause at 0 is not slow motion), and it
/// fades in and out rather than snapping.
/// </summary>
public static class SpeedBlurStrength
{
    public const float Nitro = 0.5f;
    public const float SlowMotion = 0.9f;
    /// <summary>Change of strength per second of real time.</summary>
    public const float Rate = 4f;
    /// <summary>Below this the blur is switched off.</summary>
    public const float Off = 0.01f;

    public static float Target(bool nitroBurning, bool jumping, float timeScale)
    {
        bool slowMotion = timeScale > 0f && timeScale < 1f;
        if (jumping || slowMotion) return SlowMotion;
        return nitroBurning ? Nitro : 0f;
    }

    /// <summary>The strength after <paramref name="realSeconds"/> of moving from <paramref name="current"/> towards <paramref name="target"/>.</summary>
    public static float Ease(float current, float target, float realSeconds)
    {
        float step = Rate * realSeconds;
        return current < target ? Math.Min(target, current + step) : Math.Max(target, current - step);
    }
}
