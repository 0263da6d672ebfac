using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The traffic lights of one junction: each way's lamps show the cycle's colour, and while a way
/// has amber or red its stop lines hold the traffic (they are <see cref="TrafficObstacle"/>s,
/// switched on). Looks change only when the light does.
/// </summary>
public sealed class TrafficSignal : Behaviour
{
    public SignalCycle cycle = new();
    /// <summary>Stop lines of the north–south and east–west approaches.</summary>
    public TrafficObstacle[] northSouthStops = [], eastWestStops = [];
    /// <summary>Lamps of the heads facing each way: red, amber, green in turn, one triple per head.</summary>
    public MeshRenderer[] northSouthLamps = [], eastWestLamps = [];
    /// <summary>Lit red, amber and green, and a dark lamp.</summary>
    public Material[] lit = [];
    public Material? dark;

    [NonSerialized] SignalLight? shownNs, shownEw;

    public SignalLight NorthSouth => cycle.At(Time.time, true);
    public SignalLight EastWest => cycle.At(Time.time, false);

    public override void Start() => Show();
    public override void Update() => Show();

    void Show()
    {
        var ns = NorthSouth; var ew = EastWest;
        if (ns != shownNs) { Set(northSouthStops, northSouthLamps, ns); shownNs = ns; }
        if (ew != shownEw) { Set(eastWestStops, eastWestLamps, ew); shownEw = ew; }
    }

    void Set(TrafficObstacle[] stops, MeshRenderer[] lamps, SignalLight light)
    {
        foreach (var s in stops) s.enabled = light != SignalLight.Green;
        int on = light switch { SignalLight.Red => 0, SignalLight.Amber => 1, _ => 2 };
        for (int i = 0; i < lamps.Length; i++)
            lamps[i].sharedMaterial = i % 3 == on && lit.Length == 3 ? lit[on] : dark;
    }
}
