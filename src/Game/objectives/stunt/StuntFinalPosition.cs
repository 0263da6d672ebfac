using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The stunt course's finish. While <see cref="isOver"/> is set the bus input holds the steering
/// full left with the handbrake on, so the bus spins to a stop past the finish line.
/// </summary>
public partial class StuntFinalPosition : Behaviour
{
    /// <summary>True once the stunt course is finished; reset when a scene that uses it starts.</summary>
    public static bool isOver;
}
