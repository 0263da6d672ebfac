using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The pause dialog made by <see cref="PauseDialogTemplate.Build"/>.</summary>
public sealed class PauseDialog
{
    /// <summary>The object to show and hide ("PauseDialog").</summary>
    public required GameObject Root { get; init; }
    public required Button ResumeButton { get; init; }
    public required Button RestartButton { get; init; }
    public required Button HomeButton { get; init; }
    /// <summary>Opens the settings screen over the dialog.</summary>
    public required Button SettingsButton { get; init; }
    /// <summary>The steering-buttons option and its tick.</summary>
    public required Button ButtonsOption { get; init; }
    public required GameObject ButtonsTick { get; init; }
    /// <summary>The steering-wheel option and its tick.</summary>
    public required Button SteeringOption { get; init; }
    public required GameObject SteeringTick { get; init; }
}
