using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A native advert panel: it asks the primary network for a native advert when it is created and
/// each time it becomes active, and lays the advert's parts (icon, ad-choices logo, headline,
/// advertiser, store, body) into its own UI elements. It shows itself only once an advert is in
/// (the scene makes it see-through until then); a failed load is only logged.
/// </summary>
public class NativeAdsScript : Behaviour
{
    public CanvasGroup? nativeAdCanvas;
    public RawImage? nativeAdIconImage;
    public RawImage? nativeAdChoicesAdImage;
    public Text? nativeAdHeadingText;
    public Text? nativeAdAdvertiserText;
    public Text? nativeAdStoreText;
    public Text? nativeAdBodyText;

    [NonSerialized] public NativeAd? nativeAd;
    [NonSerialized] public bool unifiedNativeAdLoaded;

    // The loader and the request are made with the panel, in the scene's build: the panel asks for
    // an advert as the level-complete dialog opens, and that frame then makes no garbage.
    [NonSerialized] readonly NativeAdLoader loader;
    [NonSerialized] readonly AdRequest request = new AdRequest().AddTestDevice(MedaitionSetting.testAdDeviceId);

    public NativeAdsScript()
    {
        loader = new NativeAdLoader(MedaitionSetting.zorvaNativeAdId);
        loader.OnNativeAdLoaded += HandleUnifiedNativeAdLoaded;
        loader.OnAdFailedToLoad += HandleNativeAdFailedToLoad;
    }

    public const string LoadedLine = "****************Native Ad  ----   loaded***********";
    public const string FailedLine = "Native ad failed to load: ";

    public override void Awake() => RequestNativeAd();

    public override void OnEnable()
    {
        if (!unifiedNativeAdLoaded) RequestNativeAd();
    }

    void RequestNativeAd() => loader.LoadAd(request);

    void HandleUnifiedNativeAdLoaded(object? sender, NativeAdEventArgs args)
    {
        if (IsDestroyed) return;
        Debug.Log(LoadedLine);
        nativeAd = args.nativeAd;
        unifiedNativeAdLoaded = true;
        ShowNativeAd();
        var own = GetComponent<CanvasGroup>();
        if (own is not null) own.alpha = 1f;
    }

    void HandleNativeAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        if (IsDestroyed) return;
        Debug.Log(FailedLine + args.Message);
    }

    void ShowNativeAd()
    {
        if (!unifiedNativeAdLoaded || nativeAd is null) return;
        unifiedNativeAdLoaded = false;
        var icon = nativeAd.GetIconTexture();
        nativeAdIconImage?.gameObject.SetActive(true);
        if (nativeAdHeadingText is not null) nativeAdHeadingText.text = nativeAd.GetHeadlineText();
        if (nativeAdAdvertiserText is not null) nativeAdAdvertiserText.text = nativeAd.GetAdvertiserText();
        if (nativeAdStoreText is not null) nativeAdStoreText.text = nativeAd.GetStore();
        if (nativeAdBodyText is not null) nativeAdBodyText.text = nativeAd.GetBodyText();
        if (nativeAdIconImage is not null) nativeAdIconImage.texture = icon;
        if (nativeAdCanvas is not null) nativeAdCanvas.alpha = 1f;
        if (nativeAdChoicesAdImage is not null) nativeAdChoicesAdImage.texture = nativeAd.GetAdChoicesLogoTexture();
        if (nativeAdIconImage is not null) nativeAd.RegisterIconImageGameObject(nativeAdIconImage.gameObject);
        if (nativeAdChoicesAdImage is not null) nativeAd.RegisterAdChoicesLogoGameObject(nativeAdChoicesAdImage.gameObject);
        if (nativeAdHeadingText is not null) nativeAd.RegisterHeadlineTextGameObject(nativeAdHeadingText.gameObject);
        if (nativeAdBodyText is not null) nativeAd.RegisterBodyTextGameObject(nativeAdBodyText.gameObject);
    }
}
