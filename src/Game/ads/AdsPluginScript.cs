using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The one place the game talks to its two ad networks. One facade lives for the whole run: it is
/// made with the splash scene, kept across scene loads, and reached through <see cref="Instance"/>.
/// It owns one ad object per format of the primary network, forwards the secondary network's
/// interstitial, answers that network's callbacks, and turns an earned reward into
/// <see cref="onRewardedAdComplete"/>. Every network event goes to the log.
/// </summary>
public partial class AdsPluginScript : Behaviour
{
    static AdsPluginScript? instance;

    public static AdsPluginScript? Instance
    {
        get => instance;
        set => instance = value;
    }

    /// <summary>
    /// Raised once for every reward the primary network reports. A listener is its (object,
    /// method) pair: adding the same pair again keeps one, removing a fresh delegate of the pair
    /// removes it. Listeners are called in the order they were added.
    /// </summary>
    public event Action onRewardedAdComplete
    {
        add => AddRewardListener(value);
        remove => RemoveRewardListener(value);
    }

    [NonSerialized] public BannerView? bannerView;
    [NonSerialized] public InterstitialAd? interstitial;
    [NonSerialized] public RewardedAd? rewardedAd;
    [NonSerialized] public BannerView? rectangleAdBannerView;
    [NonSerialized] public bool isRectangleLoaded;
    [NonSerialized] bool showInterstitial = true;
    [NonSerialized] bool showRewardedVideo = true;

    [NonSerialized] readonly List<Action> rewardListeners = new();

    public override void Awake()
    {
        if (IsLiveFacade(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void OnEnable()
    {
        if (instance == this) SetupDelegates();
    }

    public override void OnDisable()
    {
        if (instance == this) DeactivateDelegates();
    }

    public override void Start()
    {
        if (instance == this) InitializeMobileAds();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A facade that still runs in this game (a facade of an earlier, finished game does not count).</summary>
    static bool IsLiveFacade(AdsPluginScript? facade)
        => IsAlive(facade) && facade!.gameObject.Scene == GameHost.Current.Scenes.Persistent;

    void AddRewardListener(Action? listener)
    {
        if (listener is null) return;
        foreach (var l in rewardListeners) if (l.Equals(listener)) return;
        rewardListeners.Add(listener);
    }

    void RemoveRewardListener(Action? listener)
    {
        if (listener is null) return;
        for (int i = 0; i < rewardListeners.Count; i++)
            if (rewardListeners[i].Equals(listener)) { rewardListeners.RemoveAt(i); return; }
    }

    /// <summary>
    /// Calls every listener once. A listener whose object is gone is dropped; one that fails is
    /// logged and the others still get the reward.
    /// </summary>
    void RaiseRewardedAdComplete()
    {
        foreach (var listener in rewardListeners.ToArray())
        {
            if (listener.Target is EngineObject owner && owner.IsDestroyed)
            {
                rewardListeners.Remove(listener);
                continue;
            }
            try { listener(); }
            catch (Exception e) { GameHost.Current.Log.Exception(e, this, "onRewardedAdComplete"); }
        }
    }

    static string Amount(double amount) => amount.ToString(CultureInfo.InvariantCulture);
}
