namespace Busway.Engine;

/// <summary>
/// Loads native adverts of the primary network (the unified native format) for an ad unit. Each
/// load is answered on its own: two loads give two adverts, in order.
/// </summary>
public sealed class NativeAdLoader
{
    readonly AdServices services;

    public NativeAdLoader(string adUnitId)
    {
        services = AdServices.Current;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public void LoadAd(AdRequest request)
    {
        services.Primary.Record(AdFormat.Native, AdUnitId, request);
        services.After(services.Settings.LoadDelaySeconds, () => Complete(request.IsTest));
    }

    void Complete(bool isTest)
    {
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
