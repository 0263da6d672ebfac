namespace Busway.Engine;

/// <summary>
/// One ad object of the primary network: it loads one advert at a time (a new load replaces one in
/// flight), raises its events through the host's event queue, and once destroyed raises nothing
/// more. A full-screen advert destroyed while it shows plays to its end first.
/// </summary>
public abstract class ZorvaAd
{
    internal readonly AdServices services;
    int loadToken;
    bool destroyWhenClosed;

    private protected ZorvaAd(string adUnitId, AdFormat format)
    {
        services = AdServices.Current;
        AdUnitId = adUnitId;
        Format = format;
    }

    public string AdUnitId { get; }
    public AdFormat Format { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsLoading { get; private set; }
    /// <summary>The advert that loaded; null before.</summary>
    public AdCreative? Creative { get; private set; }
    private protected bool fromTestDevice;
    private protected bool Showing { get; set; }

    /// <summary>Asks for an advert; the result is an event after the load delay.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        int token = ++loadToken;
        IsLoading = true;
        services.Primary.Record(Format, AdUnitId, request);
        services.After(services.Settings.LoadDelaySeconds, () => Complete(token, request.IsTest));
    }

    void Complete(int token, bool isTest)
    {
        if (IsDestroyed || token != loadToken) return;
        IsLoading = false;
        if (ZorvaNetwork.IsAdUnitId(AdUnitId) && services.Fills(Format))
        {
            Creative = services.NextCreative();
            fromTestDevice = isTest;
            Filled();
        }
        else Failed(ZorvaNetwork.IsAdUnitId(AdUnitId) ? services.Settings.FailureMessage : ZorvaNetwork.InvalidUnitMessage);
    }

    private protected abstract void Filled();
    private protected abstract void Failed(string message);

    /// <summary>Queues an event of this object; it is dropped if the object is destroyed before delivery.</summary>
    private protected void Raise(Action deliver) => services.Post(() => { if (!IsDestroyed) deliver(); });

    /// <summary>Releases the object: no more loads, events or overlay.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (Showing) { destroyWhenClosed = true; return; }
        Release();
    }

    /// <summary>After a full-screen advert's last event: finish a destroy that waited for it.</summary>
    private protected void AfterClosed()
    {
        if (destroyWhenClosed) services.Post(Release);
    }

    void Release()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoading = false;
        loadToken++;
        Released();
    }

    private protected virtual void Released() { }
}
