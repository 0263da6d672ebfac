using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The level core of a playable scene as <see cref="LevelCoreTemplate.Build"/> made it.</summary>
public sealed class LevelCore
{
    /// <summary>The object carrying the controller and the pause menu ("GameplayController").</summary>
    public required GameObject Controller { get; init; }
    public required GameplayScript Gameplay { get; init; }
    public required PauseMenuScript PauseMenu { get; init; }
    /// <summary>The level's canvas ("LevelCanvas"): the HUD, then the dialogs on top.</summary>
    public required Canvas Canvas { get; init; }
    public required DrivingHud Hud { get; init; }
    public required PauseDialog PauseDialog { get; init; }
    public required CompleteDialog CompleteDialog { get; init; }
    public required FailDialog FailDialog { get; init; }
    /// <summary>The parent of the named sound objects ("Sounds").</summary>
    public required GameObject Sounds { get; init; }
}
