namespace Busway.Game;

public sealed partial class FinalPositionScript
{
    /// <summary>The level is done: the gameplay controller credits the reward and opens the complete dialog.</summary>
    void CompleteLevel()
    {
    }
}
