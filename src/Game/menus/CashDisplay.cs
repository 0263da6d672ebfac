using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>Shows the player's stored cash in a text when its screen starts.</summary>
public class CashDisplay : Behaviour
{
    public Text? cashText;

    public override void Start()
    {
        if (cashText is not null)
            cashText.text = StoredSettings.GetInt(StoredKeys.UserCash, 0).ToString(CultureInfo.InvariantCulture);
    }
}
