/*
 * Measures engine frames in a real window against a plain Raylib replay of the same draws, and
 * checks them against frame time and ratio budgets. Run reads the options, checks the scene names,
 * restarts itself under Xvfb when there is no display, then opens one window that serves each
 * scene in turn. Measure plays a scene through a host whose renderer is a RecordingRenderer;
 * EngineFrame fills a slot of recordings, and BareReplay draws those slots before the next turn
 * fills them again. The recorder is attached to the window's renderer and to the static UiPainter,
 * and must be detached when a scene ends. The time the recorder reports as its own is taken off
 * the engine's figures.
 */
using System.Diagnostics;
using Busway.Bench.Replay;
using Busway.Desktop.Backend;
using Busway.Desktop.Backend.Rendering;
using Busway.Desktop.Backend.UI;
using Busway.Engine;
using Busway.Game.Scenes;
using Raylib_cs;

namespace Busway.Bench;

/// <summary>
/// Frame time in the window at 1280×720 (under Xvfb when there is no display) in real scenes
/// (Level20, the biggest level, and CityStuntMode, with their traffic and HUD, the autopilot
/// driving; and a synthetic field of 2,000 boxes under 40 UI panels), against a bare Raylib loop
/// drawing exactly what the engine drew. While the engine plays, every draw its renderer and UI
/// send is recorded (meshes, shaders and their uniforms, instance transforms, render state, the
/// UI's panels and text lines); the bare loop then replays those very frames with plain Raylib and
/// rlgl calls. The two take turns, 50 frames at a time, so a busy machine weighs on both alike.
/// Prints the median and 95th percentile of each and their ratio. Options: <c>--scenes A,B</c>,
/// <c>--frames N</c> measured frames of each (default 600), <c>--warmup N</c> frames played first
/// (default 300: past the countdown, the bus under way), <c>--shadows off|low|high</c> (default
/// low, the game's own default), <c>--shots DIR</c> (saves the first measured engine frame and its
/// replay as PNG files there, to compare by eye).
/// </summary>
public static partial class WindowBench
{
    /// <summary>
    /// Besides naming the scene in the build list, this is compared in Measure to switch the
    /// autopilot off and to load the scene directly.
    /// </summary>
    public const string Synthetic = "Synthetic";
    const int Turn = 50;
    const double MedianBudgetMs = 8, P95BudgetMs = 16.7, RatioBudget = 1.1;
    /// <summary>
    /// The position in this array is the value handed to the renderer as its shadow quality, so the
    /// order matters: off is 0, low 1 and high 2.
    /// </summary>
    static readonly string[] ShadowNames = ["off", "low", "high"];

    public static int Run(string[] args)
    {
        string[] scenes = ["Level20", "CityStuntMode", Synthetic];
        int frames = 600, shadows = 1, warmup = 300;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scenes" when i + 1 < args.Length: scenes = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                // Rounded up to whole turns, so 601 becomes 650 and 1 becomes 50. Measure copies a
                // full turn at a time into arrays of this length, and a part turn at the end would
                // overrun them.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0: frames = (n + Turn - 1) / Turn * Turn; i++; break;
                case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out int w) && w >= 0: warmup = w; i++; break;
                case "--shots" when i + 1 < args.Length: shots = args[++i]; break;
                // An unknown name gives -1, fails the guard and falls through to the usage
                // message, as a missing or unreadable value does for the other options.
                case "--shadows" when i + 1 < args.Length && Array.IndexOf(ShadowNames, args[i + 1]) is >= 0 and var q: shadows = q; i++; break;
                default:
                    Console.Error.WriteLine("usage: Busway.Bench window [--scenes A,B] [--frames N] [--warmup N] [--shadows off|low|high] [--shots DIR]");
                    return 2;
            }
        }
        var list = BenchEntry.WithBareStart(GameScenes.Create().Add(Synthetic, BuildScene));
        // Names are checked before a display is looked for, so a misspelt one is reported without
        // starting Xvfb or a window.
        foreach (var s in scenes)
        {
            if (list.IndexOf(s) >= 0) continue;
            Console.Error.WriteLine($"window bench: unknown scene '{s}'; scenes: {string.Join(", ", list.Names)}");
            return 2;
        }
        // The child process gets the same arguments and does the whole run; its exit code becomes
        // this one's.
        if (DisplayCheck.Problem() is not null) return RelaunchUnderXvfb("window", args);
        using var window = BenchWindow.Open();
        bool ok = true;
        // The non-short-circuit &= still measures the remaining scenes after one has missed its
        // budget.
        foreach (var s in scenes) ok &= Measure(window, list, s, frames, warmup, shadows, shots);
        // The peak belongs to the whole process and is read after the last scene, so it covers
        // them all and cannot be split between them. It is reported without a limit and does not
        // touch the verdict.
        long peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
        Console.WriteLine($"peak working set {peak} MB");
        BenchFigures.Report($"peak working set, window playing {string.Join('/', scenes)}", peak, "MB", "none set", true);
        Console.WriteLine(ok ? "window: within budget" : "window: OVER BUDGET");
        return 0;
    }

    /// <summary>Hands the frame to the window's renderer with a recording started, and times the drawing.</summary>
    sealed class RecordingRenderer(FrameRenderer inner, DrawRecorder recorder) : IFrameRenderer
    {
        /// <summary>
        /// Set by EngineFrame before each frame; null while warming up, when no frame is kept.
        /// </summary>
        public FrameRecording? Into;
        /// <summary>
        /// Overwritten by each Draw, so it has to be read before the next frame. It still contains
        /// the recorder's own time, which Measure subtracts.
        /// </summary>
        public double DrawMs;
        /// <summary>Recorded frames drawn through the camera's image effects (the replay draws without them).</summary>
        public int WithEffects;

        public void Draw(GameHost host)
        {
            var camera = Camera.main;
            // Begin runs before the clock starts, so preparing the recording is not part of
            // DrawMs. The clear colour passed along is the main camera's background made opaque,
            // or opaque black when there is no main camera.
            recorder.Begin(Into, camera is null ? new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)255) : ColorBytes.ToRaylib(camera.backgroundColor.WithAlpha(1f)), (float)host.Time.time);
            if (Into is not null && camera is not null && HasImageEffect(camera)) WithEffects++;
            long t0 = Stopwatch.GetTimestamp();
            inner.Draw(host);
            DrawMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        // A scene entered behind the bar is readied by the window as in the game.
        IFrameRenderer Window => inner;
        /// <summary>
        /// These calls go through the interface-typed Window, so members that the renderer
        /// implements explicitly, or leaves to the interface's defaults, are reached too.
        /// </summary>
        public void Prepare(Busway.Engine.Mesh mesh) => Window.Prepare(mesh);
        public void Prepare(Busway.Engine.Texture2D texture) => Window.Prepare(texture);
        public void Prepare(Busway.Engine.Material material) => Window.Prepare(material);
        public void PrepareText(float pixelSize, bool bold) => Window.PrepareText(pixelSize, bold);
        public void PrepareLamp(Behaviour lamp) => Window.PrepareLamp(lamp);
        public bool PrepareStep() => Window.PrepareStep();
        public bool PrepareWaits => Window.PrepareWaits;
    }

    /// <summary>
    /// True as soon as one component counts: a live MotionBlur with an amount above 0, or a live
    /// RadialBlurEffect whose material has an _EffectAmount above 0. An effect that is enabled but
    /// at zero strength does not count. This runs inside measured frames, so anything allocated
    /// here would show in the allocation figure.
    /// </summary>
    static bool HasImageEffect(Camera camera)
    {
        var comps = camera.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MotionBlur { liveEnabled: true, blurAmount: > 0 } || comps[i] is RadialBlurEffect { liveEnabled: true } r && r.material.GetFloat("_EffectAmount") > 0) return true;
        return false;
    }

    /// <summary>
    /// Plays one scene, prints and reports its figures, and returns whether the median, the 95th
    /// percentile and the ratio to the replay all kept their budgets. The window and its renderer
    /// are borrowed from Run and outlive the call; the host and the replay belong to it.
    /// </summary>
    static bool Measure(BenchWindow window, BuildList list, string scene, int frames, int warmup, int shadows, string? shots)
    {
        var renderer = window.Renderer;
        renderer.Scene.ShadowQuality = shadows;
        var recorder = new DrawRecorder();
        var recording = new RecordingRenderer(renderer, recorder);
        using var host = new GameHost(new HostOptions { BuildList = list, Platform = window.Platform, Autopilot = scene != Synthetic }) { Renderer = recording };
        using var bare = new BareReplay();
        renderer.Scene.Recorder = recorder;
        UiPainter.Recorder = recorder;
        MenuChoice.For(host.Settings, scene);
        try
        {
            // The synthetic scene loads at once. The real ones are entered through BenchEntry,
            // which is given a callback that refreshes the platform and plays one frame.
            if (scene == Synthetic) host.LoadFirstScene(scene);
            else BenchEntry.Enter(host, scene, () => { window.Platform.Refresh(); host.Frame(1.0 / 60); });
            // One slot for each frame of a turn, used again by each turn, so a turn must be
            // replayed before the next one records.
            var slots = new FrameRecording[Turn];
            for (int i = 0; i < Turn; i++) slots[i] = new FrameRecording();
            var sw = new Stopwatch();
            long bytes = 0;
            int mismatched = 0, replayMismatched = 0;
            // Plays one engine frame and returns its milliseconds less the recorder's own time. A
            // null slot plays without keeping a recording, and bytes grows only when measured is
            // set. The slot's draw and triangle counts are compared with the renderer's after both
            // the clock and the allocation counter have been read, so the check costs the frame
            // nothing.
            double EngineFrame(FrameRecording? into, bool measured)
            {
                host.MakeCurrent();
                recording.Into = into;
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                window.Platform.Refresh();
                host.Frame(1.0 / 60);
                double ms = sw.Elapsed.TotalMilliseconds - recorder.SpentMs;
                if (measured) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                if (into is not null)
                {
                    into.EngineDrawCalls = renderer.Scene.DrawCalls;
                    into.EngineTriangles = renderer.Scene.Triangles;
                    int lit = into.Draws.Count;
                    long tris = into.LitTriangles();
                    if (lit != into.EngineDrawCalls || tris != into.EngineTriangles) mismatched++;
                }
                return ms;
            }
            for (int i = 0; i < warmup; i++) EngineFrame(null, false);
            Console.WriteLine($"window {scene}: {frames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, shadows {ShadowNames[shadows]}, load average {LoadBench.ReadLoadAverage():0.0}");
            Console.WriteLine($"engine frame: {renderer.Scene.Drawn} objects drawn, {renderer.Scene.Culled} culled, {renderer.Scene.DrawCalls} draw calls, {renderer.UI.DrawnItems} UI graphics");

            var engine = new double[frames];
            var drawing = new double[frames];
            var replay = new double[frames];
            var turnRatio = new List<double>();
            var turnMedian = new List<double>();
            var turnP95 = new List<double>();
            var turnBytes = new List<double>();
            long recordedDraws = 0, recordedCasters = 0, recordedTriangles = 0, recordedUi = 0, recordedText = 0;
            // The first turn of each warms up the recording and the replay.
            for (int at = -Turn; at < frames; at += Turn)
            {
                // The offset starts at -50, so with 600 frames there is one unmeasured turn and
                // then twelve measured ones, from 0 to 550.
                bool measured = at >= 0;
                long bytesBefore = bytes;
                var e = new double[Turn];
                var b = new double[Turn];
                bool shoot = shots is not null && at == 0;
                if (shoot) window.Screenshots.Request(Path.Combine(shots!, $"{scene}-engine.png"));
                for (int i = 0; i < Turn; i++)
                {
                    // The whole turn is played first and replayed afterwards, so the two sides run
                    // within moments of each other but never interleave within a turn.
                    e[i] = EngineFrame(slots[i], measured);
                    if (measured) drawing[at + i] = recording.DrawMs - recorder.SpentMs;
                }
                for (int i = 0; i < Turn; i++)
                {
                    sw.Restart();
                    bare.Draw(slots[i], shoot && i == 0 ? Path.Combine(shots!, $"{scene}-replay.png") : null);
                    b[i] = sw.Elapsed.TotalMilliseconds;
                    // Compares the replay with the engine's own counts, not with the recording, so
                    // a draw lost at either stage shows up.
                    if (bare.LitDraws != slots[i].EngineDrawCalls || bare.LitTriangles != slots[i].EngineTriangles) replayMismatched += measured ? 1 : 0;
                    if (!measured) continue;
                    recordedDraws += bare.LitDraws;
                    // What the replay drew beyond its lit draws is counted as shadow draws.
                    recordedCasters += bare.DrawCalls - bare.LitDraws;
                    recordedTriangles += bare.Triangles;
                    recordedUi += slots[i].Ui.Count;
                    recordedText += slots[i].TextLines();
                }
                // The warm-up turn also went through EngineFrame and Draw, so the counts they
                // raised are cleared here. bytes needs no reset, because it is added to only in
                // measured frames.
                if (!measured) { mismatched = 0; recording.WithEffects = 0; continue; }
                e.CopyTo(engine, at);
                b.CopyTo(replay, at);
                // Each turn is compared with its own replay, so a slow spell on the machine that
                // covers both largely cancels out of that turn's ratio.
                turnRatio.Add(Percentile(e, 0.5) / Percentile(b, 0.5));
                turnMedian.Add(Percentile(e, 0.5));
                turnP95.Add(Percentile(e, 0.95));
                turnBytes.Add((bytes - bytesBefore) / (double)Turn);
            }
            var simulation = new double[frames];
            // Recorder time was subtracted from both arrays, so it cancels here: what is left is
            // the whole frame's elapsed time minus the time inside Draw.
            for (int i = 0; i < frames; i++) simulation[i] = engine[i] - drawing[i];
            Console.WriteLine($"engine frame without drawing: median {Percentile(simulation, 0.5):0.00} ms, p95 {Percentile(simulation, 0.95):0.00} ms (the game's update, physics, traffic and UI layout)");
            double median = Percentile(engine, 0.5), p95 = Percentile(engine, 0.95);
            Print("engine + backend", engine, frames, $" (budget ≤ {MedianBudgetMs} ms median, ≤ {P95BudgetMs} ms p95)");
            Print("bare Raylib loop", replay, frames, "");
            Console.WriteLine($"  the bare loop replays per frame: {recordedDraws / frames} lit draws and {recordedCasters / frames} shadow draws, {recordedTriangles / frames} triangles, "
                + $"{recordedUi / frames} UI drawings of which {recordedText / frames} text lines; "
                + (mismatched + replayMismatched == 0 ? "every frame's draw calls and triangles match the engine's" : $"{mismatched} recorded and {replayMismatched} replayed frames differ from the engine's counts"));
            // The budget is judged on this ratio of the medians over the whole run; the turn
            // ratios show the spread. The p95 ratio is printed only.
            double ratio = median / Percentile(replay, 0.5);
            double p95Ratio = p95 / Percentile(replay, 0.95);
            Console.WriteLine($"ratio engine/bare: median {ratio:0.00}, p95 {p95Ratio:0.00} (budget ≤ {RatioBudget}); turn by turn min/median/max {Stats(turnRatio)}");
            if (recording.WithEffects > 0) Console.WriteLine($"  {recording.WithEffects} of {frames} engine frames went through the camera's image effects, which the replay leaves out");
            Console.WriteLine($"  drawing alone (the renderer, UI and present against the replay): median {Percentile(drawing, 0.5):0.00} ms, ratio {Percentile(drawing, 0.5) / Percentile(replay, 0.5):0.00}");
            Console.WriteLine($"managed allocation per drawn engine frame: {bytes / (double)frames:0.0} bytes over {frames} frames (budget 0)");
            bool within = median <= MedianBudgetMs && p95 <= P95BudgetMs && ratio <= RatioBudget;
            BenchFigures.Report($"window frame median, {scene}", turnMedian, "ms", $"<= {MedianBudgetMs} ms", median <= MedianBudgetMs);
            BenchFigures.Report($"window frame p95, {scene}", turnP95, "ms", $"<= {P95BudgetMs} ms", p95 <= P95BudgetMs);
            BenchFigures.Report($"window replay ratio, {scene}", turnRatio, "x", $"<= {RatioBudget}x", ratio <= RatioBudget);
            // The figure passes only at exactly 0 bytes over all measured frames, but it is left
            // out of the returned verdict.
            BenchFigures.Report($"allocation per frame, window, {scene}", turnBytes, "B", "0 B", bytes == 0);
            return within;
        }
        finally
        {
            // UiPainter.Recorder is static and the renderer lives on in the window, so without
            // this both would keep feeding this scene's recorder after a return or an exception.
            renderer.Scene.Recorder = null;
            UiPainter.Recorder = null;
        }
    }

    /// <summary>
    /// Gives min/median/max, or a dash for an empty list. Order makes a sorted copy, so the turns
    /// stay in sequence for the report that follows. With an even count the upper middle value is
    /// taken: for 12 turns, the seventh.
    /// </summary>
    static string Stats(List<double> v)
    {
        var s = v.Order().ToArray();
        return s.Length == 0 ? "-" : $"{s[0]:0.00}/{s[s.Length / 2]:0.00}/{s[^1]:0.00}";
    }

    /// <summary>Runs the bench subcommand again under a virtual display and returns its exit code.</summary>
    internal static int RelaunchUnderXvfb(string subcommand, string[] args)
    {
        // The -a switch lets xvfb-run pick a free display number. The -s value must remain a
        // single argument although it holds spaces, which ArgumentList takes care of. Output is
        // not redirected, so the child prints straight to this console.
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(WindowBench).Assembly.Location, subcommand }) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"{subcommand} bench: no display and no xvfb-run (apt-get install -y xvfb xauth)");
            return 2;
        }
    }

    static void Print(string what, double[] ms, int frames, string budget)
        => Console.WriteLine($"{what,-18} {frames} frames at 1280x720: median {Percentile(ms, 0.5):0.00} ms, p95 {Percentile(ms, 0.95):0.00} ms{budget}");

    /// <summary>
    /// Nearest-rank percentile: the result is one of the measured values, not a blend of two. For
    /// 600 frames the median is index 299 and p95 index 569; for a turn of 50 they are 24 and 47.
    /// It sorts a clone, so the caller's array keeps its frame order. The array must not be empty,
    /// or Clamp throws because its upper bound is -1.
    /// </summary>
    static double Percentile(double[] ms, double q)
    {
        var s = (double[])ms.Clone();
        Array.Sort(s);
        return s[Math.Clamp((int)Math.Ceiling(q * s.Length) - 1, 0, s.Length - 1)];
    }
}
