using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The on-foot parts of a playable scene as <see cref="OnFootBuilder"/> made them.</summary>
public sealed class OnFoot
{
    public required ExitCarScript Exit { get; init; }
    public required PlayerSitInCar SitInCar { get; init; }
    public required WalkerModels.Walker Walker { get; init; }
    public required GameObject FakePoliceMan { get; init; }
    public required WalkJoystick Joystick { get; init; }
    public required Button ExitCarButton { get; init; }
    public required Button EnterCarButton { get; init; }
    /// <summary>The objective dialog that opens the level, and its OK.</summary>
    public required GameObject ObjectiveDialog { get; init; }
    public required Button ObjectiveOkButton { get; init; }
    public required OnFootKeys Keys { get; init; }
}
