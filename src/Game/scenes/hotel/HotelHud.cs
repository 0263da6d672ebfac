using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The hotel's parts of the level screen: a fill disc for the drop-off and one for the final spot
/// (each with its hint under it), the drop-off dialog and the valet dialog, each with its OK.
/// </summary>
public static class HotelHud
{
    public const string DropOffFillName = "HotelDropOffFill", FinalFillName = "HotelFinalFill";
    public const string DropOffDialogName = "HotelObjectiveDialog", DropOffOkName = "HotelObjectiveOkButton";
    public const string ValetDialogName = "ParkingBoyDialog", ValetOkName = "ParkingBoyOkButton";

    /// <summary>A dialog with a message and an OK button; hidden. Returns the dialog's object and its button.</summary>
    public static (GameObject root, Button ok) Dialog(Transform parent, string name, string okName, string title, string message, Color accent)
    {
        var d = UiFactory.Dialog(parent, name, title, new Vector2(720f, 430f), accent);
        var text = UiFactory.Label(d.Content, "Message", UiPlace.At(UiAnchor.Top, 0f, 6f, 640f, 150f), message, 30, UiPalette.TextLight, bold: false);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = UiFactory.Button(d.Content, okName, UiPlace.At(UiAnchor.Bottom, 0f, 0f, 300f, 96f), "OK", UiPalette.Green, fontSize: 40);
        d.Root.SetActive(false);
        return (d.Root, ok);
    }
}
