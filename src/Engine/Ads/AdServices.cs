namespace Busway.Engine;

/// <summary>
/// The simulated ad networks of one host and what they share: a real-time clock that runs while
/// the game is suspended, the timers of loads in flight, the queue of network events, the
/// settings and the overlays the window draws. It ticks as one of the host's real-time services;
/// every network event reaches game code from that tick, on the main thread, in the order the
/// networks raised them, and never from inside the call that caused it.
/// </summary>
public sealed partial class AdServices : IRealtimeService
{
    readonly GameHost host;
    readonly Random draws;
    readonly AdCreatives creatives = new();

    AdServices(GameHost host, AdSettings settings)
    {
        this.host = host;
        Settings = settings;
        draws = new Random(settings.Seed);
        Overlays = new AdOverlays(this);
        Primary = new ZorvaNetwork(this);
        Secondary = new QuillabeamNetwork(this);
        Secondary.StartUp();
    }

    public GameHost Host => host;
    /// <summary>The live settings: a change applies to every later load or show.</summary>
    public AdSettings Settings { get; }
    public ZorvaNetwork Primary { get; }
    public QuillabeamNetwork Secondary { get; }
    public AdOverlays Overlays { get; }
    /// <summary>Real seconds since the ad services started.</summary>
    public double Clock { get; private set; }

    /// <summary>The ad services of a host, started on first use with the settings file (<see cref="AdSettingsFile"/>).</summary>
    public static AdServices Of(GameHost host)
    {
        var list = host.Services;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is AdServices a) return a;
        var path = AdSettingsFile.Find(host.Options.DataDir);
        // The file in the data folder is set aside when unreadable, by the copy of the game that owns the folder only.
        bool inDataFolder = path is not null && host.Options.DataDir is { } dataDir
            && Path.GetDirectoryName(Path.GetFullPath(path)) == Path.GetFullPath(dataDir).TrimEnd(Path.DirectorySeparatorChar);
        var settings = path is null ? new AdSettings() : AdSettingsFile.Load(path, host.Log, keepAside: inDataFolder && host.Settings.OwnsFolder);
        return Start(host, settings);
    }

    /// <summary>The ad services of the current host.</summary>
    public static AdServices Current => Of(GameHost.Current);

    /// <summary>Starts a host's ad services with the given settings (tests; the program uses <see cref="Of"/>).</summary>
    public static AdServices Install(GameHost host, AdSettings settings)
    {
        foreach (var s in host.Services)
            if (s is AdServices) throw new InvalidOperationException("the ad services of this host have already started");
        return Start(host, settings);
    }

    static AdServices Start(GameHost host, AdSettings settings)
    {
        var a = new AdServices(host, settings);
        host.Services.Add(a);
        return a;
    }

    public void Tick(double realDelta)
    {
        if (realDelta > 0) Clock += realDelta;
        Overlays.Tick(realDelta);
        RunDueTimers();
        DeliverEvents();
    }

    /// <summary>True when a request of this format fills, by the format's fill rate.</summary>
    internal bool Fills(AdFormat format)
    {
        double rate = Settings.GetFill(format);
        if (rate >= 1) return true;
        if (rate <= 0) return false;
        return draws.NextDouble() < rate;
    }

    internal AdCreative NextCreative() => creatives.Next();
}
