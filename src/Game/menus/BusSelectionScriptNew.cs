using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The bus showroom: browse the seven buses, see the cash, buy a locked bus with cash, earn cash
/// from rewarded videos, select an owned bus and load the play scene of the stored mode.
/// </summary>
public partial class BusSelectionScriptNew : Behaviour
{
    public const int RewardCash = 100;
    public const float SelectDelaySeconds = 2f;
    /// <summary>What a watched video gives, as the video says it.</summary>
    public static readonly string RewardLabel = "+" + RewardCash.ToString(CultureInfo.InvariantCulture) + " cash";

    public Text? cashText;
    public GameObject? BuyButton;
    public GameObject? Locked;
    /// <summary>Prices of buses 2 to 7, in that order.</summary>
    public int[] busPrices = Array.Empty<int>();
    public Text? BusPriceText;
    public GameObject? BuyDialog;
    public GameObject? NotEnoughCashDialog;
    public GameObject? WatchVideo;
    public GameObject? leftButton;
    public GameObject? rightButton;
    public GameObject? Bus5, Bus6, Bus7, Bus8, Bus9, Bus10, Bus11;
    public GameObject? busInfo5, busInfo6, busInfo7, busInfo8, busInfo9, busInfo10, busInfo11;
    public GameObject? loading;
    public Slider? slider;
    /// <summary>Shown instead of loading when the chosen level's scene is not in this build.</summary>
    public ComingSoonNotice? comingSoon;

    [NonSerialized] public int currentBus;
    [NonSerialized] public int currentlevel;

    public override void Awake() => currentBus = 1;

    public override void OnEnable()
    {
        var ads = MenuAds.Facade;
        ads.CreateAndLoadRewardedAd();
        ads.onRewardedAdComplete += GiveReward;
        AdOverlays.Of(GameHost.Current).GameRewardLabel = RewardLabel;
    }

    public override void OnDisable()
    {
        var ads = MenuAds.Live();
        if (ads is not null) ads.onRewardedAdComplete -= GiveReward;
    }

    public override void Start()
    {
        Time.timeScale = 1f;
        HideAllBuses();
        HideAllInfo();
        busInfo5?.SetActive(true);
        Bus5?.SetActive(true);
        if (cashText is not null) cashText.text = " " + Cash.ToString(CultureInfo.InvariantCulture);
    }

    public override void Update()
    {
        SetActiveIfChanged(leftButton, currentBus != 1);
        SetActiveIfChanged(rightButton, currentBus != StoredKeys.BusCount);
    }

    static void SetActiveIfChanged(GameObject? go, bool active)
    {
        if (go is not null && go.activeSelf != active) go.SetActive(active);
    }

    static int Cash => StoredSettings.GetInt(StoredKeys.UserCash, 0);

    /// <summary>The price of bus <paramref name="bus"/> (2 to 7); bus 1 is free.</summary>
    int PriceOf(int bus) => bus >= 2 && bus - 2 < busPrices.Length ? busPrices[bus - 2] : 0;

    GameObject? ModelOf(int bus) => bus switch
    {
        1 => Bus5, 2 => Bus6, 3 => Bus7, 4 => Bus8, 5 => Bus9, 6 => Bus10, 7 => Bus11, _ => null,
    };

    GameObject? InfoOf(int bus) => bus switch
    {
        1 => busInfo5, 2 => busInfo6, 3 => busInfo7, 4 => busInfo8, 5 => busInfo9, 6 => busInfo10, 7 => busInfo11, _ => null,
    };

    public void HideAllBuses()
    {
        for (int bus = 1; bus <= StoredKeys.BusCount; bus++) ModelOf(bus)?.SetActive(false);
    }

    public void HideAllInfo()
    {
        for (int bus = 1; bus <= StoredKeys.BusCount; bus++) InfoOf(bus)?.SetActive(false);
    }
}
