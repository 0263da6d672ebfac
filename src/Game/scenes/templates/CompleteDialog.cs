using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The level-complete dialog made by <see cref="CompleteDialogTemplate.Build"/>.</summary>
public sealed class CompleteDialog
{
    /// <summary>The object to show and hide ("GameCompleteDialog").</summary>
    public required GameObject Root { get; init; }
    /// <summary>The reward number.</summary>
    public required Text RewardText { get; init; }
    public required Button NextButton { get; init; }
    public required Button HomeButton { get; init; }
}
