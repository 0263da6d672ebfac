/*
 * Builds the two pop-ups of a traffic stop on the canvas passed in: one that only confirms a fine,
 * one that asks yes or no. Both methods lay out a dialog, hook its buttons to keys and hide it
 * before handing back the root and buttons. The caller adds the click handlers and shows the root
 * when its turn comes.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The challan dialog (the fine, with OK) and the dance dialog (yes / no), made hidden, under the level's end dialogs.</summary>
public static class FineDialogs
{
    public const string ChallanDialogName = "ChallanDialog", ChallanOkName = "ChallanOkButton";
    public const string DanceDialogName = "DanceDialog", DanceYesName = "DanceYesButton", DanceNoName = "DanceNoButton";

    /// <summary>
    /// The description goes straight after "The", so pass it without an article: "white van" reads
    /// "The white van you pulled over". The 500 is only text here; this method charges nothing.
    /// </summary>
    public static (GameObject root, Button ok) Challan(Transform canvas, string carDescription)
    {
        var d = UiFactory.Dialog(canvas, ChallanDialogName, "TRAFFIC FINE", new Vector2(760f, 460f), UiPalette.Orange);
        // Later siblings draw over earlier ones, so index 1 keeps this dialog beneath those
        // further down the canvas.
        d.Root.transform.SetSiblingIndex(1);
        var c = d.Content;
        Wrap(UiFactory.Label(c, "ChallanStory", UiPlace.Fill(10f, 0f, 10f, 120f),
            $"The {carDescription} you pulled over broke the traffic rules. The officer writes its driver a challan: a fine of 500. Confirm the fine?",
            30, UiPalette.TextLight, bold: false));
        var ok = UiFactory.Button(c, ChallanOkName, UiPlace.At(UiAnchor.Bottom, 0f, 0f, 340f, 96f), "CONFIRM", UiPalette.Green, icon: UiIcon.Tick, fontSize: 40);
        d.Root.AddComponent<DialogKeys>().okButton = ok;
        d.Root.SetActive(false);
        return (d.Root, ok);
    }

    /// <summary>A story text breaks into lines within its box.</summary>
    public static Text Wrap(Text t)
    {
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.lineSpacing = 1.1f;
        return t;
    }

    public static (GameObject root, Button yes, Button no) Dance(Transform canvas)
    {
        var d = UiFactory.Dialog(canvas, DanceDialogName, "DANCE?", new Vector2(700f, 420f), UiPalette.Purple);
        d.Root.transform.SetSiblingIndex(1);
        var c = d.Content;
        Wrap(UiFactory.Label(c, "DanceQuestion", UiPlace.Fill(10f, 0f, 10f, 120f),
            "The traffic police are pleased with you. Dance with the officer before you drive on?", 30, UiPalette.TextLight, bold: false));
        var no = UiFactory.Button(c, DanceNoName, UiPlace.At(UiAnchor.BottomLeft, 20f, 0f, 260f, 96f), "NO", UiPalette.Red, icon: UiIcon.Close, fontSize: 40);
        var yes = UiFactory.Button(c, DanceYesName, UiPlace.At(UiAnchor.BottomRight, 20f, 0f, 260f, 96f), "YES", UiPalette.Green, icon: UiIcon.Tick, fontSize: 40);
        var keys = d.Root.AddComponent<DialogKeys>();
        keys.okButton = yes;
        keys.noButton = no;
        d.Root.SetActive(false);
        // Both buttons have the same type, so unpack them in this order, yes before no; swapped
        // names would still compile.
        return (d.Root, yes, no);
    }
}
