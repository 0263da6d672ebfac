namespace Busway.Game;

public sealed partial class SteeringWheel
{
    /// <summary>Hooks the press, drag and release of the wheel image to the handlers.</summary>
    public void InitEventsSystem()
    {
    }
}
