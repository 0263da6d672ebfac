using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The driving screen made by <see cref="DrivingHudTemplate.Build"/>: every control and readout by
/// role, for the level builder to wire and for tests to reach.
/// </summary>
public sealed class DrivingHud
{
    /// <summary>The full-screen container of the HUD (under the dialogs).</summary>
    public required RectTransform Root { get; init; }
    public required GameObject LeftButton { get; init; }
    public required GameObject RightButton { get; init; }
    public required GameObject SteeringWheel { get; init; }
    public required GameObject AcceleratorPedal { get; init; }
    public required GameObject BrakePedal { get; init; }
    public required GameObject NitroButton { get; init; }
    /// <summary>The nitro left (a filled ring round the nitro button), hidden (disabled) until the first pickup.</summary>
    public required Image NitroBar { get; init; }
    public required Button PauseButton { get; init; }
    public required Button ResetButton { get; init; }
    /// <summary>Changes the camera view (C, or the pad's right shoulder).</summary>
    public required Button CameraButton { get; init; }
    /// <summary>The time left, on its plate at the top left.</summary>
    public required Text TimeText { get; init; }
    /// <summary>The countdown ("3" at first) on its disc in the middle of the screen.</summary>
    public required Text GoText { get; init; }
    /// <summary>The objective line at the top (hidden when the level is completed).</summary>
    public required GameObject ObjectiveBanner { get; init; }
    public required Text ObjectiveText { get; init; }

    /// <summary>
    /// The controls shown only while driving, in the controller's order: the left and right
    /// steering buttons, the steering wheel, then the accelerator and brake pedals.
    /// </summary>
    public GameObject[] GameButtons => [LeftButton, RightButton, SteeringWheel, AcceleratorPedal, BrakePedal];
}
