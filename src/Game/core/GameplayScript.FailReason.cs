using Busway.Engine;

namespace Busway.Game;

public partial class GameplayScript
{
    /// <summary>What the fail dialog says when the level timer runs out.</summary>
    public const string TimeUpReason = "Time is up";
    /// <summary>What the fail dialog says when no one told it why.</summary>
    public const string DefaultFailReason = "Better luck next time!";

    /// <summary>The line of the fail dialog that says why the level failed.</summary>
    public Text? FailText;
    /// <summary>
    /// Why the level is about to fail, as the fail dialog says it ("Time is up"); an objective that
    /// ends the level sets it before it calls <see cref="ShowGameOver"/> or <see cref="ShowAdGamefail"/>.
    /// </summary>
    [NonSerialized] public string failReason = "";

    /// <summary>Writes the reason on the fail dialog (the default line when none was given).</summary>
    void ShowFailReason()
    {
        if (FailText is not null) FailText.text = failReason.Length > 0 ? failReason : DefaultFailReason;
    }
}
