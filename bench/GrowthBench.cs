using System.Diagnostics;
using Busway.Desktop.Backend;
using Busway.Desktop.Backend.Overlays;
using Busway.Desktop.Cli;
using Busway.Engine;
using Busway.Game;
using Busway.Game.Scenes;

namespace Busway.Bench;

/// <summary>
/// How the cost grows: a level played by the autopilot with 0, 25, 50, 100 and 200 traffic cars
/// (Level20 unless <c>--scene</c> says another; the level's loops get the cars in proportion to
/// their own, each loop no fuller than its length allows), then the levels from the smallest town
/// to the largest with their own traffic. Headless it prints times real time on one core and the
/// bytes allocated per frame; with <c>--window</c> the median and 95th percentile frame in the
/// window at 1280×720 (under Xvfb when there is no display). Options: <c>--scene NAME</c>,
/// <c>--frames N</c> measured frames per point (default 900), <c>--warmup N</c> frames played at each
/// point first (default 330: past the countdown, the bus under way), <c>--window</c>. Headless, the
/// first point is played four times first (and for at least three seconds) to warm the JIT up.
/// </summary>
public static class GrowthBench
{
    const float FrameDelta = 1f / 60f;
    static readonly int[] Cars = [0, 25, 50, 100, 200];
    static readonly string[] Towns = ["Level1", "Level5", "Level10", "Level20", "CityStuntMode"];

    public static int Run(string[] args)
    {
        string scene = "Level20";
        int frames = 900;
        bool window = false;
        warmup = 330;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0: frames = n; i++; break;
                case "--window": window = true; break;
                case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out int w) && w >= 0: warmup = w; i++; break;
                default:
                    Console.Error.WriteLine("usage: Busway.Bench growth [--scene NAME] [--frames N] [--warmup N] [--window]");
                    return 2;
            }
        }
        if (LevelLoadFailure.TryLoad(scene, out var problem) is null)
        {
            Console.Error.WriteLine($"growth bench: {problem}");
            return 2;
        }
        if (window && DisplayCheck.Problem() is not null) return WindowBench.RelaunchUnderXvfb("growth", args);

        using var gameWindow = window ? BenchWindow.Open() : null;
        IPlatform platform = gameWindow is null ? new RecordingPlatform() : gameWindow.Platform;
        var renderer = gameWindow?.Renderer;
        Console.WriteLine($"growth bench: {(window ? "window 1280x720" : "headless, one core")}, {frames} frames a point after a warm-up, load average {LoadBench.ReadLoadAverage():0.0}");
        // The first point first played to warm the JIT up, then measured. The precompiled code the
        // game starts with is compiled again only once the runtime has seen it hot for a while:
        // headless, one short play left the first points measured partly on the first code, so
        // the warm-up plays it for at least three seconds and four times (in the window, whose
        // frames are slower, once).
        var warm = Stopwatch.StartNew();
        int plays = 0;
        do { Measure(platform, renderer, scene, WithCars(scene, Cars[0]), frames / 2); plays++; }
        while (!window && (plays < 4 || warm.Elapsed.TotalSeconds < 3) && plays < 20);
        Console.WriteLine($"  {scene} with traffic cars:");
        foreach (int cars in Cars) Print(Measure(platform, renderer, $"{scene} ({cars})", WithCars(scene, cars), frames), window);
        Console.WriteLine("  towns from small to large, each with its own traffic:");
        foreach (var town in Towns)
            if (LevelLoadFailure.TryLoad(town, out _) is { } t) Print(Measure(platform, renderer, town, t, frames), window);
        return 0;
    }

    /// <summary>Frames played at each point before it is measured (past the countdown, the bus under way).</summary>
    static int warmup;

    readonly record struct Point(string Name, int Blocks, int TrafficCars, int Bodies, double TimesRealTime, double MedianMs, double P95Ms, double BytesPerFrame);

    static void Print(Point p, bool window)
    {
        string cost = window ? $"frame median {p.MedianMs:0.00} ms, p95 {p.P95Ms:0.00} ms" : $"{p.TimesRealTime:0}x real time (frame median {p.MedianMs:0.000} ms)";
        Console.WriteLine($"    {p.Name,-14} {p.Blocks,3} blocks, {p.TrafficCars,3} traffic cars, {p.Bodies,5} bodies: {cost}, {p.BytesPerFrame:0.0} B allocated a frame");
    }

    /// <summary>The level with <paramref name="cars"/> traffic cars shared over its loops in proportion to their own.</summary>
    static LevelData WithCars(string scene, int cars)
    {
        var copy = LevelLoadFailure.TryLoad(scene, out _)!;
        int own = copy.traffic.Sum(l => l.cars);
        int given = 0;
        for (int i = 0; i < copy.traffic.Length; i++)
        {
            int share = i == copy.traffic.Length - 1 ? cars - given : (int)MathF.Round(cars * (own > 0 ? copy.traffic[i].cars / (float)own : 1f / copy.traffic.Length));
            copy.traffic[i].cars = Math.Max(0, share);
            given += copy.traffic[i].cars;
        }
        return copy;
    }

    static Point Measure(IPlatform platform, FrameRenderer? renderer, string name, LevelData level, int frames)
    {
        var list = new BuildList().Add("Growth", () => LevelSceneBuilder.Build(level));
        var options = new HostOptions { BuildList = list, Platform = platform, FixedFrameDelta = renderer is null ? FrameDelta : null };
        using var host = new GameHost(options) { Renderer = renderer };
        host.Physics.MultiThreaded = false;
        MenuChoice.For(host.Settings, name.Split(" ")[0]);   // "Level20 (25)" is Level20 with other traffic
        GameLaunch.Autopilot = true;
        try { host.LoadFirstScene("Growth"); }
        finally { GameLaunch.Autopilot = false; }
        void Frame()
        {
            host.MakeCurrent();
            (platform as RaylibPlatform)?.Refresh();
            host.Frame(FrameDelta);
        }
        // Past the countdown: the autopilot drives.
        for (int i = 0; i < warmup; i++) Frame();
        var ms = new double[frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        var one = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            one.Restart();
            Frame();
            ms[f] = one.Elapsed.TotalMilliseconds;
        }
        double wall = total.Elapsed.TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(ms);
        var plan = level.city;
        int cars = host.Scenes.Active.GetRootGameObjects().Sum(r => r.GetComponentsInChildren<TrafficDriver>().Length);
        return new Point(name, (plan.columns.Length - 1) * (plan.rows.Length - 1), cars, host.Physics.BodyCount,
            frames * FrameDelta / wall, ms[frames / 2], ms[(int)(frames * 0.95)], bytes / (double)frames);
    }
}
