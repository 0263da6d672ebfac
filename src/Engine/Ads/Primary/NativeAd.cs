namespace Busway.Engine;

/// <summary>
/// A native advert: its parts for the game's own panel to lay out (headline, advertiser, store,
/// body, call to action, icon, the ad-choices logo), and the scene objects the panel registers as
/// showing them.
/// </summary>
public sealed class NativeAd
{
    readonly AdCreative creative;
    readonly List<(string part, GameObject shownBy)> registered = new();
    Texture2D? icon, adChoices;

    internal NativeAd(AdCreative creative, bool isTest)
    {
        this.creative = creative;
        IsTest = isTest;
    }

    public bool IsTest { get; }
    public Color IconColor => creative.Accent;
    public Color BackgroundColor => creative.Background;
    /// <summary>The scene objects registered as showing a part ("icon", "adChoices", "headline", "body" …), in order.</summary>
    public IReadOnlyList<(string part, GameObject shownBy)> RegisteredObjects => registered;

    public string GetHeadlineText() => creative.Headline;
    public string GetAdvertiserText() => creative.Advertiser;
    public string GetStore() => creative.Store;
    public string GetBodyText() => creative.Body;
    public string GetCallToActionText() => creative.CallToAction;

    /// <summary>A round icon in the advert's colour.</summary>
    public Texture2D GetIconTexture() => icon ??= MakeIcon(creative.Accent, creative.Background);

    /// <summary>The small ad-choices mark.</summary>
    public Texture2D GetAdChoicesLogoTexture() => adChoices ??= MakeAdChoices();

    public bool RegisterIconImageGameObject(GameObject go) => Register("icon", go);
    public bool RegisterAdChoicesLogoGameObject(GameObject go) => Register("adChoices", go);
    public bool RegisterHeadlineTextGameObject(GameObject go) => Register("headline", go);
    public bool RegisterBodyTextGameObject(GameObject go) => Register("body", go);
    public bool RegisterAdvertiserTextGameObject(GameObject go) => Register("advertiser", go);
    public bool RegisterStoreGameObject(GameObject go) => Register("store", go);
    public bool RegisterCallToActionGameObject(GameObject go) => Register("callToAction", go);

    bool Register(string part, GameObject? go)
    {
        if (go is null || go.IsDestroyed) return false;
        registered.Add((part, go));
        return true;
    }

    static Texture2D MakeIcon(Color fill, Color back)
    {
        const int n = 32;
        var t = new Texture2D(n, n) { name = "native ad icon" };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                t.SetPixel(x, y, dx * dx + dy * dy <= (n / 2f - 1) * (n / 2f - 1) ? fill : back);
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeAdChoices()
    {
        const int n = 16;
        var t = new Texture2D(n, n) { name = "ad choices" };
        var mark = Color.Rgb(0, 170, 210);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                t.SetPixel(x, y, x <= n - 1 - Math.Abs(y - n / 2) * 2 ? mark : Color.clear);
        t.Apply();
        return t;
    }
}
