namespace Busway.Game;

/// <summary>
/// The end of the traffic-fine story, in seconds of game time: the dance dialog a second after the
/// fine is confirmed; with the dance, it starts a second after "yes" and the level completes 18 s
/// after "yes"; without, the level completes 2 s after "no".
/// </summary>
public static class DanceTimings
{
    public const float DialogAfterFine = 1f;
    public const float DanceAfterYes = 1f;
    public const float CompleteAfterYes = 18f;
    public const float CompleteAfterNo = 2f;

    /// <summary>Seconds from the answer to the complete dialog.</summary>
    public static float CompleteAfter(bool dance) => dance ? CompleteAfterYes : CompleteAfterNo;
}
