namespace Busway.Engine;

/// <summary>
/// How the simulated ad networks behave: fill rate per format, load delay, the failure message,
/// how long full-screen adverts run. The defaults fill every request. Read from <c>ads.json</c>
/// (see <see cref="AdSettingsFile"/>); tests change them freely between steps.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    double[] fill = { 1, 1, 1, 1, 1, 1, 1 };

    /// <summary>Real seconds from a load request until it completes or fails.</summary>
    public double LoadDelaySeconds { get; set; } = 1.0;
    /// <summary>The message of every failed load.</summary>
    public string FailureMessage { get; set; } = "No fill";
    /// <summary>Real seconds before a full-screen advert's close button works.</summary>
    public double CloseDelaySeconds { get; set; } = 3.0;
    /// <summary>Length of a rewarded video: its countdown ends in the reward.</summary>
    public double RewardedVideoSeconds { get; set; } = 5.0;
    public string RewardType { get; set; } = "coins";
    public double RewardAmount { get; set; } = 10;
    /// <summary>How long a long toast stays on screen.</summary>
    public double ToastSeconds { get; set; } = 3.5;
    /// <summary>Seed of the draws for fill rates between 0 and 1.</summary>
    public int Seed { get; set; } = 1;
    public SecondaryNetworkSettings Secondary { get; set; } = new();

    /// <summary>The share of requests of a format that fill, 0 to 1.</summary>
    public double GetFill(AdFormat format) => fill[(int)format];
    public void SetFill(AdFormat format, double rate) => fill[(int)format] = Math.Clamp(rate, 0, 1);

    /// <summary>Sets the same fill rate for every format.</summary>
    public void SetFillAll(double rate)
    {
        for (int i = 0; i < fill.Length; i++) fill[i] = Math.Clamp(rate, 0, 1);
    }

    public AdSettings Clone()
    {
        var c = (AdSettings)MemberwiseClone();
        c.fill = (double[])fill.Clone();
        c.Secondary = Secondary.Clone();
        return c;
    }
}
