namespace Busway.Engine;

/// <summary>
/// The secondary network's own settings: its credentials and how it starts. The game never reads
/// them; the network starts itself from them when the host's ad services come up.
/// </summary>
public sealed class SecondaryNetworkSettings
{
    public string AppId { get; set; } = "quillabeam-app-000000000000";
    public string AppSignature { get; set; } = "0000000000000000000000000000000000000000";
    /// <summary>Real seconds from start-up until the network reports that it is initialised.</summary>
    public double StartDelaySeconds { get; set; } = 1.0;
    /// <summary>False simulates a network that never comes up (it reports <c>didInitialize(false)</c>).</summary>
    public bool Starts { get; set; } = true;
    /// <summary>Auto-caching at start-up (the game switches it on itself).</summary>
    public bool AutoCacheAds { get; set; }
    /// <summary>A click first pauses for confirmation (<c>didPauseClickForConfirmation</c>).</summary>
    public bool ConfirmClicks { get; set; }
    /// <summary>Clicks cannot be recorded (<c>didFailToRecordClick</c> follows every click).</summary>
    public bool FailClickRecording { get; set; }

    public SecondaryNetworkSettings Clone() => (SecondaryNetworkSettings)MemberwiseClone();
}
