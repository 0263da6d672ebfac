namespace Busway.Game;

/// <summary>
/// The time scale a stunt jump wants: slow motion (0.2) is applied only when the game runs at
/// normal speed, so a paused game (scale 0) or one already slowed stays as it is until it is back
/// at 1 within the jump.
/// </summary>
public static class StuntSlowMotion
{
    public const float Scale = 0.2f;

    public static float Apply(bool wanted, float timeScale) => wanted && timeScale == 1f ? Scale : timeScale;
}
