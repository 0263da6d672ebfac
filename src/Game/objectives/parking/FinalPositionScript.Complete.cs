using Busway.Engine;

namespace Busway.Game;

public sealed partial class FinalPositionScript
{
    /// <summary>The level is done: the scene's gameplay controller credits the reward and opens the complete dialog.</summary>
    static void CompleteLevel() => FindObjectOfType<GameplayScript>()?.ShowGameComplete();
}
