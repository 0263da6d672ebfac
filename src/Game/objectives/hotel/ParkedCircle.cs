namespace Busway.Game;

/// <summary>
/// The bus parked at the hotel's final spot: its camera pivot turns a fixed step every frame (not
/// scaled by the frame time, so the camera circles faster at a higher frame rate), and the level
/// completes a fixed time after the first parked frame.
/// </summary>
public static class ParkedCircle
{
    /// <summary>Degrees the pivot turns about its y axis on each parked frame.</summary>
    public const float StepDegrees = 0.5f;
    /// <summary>Seconds (game time) from the first parked frame to the level-complete dialog.</summary>
    public const float CompleteAfter = 6f;

    /// <summary>The pivot's heading after one more parked frame, kept within 0..360.</summary>
    public static float Turn(float yaw) => (yaw + StepDegrees) % 360f;

    /// <summary>How far the camera goes round in a second at a frame rate, degrees.</summary>
    public static float DegreesPerSecond(float framesPerSecond) => StepDegrees * framesPerSecond;
}
