namespace Busway.Engine;

/// <summary>
/// The primary ad network of one host: banners and medium rectangles at an anchor position,
/// interstitials, rewarded videos and native adverts, each an object with its own events. Game
/// code makes the ad objects directly (<see cref="BannerView"/>, <see cref="InterstitialAd"/>,
/// <see cref="RewardedAd"/>, <see cref="NativeAdLoader"/>) and starts the network through
/// <see cref="ZorvaAds"/>.
/// </summary>
public sealed class ZorvaNetwork
{
    public const string Name = "Zorva";
    readonly AdServices services;
    // Room for a long session's loads: the record of a load asked for in play makes no garbage.
    readonly List<AdLoadRecord> loads = new(256);

    internal ZorvaNetwork(AdServices services) => this.services = services;

    public bool IsInitialized { get; private set; }
    public string? AppId { get; private set; }
    public bool PauseOnBackground { get; private set; }
    /// <summary>Every load asked for, in order.</summary>
    public IReadOnlyList<AdLoadRecord> Loads => loads;

    internal void Initialize(string appId)
    {
        AppId = appId;
        IsInitialized = true;
    }

    internal void SetPauseOnBackground(bool pause) => PauseOnBackground = pause;

    internal void Record(AdFormat format, string adUnitId, AdRequest request)
        => loads.Add(new AdLoadRecord(format, adUnitId, request, services.Clock));

    /// <summary>How many loads of a format were asked for.</summary>
    public int LoadCount(AdFormat format)
    {
        int n = 0;
        foreach (var l in loads) if (l.Format == format) n++;
        return n;
    }

    /// <summary>An ad unit id of the network's form: an account part, a slash, a unit number.</summary>
    public static bool IsAdUnitId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        int slash = id.IndexOf('/');
        if (slash <= 0 || slash == id.Length - 1 || id.IndexOf('/', slash + 1) >= 0) return false;
        for (int i = slash + 1; i < id.Length; i++) if (!char.IsAsciiDigit(id[i])) return false;
        return true;
    }

    internal const string InvalidUnitMessage = "Invalid ad unit id";
}
