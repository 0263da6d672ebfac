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

    /// <summary>The advert's app icon, painted in its colours.</summary>
    public Texture2D GetIconTexture() => icon ??= MakeIcon(creative.Accent, creative.Background, creative.Headline);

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

    /// <summary>
    /// An app icon: a rounded square in the advert's colour, lighter at the top, with a white mark
    /// (a ring, a play sign, a diamond or three bars) chosen by the headline, on the advert's ground.
    /// </summary>
    static Texture2D MakeIcon(Color fill, Color back, string headline)
    {
        const int n = 64;
        var t = new Texture2D(n, n) { name = "native ad icon" };
        int mark = 0;
        foreach (char c in headline) mark = (mark * 31 + c) & 0x7fffffff;
        mark %= 4;
        var light = Color.Lerp(fill, Color.white, 0.35f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Centred coordinates, −1..1, y up.
                float u = (x + 0.5f) / n * 2f - 1f, v = (y + 0.5f) / n * 2f - 1f;
                float qx = MathF.Max(MathF.Abs(u) - 0.62f, 0f), qy = MathF.Max(MathF.Abs(v) - 0.62f, 0f);
                bool inside = qx * qx + qy * qy <= 0.3f * 0.3f;
                if (!inside) { t.SetPixel(x, y, back); continue; }
                var c = Color.Lerp(fill, light, (v + 1f) * 0.5f);
                float r = MathF.Sqrt(u * u + v * v);
                bool white = mark switch
                {
                    0 => r is > 0.32f and < 0.5f,
                    1 => u > -0.3f && u < 0.45f && MathF.Abs(v) < (0.45f - u) * 0.6f,
                    2 => MathF.Abs(u) + MathF.Abs(v) < 0.5f,
                    _ => MathF.Abs(v) < 0.45f && (MathF.Abs(u + 0.3f) < 0.08f || MathF.Abs(u) < 0.08f || MathF.Abs(u - 0.3f) < 0.08f) && v < 0.45f - (u + 0.3f) * 0.5f,
                };
                t.SetPixel(x, y, white ? Color.white : c);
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
