namespace Busway.Engine;

/// <summary>
/// Loads native adverts of the primary network (the unified native format) for an ad unit. Each
/// load is answered on its own: two loads give two adverts, in order.
/// </summary>
public sealed class NativeAdLoader : IAdTimed
{
    AdServices? services;

    /// <summary>A loader for an ad unit; it takes the running game's ad services at its first load, so a panel can make it with the scene, ahead of its first request.</summary>
    public NativeAdLoader(string adUnitId)
    {
        AdUnitId = adUnitId;
    }

    AdServices Services => services ??= AdServices.Current;

    public string AdUnitId { get; }

    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public void LoadAd(AdRequest request)
    {
        var services = Services;
        services.Primary.Record(AdFormat.Native, AdUnitId, request);
        services.After(services.Settings.LoadDelaySeconds, this, request.IsTest ? 1 : 0);
    }

    void IAdTimed.Due(int arg) => Complete(arg != 0);

    void Complete(bool isTest)
    {
        var services = Services;
        bool valid = ZorvaNetwork.IsAdUnitId(AdUnitId);
        if (valid && services.Fills(AdFormat.Native))
        {
            var ad = new NativeAd(services.NextCreative(), isTest);
            services.Post(() => OnNativeAdLoaded?.Invoke(this, new NativeAdEventArgs(ad)));
        }
        else
        {
            string message = valid ? services.Settings.FailureMessage : ZorvaNetwork.InvalidUnitMessage;
            services.Post(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message)));
        }
    }
}
