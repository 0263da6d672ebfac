/*
 * Builds the hidden level-failed dialog under the given parent and returns its root, message line
 * and two buttons, which the level core passes to the gameplay controller and to a GameFailScript
 * on the root.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The level-failed dialog: "LEVEL FAILED", a short line, and home and restart. Made hidden; no
/// handlers are wired here.
/// </summary>
public static class FailDialogTemplate
{
    public static FailDialog Build(Transform parent)
    {
        var d = UiFactory.Dialog(parent, "GameFailDialog", "LEVEL FAILED", new Vector2(600f, 480f), UiPalette.Red);
        var c = d.Content;
        // A corner radius of 52, half the side of 104, makes the panel a disc.
        var disc = UiFactory.Panel(c, "FailBadge", UiPlace.At(UiAnchor.Top, 0f, 0f, 104f, 104f), UiPalette.PanelInset, 52f);
        UiFactory.Icon(disc.transform, "FailIcon", UiPlace.Fill(22f), UiIcon.Close, UiPalette.Red);
        // Starts with the default reason, so the line is never blank if no other is set; the
        // controller receives this text as its FailText.
        var message = UiFactory.Label(c, "FailMessage", UiPlace.At(UiAnchor.Top, 0f, 118f, 536f, 44f), GameplayScript.DefaultFailReason, 32, UiPalette.TextMuted, bold: false);

        var home = UiFactory.IconButton(c, "FailHomeButton", UiPlace.At(UiAnchor.BottomLeft, 0f, 0f, 110f, 100f), UiIcon.Home, UiPalette.Blue, round: false);
        var restart = UiFactory.Button(c, "FailRestartButton", UiPlace.At(UiAnchor.BottomRight, 0f, 0f, 400f, 100f), "RESTART", UiPalette.Orange, icon: UiIcon.Restart, fontSize: 38);

        d.Root.SetActive(false);
        return new FailDialog { Root = d.Root, RestartButton = restart, HomeButton = home, MessageText = message };
    }
}
