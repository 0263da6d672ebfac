/*
 * Builds the hidden pause dialog and returns its buttons and ticks for the level core to wire to
 * the pause menu. Build lays out the title, the action buttons and two option cards, each card
 * coming from Option as a button paired with its tick. Both ticks start hidden, so no choice shows
 * as made until the pause menu, which receives them, turns one on.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The pause dialog: "PAUSED", the choice of steering ("Buttons" or "Steering", the chosen one
/// ticked), and home, restart and resume. Made hidden; no handlers are wired here.
/// </summary>
public static class PauseDialogTemplate
{
    static readonly Color OptionFace = Color.Rgb(54, 74, 118);

    public static PauseDialog Build(Transform parent)
    {
        var d = UiFactory.Dialog(parent, "PauseDialog", "PAUSED", new Vector2(660f, 500f), UiPalette.Blue);
        var c = d.Content;
        UiFactory.Label(c, "ControlsTitle", UiPlace.At(UiAnchor.Top, 0f, 0f, 596f, 40f), "CONTROLS", 28, UiPalette.TextMuted);
        // Cards 270 wide centred at -150 and 150 run from -285 to -15 and from 15 to 285, leaving
        // 30 between them.
        var (buttons, buttonsTick) = Option(c, "ButtonsOption", "ButtonsTick", -150f, "Buttons", UiIcon.SteerButtons);
        var (steering, steeringTick) = Option(c, "SteeringOption", "SteeringTick", 150f, "Steering", UiIcon.SteeringWheel);

        var home = UiFactory.IconButton(c, "HomeButton", UiPlace.At(UiAnchor.BottomLeft, 0f, 0f, 104f, 100f), UiIcon.Home, UiPalette.Blue, round: false);
        // Starts at 124: the home button's width of 104 plus a gap of 20.
        var restart = UiFactory.IconButton(c, "RestartButton", UiPlace.At(UiAnchor.BottomLeft, 124f, 0f, 104f, 100f), UiIcon.Restart, UiPalette.Orange, round: false);
        var settings = UiFactory.IconButton(c, "PauseSettingsButton", UiPlace.At(UiAnchor.TopRight, 0f, -8f, 56f, 54f), UiIcon.Gear, UiPalette.Grey, round: false, iconScale: 0.62f);
        var resume = UiFactory.Button(c, "ResumeButton", UiPlace.At(UiAnchor.BottomRight, 0f, 0f, 348f, 100f), "RESUME", UiPalette.Green, icon: UiIcon.Play, fontSize: 38);

        d.Root.SetActive(false);
        return new PauseDialog
        {
            Root = d.Root,
            ResumeButton = resume,
            RestartButton = restart,
            HomeButton = home,
            SettingsButton = settings,
            ButtonsOption = buttons,
            ButtonsTick = buttonsTick,
            SteeringOption = steering,
            SteeringTick = steeringTick,
        };
    }

    /// <summary>An option card: its icon, its name, and a tick at its top-right corner (hidden at first).</summary>
    static (Button option, GameObject tick) Option(Transform parent, string name, string tickName, float x, string label, UiIcon icon)
    {
        // The button's own label is left empty because the icon and name are placed on its face
        // separately, one above the other.
        var card = UiFactory.Button(parent, name, UiPlace.At(UiAnchor.Top, x, 52f, 270f, 150f), "", OptionFace);
        // Relies on UiFactory.Button naming a child "Face"; the lookup is by that exact string, so
        // a rename there breaks the cards.
        var face = card.transform.Find("Face")!;
        UiFactory.Icon(face, "Icon", UiPlace.At(UiAnchor.Top, 0f, 14f, 70f, 70f), icon);
        UiFactory.Label(face, "Name", UiPlace.At(UiAnchor.Bottom, 0f, 12f, 250f, 44f), label, 32, shadow: true);
        // Parented to the card and not the face, with negative offsets that push it 14 past the
        // top and right edges so it overlaps the corner.
        var tick = UiFactory.Tick(card.transform, tickName, UiPlace.At(UiAnchor.TopRight, -14f, -14f, 54f, 54f));
        tick.SetActive(false);
        return (card, tick);
    }
}
