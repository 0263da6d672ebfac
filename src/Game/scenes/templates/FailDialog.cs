using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The level-failed dialog made by <see cref="FailDialogTemplate.Build"/>.</summary>
public sealed class FailDialog
{
    /// <summary>The object to show and hide ("GameFailDialog").</summary>
    public required GameObject Root { get; init; }
    public required Button RestartButton { get; init; }
    public required Button HomeButton { get; init; }
    /// <summary>The line that says why the level failed ("FailMessage").</summary>
    public required Text MessageText { get; init; }
}
