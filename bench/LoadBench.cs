using System.Diagnostics;
using Busway.Desktop.Backend;
using Busway.Desktop.Backend.Overlays;
using Busway.Desktop.Backend.Rendering;
using Busway.Desktop.Cli;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Bench;

/// <summary>
/// How long the player waits behind the loading bar: each scene is loaded asynchronously from the
/// level selection, as the showroom's select button does, in the window at 1280×720 (under Xvfb
/// when there is no display) or headless with <c>--headless</c>. For every scene it prints the
/// first load (cold: the first build of that scene in this process) and the median of the warm
/// ones, the worst frame while the bar was showing, and how many steps the bar took.
/// Options: <c>--scenes A,B,C</c> (default Level1, Level20, CityStuntMode), <c>--repeat N</c>
/// warm loads per scene (default 5), <c>--headless</c>, <c>--trace</c> (each frame's time).
/// </summary>
public static class LoadBench
{
    const double BudgetMs = 300, FrameBudgetMs = 33;
    const string From = "LevelSelection";

    public static int Run(string[] args)
    {
        string[] scenes = ["Level1", "Level20", "CityStuntMode"];
        int repeat = 5;
        bool headless = false, cold = false;
        trace = false;
        checkTextures = false;
        texturesChecked = bytesDiffering = 0;
        playSeconds = 0;
        leaveTo = From;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scenes" when i + 1 < args.Length: scenes = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                case "--repeat" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0: repeat = n; i++; break;
                case "--headless": headless = true; break;
                case "--trace": trace = true; break;
                case "--cold": cold = true; break;
                case "--check-textures": checkTextures = true; break;
                case "--leave-to" when i + 1 < args.Length: leaveTo = args[++i]; break;
                case "--play" when i + 1 < args.Length && int.TryParse(args[i + 1], out int p) && p >= 0: playSeconds = p; i++; break;
                default:
                    Console.Error.WriteLine("usage: Busway.Bench load [--scenes A,B,C] [--repeat N] [--headless] [--trace] [--cold] [--check-textures] [--play SECONDS] [--leave-to SCENE]");
                    return 2;
            }
        }
        var list = GameScenes.Create();
        foreach (var s in scenes.Append(leaveTo))
        {
            if (list.IndexOf(s) >= 0) continue;
            Console.Error.WriteLine($"load bench: unknown scene '{s}'; scenes: {string.Join(", ", list.Names)}");
            return 2;
        }
        if (!headless && DisplayCheck.Problem() is not null) return WindowBench.RelaunchUnderXvfb("load", args);

        using var window = headless ? null : BenchWindow.Open();
        IPlatform platform = window is null ? new RecordingPlatform() : window.Platform;
        var renderer = window?.Renderer;
        using var host = new GameHost(new HostOptions { BuildList = list, Platform = platform });
        host.Renderer = renderer;
        host.LoadFirstScene(From);
        Frames(host, platform, 30);
        Console.WriteLine($"load from {From}, {(headless ? "headless" : "window 1280x720")}, load average {ReadLoadAverage():0.0}");
        // The game builds these once in the background after its first frame, while the player is in
        // the menus (long before a level can be chosen); the first loads here follow that. --cold skips it.
        if (!cold) Console.WriteLine($"  background warm-up of {string.Join(", ", GameScenes.WarmUp)} as the window does after its first frame: {SceneWarmUp.Start(list, GameScenes.WarmUp, typeof(GameScenes).Assembly).Result:0} ms on a worker");
        host.MakeCurrent();
        bool ok = true;
        foreach (var scene in scenes)
        {
            var first = LoadOnce(host, platform, scene, renderer);
            var warm = new List<Measure>();
            for (int r = 0; r < repeat; r++) warm.Add(LoadOnce(host, platform, scene, renderer));
            var warmMs = warm.Select(m => m.TotalMs).Order().ToArray();
            double worstFrame = warm.Max(m => m.WorstFrameMs);
            int steps = warm.Min(m => m.Steps);
            var leave = warm.Select(m => m.LeaveMs).Order().ToArray();
            var leaveTotal = warm.Select(m => m.LeaveTotalMs).Order().ToArray();
            Console.WriteLine($"  {scene}: first {first.TotalMs:0} ms (worst frame {first.WorstFrameMs:0} ms, {first.Frames} frames, {first.Steps} steps); "
                + $"warm min/median/max {warmMs[0]:0}/{warmMs[warmMs.Length / 2]:0}/{warmMs[^1]:0} ms (worst frame {worstFrame:0} ms, at least {steps} steps); "
                + $"a warm load allocates {warm[^1].Allocated / (1024.0 * 1024.0):0} MB with {warm[^1].Gen0}/{warm[^1].Gen1}/{warm[^1].Gen2} collections (gen 0/1/2), paused {warm[^1].GcPauseMs:0} ms; "
                + $"leaving it for {leaveTo}: worst frame min/median/max {leave[0]:0}/{leave[leave.Length / 2]:0}/{leave[^1]:0} ms, "
                + $"whole leave {leaveTotal[0]:0}/{leaveTotal[leaveTotal.Length / 2]:0}/{leaveTotal[^1]:0} ms in {warm.Min(m => m.LeaveFrames)}-{warm.Max(m => m.LeaveFrames)} frames");
            if (!headless)
                Console.WriteLine($"    first {PlayFrames} frames of play after the first load: median {first.PlayMedianMs:0.0} ms, worst {first.PlayWorstMs:0.0} ms, "
                    + $"{first.VariantsInPlay} shader variants compiled in them ({first.Variants} so far); after warm loads worst {warm.Max(m => m.PlayWorstMs):0.0} ms");
            string where = headless ? "headless" : "window";
            BenchFigures.Report($"load {scene}, first, {where}", first.TotalMs, "ms", $"<= {BudgetMs} ms", first.TotalMs <= BudgetMs);
            BenchFigures.Report($"load {scene}, warm, {where}", warmMs, "ms", $"<= {BudgetMs} ms", warmMs[warmMs.Length / 2] <= BudgetMs);
            var worstFrames = warm.Select(m => m.WorstFrameMs).Append(first.WorstFrameMs).ToArray();
            BenchFigures.Report($"load {scene}, worst frame, {where}", worstFrames, "ms", $"<= {FrameBudgetMs} ms", worstFrames.Max() <= FrameBudgetMs);
            BenchFigures.Report($"leave {scene} for {leaveTo}, worst frame, {where}", leave, "ms", $"<= {FrameBudgetMs} ms", leave[^1] <= FrameBudgetMs);
            var stepCounts = warm.Select(m => (double)m.Steps).Append(first.Steps).ToArray();
            BenchFigures.Report($"load {scene}, progress steps, {where}", stepCounts, "steps", ">= 3", stepCounts.Min() >= 3);
            ok &= first.TotalMs <= BudgetMs && warmMs[warmMs.Length / 2] <= BudgetMs && Math.Max(first.WorstFrameMs, worstFrame) <= FrameBudgetMs && steps >= 3;
        }
        long peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
        Console.WriteLine($"  peak working set {peak} MB");
        BenchFigures.Report($"peak working set, loading {string.Join('/', scenes)} ({(headless ? "headless" : "window")})", peak, "MB", "none set", true);
        if (checkTextures) Console.WriteLine($"  textures checked against ones made at once: {texturesChecked}, {bytesDiffering} bytes differ");
        Console.WriteLine(ok ? $"load: within budget (≤ {BudgetMs} ms, no frame over {FrameBudgetMs} ms, ≥ 3 steps)" : "load: OVER BUDGET");
        return 0;
    }

    /// <summary>With <c>--trace</c>, every load prints each frame's time and the bar's position.</summary>
    static bool trace;
    /// <summary>With <c>--play N</c>, each loaded level runs N seconds before it is left (its props settled and touching).</summary>
    static int playSeconds;
    /// <summary>With <c>--leave-to SCENE</c>, each level is left for that scene (say the next level, as the complete dialog's next does) instead of the level selection.</summary>
    static string leaveTo = From;

    readonly record struct Measure(double TotalMs, double WorstFrameMs, int Frames, int Steps, long Allocated, int Gen0, int Gen1, int Gen2, double GcPauseMs,
        double PlayMedianMs, double PlayWorstMs, int VariantsInPlay, int Variants, double LeaveMs, int LeaveFrames = 0, double LeaveTotalMs = 0);

    /// <summary>Frames of play timed after each load.</summary>
    const int PlayFrames = 120;

    /// <summary>From the level selection, behind its loading panel, loads the scene asynchronously and runs frames until it is the active scene; then goes back.</summary>
    static Measure LoadOnce(GameHost host, IPlatform platform, string scene, FrameRenderer? renderer)
    {
        var scene3d = renderer?.Scene;
        host.MakeCurrent();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var paused = GC.GetTotalPauseDuration();
        // The level selection shows its loading panel over the screen as a player's press does.
        EngineObject.FindObjectOfType<Busway.Game.LevelSelectionScript>()?.loading?.SetActive(true);
        var op = SceneManager.LoadSceneAsync(scene)!;
        var total = Stopwatch.StartNew();
        var frame = new Stopwatch();
        double worst = 0;
        int frames = 0, steps = 0;
        float last = -1f;
        while (!op.isDone && frames < 10_000)
        {
            frame.Restart();
            (platform as RaylibPlatform)?.Refresh();
            host.Frame(1.0 / 60);
            worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
            frames++;
            if (op.progress != last) { steps++; last = op.progress; }
            if (trace) Console.Write($" {frame.Elapsed.TotalMilliseconds:0}ms@{op.progress:0.00}" + Parts(host, frame.Elapsed.TotalMilliseconds));
        }
        // The first frame of the new scene (its Starts) is part of the wait.
        frame.Restart();
        (platform as RaylibPlatform)?.Refresh();
        host.Frame(1.0 / 60);
        worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
        if (trace) Console.WriteLine($" {frame.Elapsed.TotalMilliseconds:0}ms first frame" + (scene3d is null ? "" : $" (scene {scene3d.SubmitMs:0} ms, of it walking {scene3d.CollectMs:0} ms, shadow pass {scene3d.ShadowMs:0} ms)"));
        double ms = total.Elapsed.TotalMilliseconds;
        if (checkTextures && renderer is not null) CheckTextures(host);
        // The first seconds of play: what the window still does for the first time (a shader's first draw) shows here.
        int variantsBefore = scene3d?.ShaderVariants ?? 0;
        var play = new double[PlayFrames];
        for (int i = 0; i < PlayFrames; i++)
        {
            frame.Restart();
            (platform as RaylibPlatform)?.Refresh();
            host.Frame(1.0 / 60);
            play[i] = frame.Elapsed.TotalMilliseconds;
        }
        Array.Sort(play);
        int variantsInPlay = (scene3d?.ShaderVariants ?? 0) - variantsBefore;
        if (trace) Console.WriteLine($"  first {PlayFrames} frames of play: median {play[PlayFrames / 2]:0.0} ms, worst {play[^1]:0.0} ms, {variantsInPlay} shader variants compiled in them");
        var m = new Measure(ms, worst, frames + 1, steps, GC.GetAllocatedBytesForCurrentThread() - allocated,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds, play[PlayFrames / 2], play[^1], variantsInPlay, scene3d?.ShaderVariants ?? 0, 0);
        Frames(host, platform, Math.Max(0, playSeconds * 60 - PlayFrames));
        // Going back as the level's home button does: the frame that leaves the level, the frames of
        // the loading screen (if the build has one) while the level selection is built, and that
        // screen's first frame.
        var leaving = Stopwatch.StartNew();
        Busway.Game.LevelScenes.Leave(leaveTo);
        double leave = 0;
        int leaveFrames = 0;
        var leaveTrace = new System.Text.StringBuilder();
        bool arrived = false;
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2), switches = host.Scenes.SwitchCount, dropped = host.Physics.WorldsRetired;
        var gcPaused = GC.GetTotalPauseDuration();
        while (leaveFrames < 2000)
        {
            frame.Restart();
            (platform as RaylibPlatform)?.Refresh();
            host.Frame(1.0 / 60);
            double f = frame.Elapsed.TotalMilliseconds;
            leave = Math.Max(leave, f);
            leaveFrames++;
            if (trace)
            {
                leaveTrace.Append($" {f:0}");
                // What the frame spent on: switching scenes, drawing (3D, then the UI and the hand-over to the display), collecting garbage.
                var parts = new List<string>();
                if (host.Scenes.SwitchCount != switches) parts.Add($"switch {host.Scenes.LastSwitchMs:0}");
                if (host.Physics.WorldsRetired != dropped) parts.Add("world dropped");
                if (renderer is not null) parts.Add(renderer.Drew ? $"draw {renderer.SceneMs:0}+{renderer.UiMs:0}+{renderer.PresentMs:0}" : "not drawn");
                if (GC.CollectionCount(0) != g0) parts.Add($"gc {GC.CollectionCount(0) - g0}/{GC.CollectionCount(1) - g1}/{GC.CollectionCount(2) - g2} paused {(GC.GetTotalPauseDuration() - gcPaused).TotalMilliseconds:0}");
                if (parts.Count > 0) leaveTrace.Append('(').Append(string.Join(", ", parts)).Append(')');
            }
            switches = host.Scenes.SwitchCount;
            dropped = host.Physics.WorldsRetired;
            g0 = GC.CollectionCount(0); g1 = GC.CollectionCount(1); g2 = GC.CollectionCount(2);
            gcPaused = GC.GetTotalPauseDuration();
            if (arrived) break;
            arrived = host.Scenes.Active.name == leaveTo;
        }
        double leaveTotal = leaving.Elapsed.TotalMilliseconds;
        m = m with { LeaveMs = leave, LeaveFrames = leaveFrames, LeaveTotalMs = leaveTotal };
        if (trace) Console.WriteLine($"  leaving: worst frame {m.LeaveMs:0} ms of {m.LeaveFrames}, whole leave {m.LeaveTotalMs:0} ms; frames:{leaveTrace}");
        Frames(host, platform, 10);
        if (leaveTo != From)
        {
            // Back to where the next load starts (not timed).
            SceneManager.LoadScene(From);
            Frames(host, platform, 30);
        }
        return m;
    }

    /// <summary>Runs frames; a full-screen advert that comes up (the menus show them) is closed with the back key, as a player would.</summary>
    static void Frames(GameHost host, IPlatform platform, int n)
    {
        var adverts = AdOverlays.Of(host);
        for (int i = 0; i < n || (adverts.IsFullScreenShowing && i < n + 1200); i++)
        {
            host.MakeCurrent();
            if (adverts.IsFullScreenShowing) adverts.BackPressed();
            (platform as RaylibPlatform)?.Refresh();
            host.Frame(1.0 / 60);
        }
        if (adverts.IsFullScreenShowing) throw new InvalidOperationException("load bench: a full-screen advert would not close");
    }

    /// <summary>With <c>--check-textures</c>, every texture of a loaded scene is compared on the GPU, level by level, with one made from the same pixels at once.</summary>
    static bool checkTextures;
    static int texturesChecked, bytesDiffering;

    static void CheckTextures(GameHost host)
    {
        var seen = new HashSet<Busway.Engine.Texture2D>();
        foreach (var go in host.Scenes.AllObjects())
        {
            var tex = go.GetComponent<Busway.Engine.Image>()?.sprite?.texture ?? go.GetComponent<Busway.Engine.Renderer>()?.sharedMaterial?.mainTexture;
            if (tex?.native is not GpuTexture gpu || !gpu.Ready || gpu.Version != tex.Version || !seen.Add(tex)) continue;
            using var once = new GpuTexture(tex);
            for (int level = 0; level < Math.Max(gpu.Texture.Mipmaps, once.Texture.Mipmaps); level++)
            {
                int w = Math.Max(1, tex.width >> level), h = Math.Max(1, tex.height >> level);
                var a = GlCalls.ReadLevel(gpu.Texture.Id, level, w, h);
                var b = GlCalls.ReadLevel(once.Texture.Id, level, w, h);
                for (int k = 0; k < a.Length; k++) if (a[k] != b[k]) bytesDiffering++;
            }
            if (gpu.Texture.Mipmaps != once.Texture.Mipmaps) bytesDiffering++;
            texturesChecked++;
        }
    }

    static int lastGen0, lastGen1, lastGen2;
    static TimeSpan lastPause;

    /// <summary>
    /// For a frame over budget, what went into it: the loads' slices (the longest one and the part
    /// of the load it was in) and the collector's pauses in it; nothing for the other frames.
    /// </summary>
    static string Parts(GameHost host, double frameMs)
    {
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        var pause = GC.GetTotalPauseDuration();
        var (ms, slices, longest, part) = host.Scenes.LastLoadFrame;
        string s = $"(loads {ms:0} ms in {slices}, longest {longest:0} in {part}" + (g0 != lastGen0 ? $"; gc {g0 - lastGen0}/{g1 - lastGen1}/{g2 - lastGen2} paused {(pause - lastPause).TotalMilliseconds:0} ms)" : ")");
        (lastGen0, lastGen1, lastGen2, lastPause) = (g0, g1, g2, pause);
        return frameMs > FrameBudgetMs ? s : "";
    }

    internal static double ReadLoadAverage()
    {
        try { return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture); }
        catch (IOException) { return double.NaN; }
    }
}
