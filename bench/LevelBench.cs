using System.Diagnostics;
using Busway.Engine;
using Busway.Game;
using Busway.Game.Scenes;

namespace Busway.Bench;

/// <summary>
/// A level headless (Level20, the biggest, unless another is named) with the autopilot driving and
/// all its traffic: how many seconds of game time one core simulates per second of wall time
/// (budget: at least 500 times real time), and the managed bytes allocated per frame (budget: 0).
/// The level is played again and again for at least three seconds and five plays to warm up (the
/// JIT, first layouts), then once more from a fresh load, measured from the end of the countdown to the
/// level-complete dialog. Other work on the machine slows some stretches; the best stretch shows
/// the game's own cost.
/// </summary>
public static class LevelBench
{
    const float FrameDelta = 1f / 60f;
    const int Window = 600;   // frames per stretch: 10 s of game time
    const double Budget = 500;
    const int WarmPlays = 5;

    public static int Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : "Level20";
        if (GameScenes.Create().IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"level bench: unknown scene '{scene}'");
            return 2;
        }
        // The JIT takes seconds to settle on its final code: the level is played again and again
        // first, for at least three seconds and at least five plays. The precompiled code the game
        // starts with is compiled again only once the runtime sees it hot, and the first play of a
        // big town alone takes three seconds: after one play the measured one still ran partly on
        // the first code (Level20 60-90x against 135-155x after five). Each play is a game of its
        // own, as a player's first play of the level: what one play leaves behind (stored progress,
        // the game's statics) would make the next one another game.
        var warm = Stopwatch.StartNew();
        int plays = 0;
        do { PlayFresh(scene, measure: false); plays++; }
        while ((warm.Elapsed.TotalSeconds < 3 || plays < WarmPlays) && plays < 30);
        Console.WriteLine($"{scene}: warmed up with {plays} plays in {warm.Elapsed.TotalSeconds:F1} s, load average {LoadBench.ReadLoadAverage():0.0}");
        PlayFresh(scene, measure: true);
        return 0;
    }

    static void PlayFresh(string scene, bool measure)
    {
        using var host = new TestHost(GameScenes.Create(), FrameDelta);
        host.Physics.MultiThreaded = false;
        MenuChoice.For(host.Settings, scene);
        // The game's first menu starts the ad networks long before any level; a level entered
        // straight from here starts them too, or the complete dialog's advert would be their first use.
        AdServices.Of(host);
        Play(host, scene, measure);
    }

    static void Play(TestHost host, string scene, bool measure)
    {
        GameLaunch.Autopilot = true;
        var load = Stopwatch.StartNew();
        try { host.Load(scene); }
        finally { GameLaunch.Autopilot = false; }
        double loadMs = load.Elapsed.TotalMilliseconds;
        host.Step();
        host.RunUntil(() => GameplayScript.isGameStarted, 10, "the countdown ends");
        var gameplay = host.FindComponent<GameplayScript>()!;
        var speeds = new List<double>();
        var bytesPerStretch = new List<double>();
        long bytes = 0, largest = 0;
        int frames = 0, allocating = 0, timerText = 0;
        var total = Stopwatch.StartNew();
        while (!GameplayScript.isGameComplete && frames < 60 * 600)
        {
            var sw = Stopwatch.StartNew();
            long stretchBytes = bytes;
            int stretchFrames = frames;
            for (int i = 0; i < Window && !GameplayScript.isGameComplete; i++)
            {
                int second = (int)gameplay.CurrentTime;
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Frame(FrameDelta);
                long b = GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
                if (b == 0) continue;
                allocating++;
                bytes += b;
                largest = Math.Max(largest, b);
                // The level timer writes its text when the whole seconds change.
                if ((int)gameplay.CurrentTime != second && b <= 64) timerText++;
            }
            // The stretch the level ends in is timed by the frames it had; a sliver of one is left out.
            int had = frames - stretchFrames;
            if (had < 60 && speeds.Count > 0) break;
            speeds.Add(had * FrameDelta / sw.Elapsed.TotalSeconds);
            bytesPerStretch.Add((bytes - stretchBytes) / (double)Math.Max(1, had));
        }
        double wall = total.Elapsed.TotalSeconds, game = frames * FrameDelta;
        if (!measure) return;
        speeds.Sort();
        var traffic = host.FindComponent<TrafficSystem>();
        Console.WriteLine($"{scene}: built in {loadMs:F0} ms; {traffic?.Drivers.Count ?? 0} traffic cars; autopilot complete: {GameplayScript.isGameComplete}, "
            + $"{gameplay.CurrentTime:F0} s of {gameplay.LevelTime:F0} s left");
        Console.WriteLine($"  {game:F0} s of game time in {wall:F2} s of wall time on one core: {game / wall:F0}x real time; "
            + $"stretches of 10 s: best {speeds[^1]:F0}x, median {speeds[speeds.Count / 2]:F0}x (budget >= {Budget:F0}x)" + (game / wall >= Budget ? "" : "  OVER BUDGET"));
        Console.WriteLine($"  allocated {bytes / (double)frames:F2} bytes per frame; {frames - allocating} of {frames} frames allocation-free; "
            + $"{timerText} frames allocate only the timer's text (once a second), {allocating - timerText} at objective changes, the largest {largest} bytes (budget 0)");
        BenchFigures.Report($"headless simulation, {scene} with traffic, one core", speeds, "x real time", $">= {Budget:F0}x", game / wall >= Budget);
        BenchFigures.Report($"allocation per frame, headless, {scene}", bytesPerStretch, "B", "0 B", bytes == 0);
    }
}
