using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The route of a playable scene as the autopilot (and anything else that needs it) reads it: the
/// level's route on the lane centres, the line a bus drives along it, and the bays in the order
/// they are served (the passenger stops, then the final bay).
/// </summary>
public sealed class LevelRoute : Behaviour
{
    public Vector3[] route = [];
    public ParkingBay[] bays = [];
    [NonSerialized] AutopilotPath? line;

    /// <summary>The driving line, made from <see cref="route"/> the first time it is asked for (or given by the builder).</summary>
    public AutopilotPath Line
    {
        get => line ??= AutopilotPath.Build(route);
        set => line = value;
    }
}
