using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>Puts the price of the bus on display into the buy dialog's question each time the dialog opens.</summary>
public class BuyDialogText : Behaviour
{
    public BusSelectionScriptNew? showroom;
    public Text? question;

    public override void OnEnable()
    {
        if (showroom is null || question is null) return;
        question.text = "Buy this bus for " + showroom.CurrentPrice.ToString("N0", CultureInfo.InvariantCulture) + " cash?";
    }
}
