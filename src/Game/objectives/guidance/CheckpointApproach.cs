using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// On the driving HUD: while a checkpoint the bus has not passed yet lies ahead within
/// <see cref="ShowWithin"/> metres, shows the banner with its distance ("CHECKPOINT 40 m"), so the
/// checkpoint reads close up as well as from afar. A checkpoint counts as passed once its
/// guidance path is hidden.
/// </summary>
public sealed class CheckpointApproach : Behaviour
{
    public const string ObjectName = "CheckpointHint";
    public const float ShowWithin = 90f;

    public GameObject? banner;
    public Text? distanceText;

    [NonSerialized] Transform? bus;
    [NonSerialized] CheckPointScript[] checkpoints = [];
    [NonSerialized] int shownMetres = -1;

    public override void Start()
    {
        checkpoints = FindObjectsOfType<CheckPointScript>();
        var cars = GameObject.Find("Cars");
        int n = StoredSettings.GetInt(StoredKeys.SelectedBus, 1);
        if (cars is not null && n >= 1 && n <= cars.transform.childCount) bus = cars.transform.GetChild(n - 1);
    }

    public override void Update()
    {
        if (banner is null || bus is null || checkpoints.Length == 0) return;
        float best = float.MaxValue;
        var p = bus.position;
        var f = bus.forward;
        for (int i = 0; i < checkpoints.Length; i++)
        {
            var c = checkpoints[i];
            if (c.IsDestroyed || c.checkpointpath is not { activeSelf: true }) continue;
            float d = CheckpointAhead.Distance(p, f, c.transform.position);
            if (d < best) best = d;
        }
        bool show = best <= ShowWithin;
        if (banner.activeSelf != show) banner.SetActive(show);
        if (!show || distanceText is null) return;
        int metres = (int)MathF.Round(best / 5f) * 5;
        if (metres == shownMetres) return;
        shownMetres = metres;
        distanceText.text = Banner(metres);
    }

    /// <summary>The banner's texts for every distance it shows, made once: the countdown to a checkpoint makes no garbage.</summary>
    static readonly string[] Banners = Enumerable.Range(0, (int)(ShowWithin / 5f) + 2)
        .Select(i => "CHECKPOINT  " + (i * 5).ToString(CultureInfo.InvariantCulture) + " m").ToArray();

    static string Banner(int metres)
        => metres >= 0 && metres % 5 == 0 && metres / 5 < Banners.Length ? Banners[metres / 5]
            : "CHECKPOINT  " + metres.ToString(CultureInfo.InvariantCulture) + " m";
}
