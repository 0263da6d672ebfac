using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game;

public sealed partial class AutopilotDriver
{
    [NonSerialized] readonly PointerPress objectiveOk = new("objective dialog's OK");
    [NonSerialized] bool objectiveDone;
    [NonSerialized] GameObject? objectiveOkButton;

    /// <summary>
    /// The objective dialog that opens the level: read, then OK once driving has started (after
    /// the countdown's GO), through the screen as a player does.
    /// </summary>
    void PressObjectiveOk()
    {
        if (objectiveDone) return;
        if (!GameplayScript.isGameStarted) return;
        objectiveOkButton ??= GameObject.Find(OnFootBuilder.ObjectiveOkName);
        if (objectiveOkButton is null || !objectiveOkButton.activeInHierarchy) { objectiveDone = true; return; }
        if (objectiveOk.Step(objectiveOkButton)) objectiveDone = true;
    }
}
