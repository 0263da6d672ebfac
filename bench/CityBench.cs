using System.Numerics;
using System.Diagnostics;
using Busway.Desktop.Backend;
using Busway.Desktop.Backend.Overlays;
using Busway.Desktop.Backend.Rendering;
using Busway.Desktop.Cli;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Bench;

/// <summary>
/// Frame time in the window at 1280×720 (under Xvfb when there is no display) in a playable city:
/// the city of a level seen from a camera flying along its route at bus speed, a little above and
/// behind the bus's place ("CityPreview" is Level1's district, "CityStuntMode" the free-roam city);
/// any other scene of the game is loaded as it is and driven by the autopilot. Prints the median
/// and 95th percentile ms per frame, and what the renderer did per frame on average.
/// Options: <c>--scene NAME</c>, <c>--frames N</c>, <c>--shots DIR</c> (saves the frames at 1 s
/// and 5 s of flight as PNG files there, for comparing looks), <c>--view route|orbit|preview|play</c>
/// (along the route, circling the city from above, the scene's own still camera, or the city
/// scene played as it is, its bus driven by the autopilot),
/// <c>--size WxH</c> (another window size, to tell the cost of pixels from the rest),
/// <c>--shadows off|low|high</c> (the sun's shadow quality; low, the default setting, if not given),
/// <c>--phases</c> (waits for the GL after each phase of the frame and prints what each cost:
/// slower overall, but it tells where the time goes), <c>--overdraw</c> (with the phases, counts
/// the pixels each phase shaded, as a share of the window's: how often a pixel is shaded over),
/// <c>--draws</c> (waits for the GL round every draw of the solid pass and prints the looks it
/// went on most: time, pixels shaded, triangles and draws per frame).
/// </summary>
public static class CityBench
{
    const int Warmup = 120;
    const double BudgetMs = 16.7;

    public static int Run(string[] args)
    {
        string scene = "CityPreview";
        int frames = 600;
        string? shots = null;
        string view = "route";
        int width = 1280, height = 720;
        int shadows = 1;
        bool phases = false, overdraw = false, draws = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0: frames = n; i++; break;
                case "--shots" when i + 1 < args.Length: shots = args[++i]; break;
                case "--size" when i + 1 < args.Length && args[i + 1].Split('x') is [var w, var h] && int.TryParse(w, out width) && int.TryParse(h, out height): i++; break;
                case "--shadows" when i + 1 < args.Length && Array.IndexOf(ShadowNames, args[i + 1]) is >= 0 and var q: shadows = q; i++; break;
                case "--phases": phases = true; break;
                case "--overdraw": phases = overdraw = true; break;
                case "--draws": draws = true; break;
                case "--view" when i + 1 < args.Length && args[i + 1] is "route" or "orbit" or "preview" or "play": view = args[++i]; break;
                default:
                    Console.Error.WriteLine("usage: Busway.Bench city [--scene NAME] [--frames N] [--shots DIR] [--view route|orbit|preview|play] [--size WxH] [--shadows off|low|high] [--phases] [--overdraw] [--draws]");
                    return 2;
            }
        }
        if (DisplayCheck.Problem() is not null) return WindowBench.RelaunchUnderXvfb("city", args);

        bool flown = IsFlown(scene) && view != "play";
        var list = flown ? FlownScenes(view) : BenchEntry.WithBareStart(GameScenes.Create());
        if (list.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"city bench: unknown scene '{scene}'; scenes: {string.Join(", ", list.Names)}");
            return 2;
        }
        using var window = BenchWindow.Open(new GameOptions { Width = width, Height = height });
        var platform = window.Platform;
        bool autopilot = !flown;
        using var host = new GameHost(new HostOptions { BuildList = list, Platform = platform, Autopilot = autopilot });
        var renderer = window.Renderer;
        host.Renderer = renderer;
        renderer.Scene.ShadowQuality = shadows;
        // A level is entered behind the bar as in the game; a flown town has no loading of its own.
        if (flown) host.LoadFirstScene(scene);
        else BenchEntry.Enter(host, scene, () => { platform.Refresh(); host.Frame(1.0 / 60); });
        var ms = new double[frames];
        var parts = new double[frames];
        var collect = new double[frames];
        long verts = 0, bytes = 0, largest = 0;
        int allocating = 0;
        var uiMs = new double[frames];
        var present = new double[frames];
        var shadowMs = new double[frames];
        long casters = 0, stillCasters = 0;
        int redrawsAtStart = 0;
        long calls = 0, triangles = 0, batches = 0, drawn = 0, culled = 0;
        var phaseMs = new double[GpuPhases.Names.Length][];
        for (int p = 0; p < phaseMs.Length; p++) phaseMs[p] = new double[frames];
        var phasePixels = new double[GpuPhases.Names.Length][];
        for (int p = 0; p < phasePixels.Length; p++) phasePixels[p] = new double[frames];
        GpuPhases.Enabled = phases;
        GpuPhases.CountPixels = overdraw;
        var sw = new Stopwatch();
        var cpuAtStart = TimeSpan.Zero;
        for (int f = -Warmup; f < frames; f++)
        {
            if (shots is not null && (f == 60 - Warmup || f == 300 - Warmup))
                window.Screenshots.Request(Path.Combine(shots, $"{scene}-{f + Warmup:000}.png"));
            host.MakeCurrent();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            platform.Refresh();
            host.Frame(1.0 / 60);
            double t = sw.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (f == -1) { DrawCosts.Enabled = draws; DrawCosts.Clear(); }
            if (f == -1) { cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime; redrawsAtStart = renderer.Scene.StillRedraws; }
            if (f < 0) continue;
            bytes += allocated;
            if (allocated > 0) { allocating++; largest = Math.Max(largest, allocated); }
            ms[f] = t;
            var s = renderer.Scene;
            parts[f] = s.SubmitMs;
            shadowMs[f] = s.ShadowMs; casters += s.ShadowCasters; stillCasters += s.StillCasters;
            collect[f] = s.CollectMs; verts += s.Vertices;
            uiMs[f] = renderer.UiMs; present[f] = renderer.PresentMs;
            for (int p = 0; p < phaseMs.Length; p++) phaseMs[p][f] = GpuPhases.Ms[p];
            for (int p = 0; p < phasePixels.Length; p++) phasePixels[p][f] = GpuPhases.Pixels[p] / (double)(width * height);
            calls += s.DrawCalls; triangles += s.Triangles; batches += s.Batches; drawn += s.Drawn; culled += s.Culled;
        }
        GpuPhases.Enabled = false;
        GpuPhases.CountPixels = false;
        DrawCosts.Enabled = false;
        double cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / frames;
        double load = ReadLoadAverage();
        Console.WriteLine($"city {scene}: {frames} frames at {width}x{height} ({(autopilot ? "autopilot" : view)}), load average {load:0.0}");
        Console.WriteLine($"  frame: median {Percentile(ms, 0.5):0.00} ms, p95 {Percentile(ms, 0.95):0.00} ms (budget ≤ {BudgetMs} ms)");
        // All threads' CPU time (the game's and the software GL's): what a frame costs the machine, however busy it is.
        Console.WriteLine($"  CPU per frame, all threads: {cpuPerFrame:0.0} ms");
        Console.WriteLine($"  medians: scene {Percentile(parts, 0.5):0.00} ms (of it walking, culling and batching {Percentile(collect, 0.5):0.00} ms), UI {Percentile(uiMs, 0.5):0.00} ms, present {Percentile(present, 0.5):0.00} ms");
        Console.WriteLine($"  shadows {ShadowNames[shadows]}: the shadow pass {Percentile(shadowMs, 0.5):0.00} ms median, {casters / frames} casters drawn per frame, "
            + $"{stillCasters / frames} standing still in a kept map drawn again {renderer.Scene.StillRedraws - redrawsAtStart} times in {frames} frames");
        Console.WriteLine($"  per frame: {calls / frames} draw calls, {triangles / frames} triangles, {batches / frames} batches, {verts / frames} vertices, {drawn / frames} objects drawn, {culled / frames} culled");
        // Texts seen for the first time (a new speed reading, a new objective) are laid out once and kept.
        if (phases)
            Console.WriteLine("  each phase waited for (medians, ms): " + string.Join(", ", GpuPhases.Names.Select((n, p) => $"{n} {Percentile(phaseMs[p], 0.5):0.00}")));
        if (overdraw)
            Console.WriteLine("  pixels shaded per window pixel (medians): " + string.Join(", ", GpuPhases.Names.Select((n, p) => $"{n} {Percentile(phasePixels[p], 0.5):0.00}")));
        if (draws) PrintDrawCosts(frames, width * height);
        Console.WriteLine($"  managed allocation: {bytes / (double)frames:0.0} bytes per frame, {allocating} of {frames} frames allocate, the largest {largest} bytes (budget 0)");
        Console.WriteLine($"  peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        bool ok = Percentile(ms, 0.5) <= BudgetMs && Percentile(ms, 0.95) <= BudgetMs;
        Console.WriteLine(ok ? "city: within budget" : "city: OVER BUDGET");
        return 0;
    }

    static readonly string[] ShadowNames = ["off", "low", "high"];

    /// <summary>The looks the solid pass went on most, per frame: the split of its cost.</summary>
    static void PrintDrawCosts(int frames, int pixels)
    {
        var all = DrawCosts.Costs;
        double total = all.Values.Sum(c => c.Ms);
        Console.WriteLine($"  solid pass, draw by draw (waiting for the GL round each): {total / frames:0.00} ms a frame, {all.Values.Sum(c => c.Pixels) / (double)frames / pixels:0.00} pixels shaded a window pixel; the looks it went on most:");
        foreach (var (look, c) in all.OrderByDescending(x => x.Value.Ms).Take(25))
            Console.WriteLine($"    {c.Ms / frames,7:0.00} ms {100 * c.Ms / total,5:0.0} %  pixels {c.Pixels / (double)frames / pixels,5:0.000}  triangles {c.Triangles / frames,7}  draws {c.Draws / (double)frames,5:0.0}  {look}");
    }

    static bool IsFlown(string scene) => scene is CityPreviewScene.Name or "CityStuntMode";

    /// <summary>The city scenes with a camera flying along the route.</summary>
    static BuildList FlownScenes(string view) => new BuildList()
        .Add(CityPreviewScene.Name, () => Flown("Level1", view))
        .Add("CityStuntMode", () => Flown("CityStuntMode", view));

    static void Flown(string level, string view)
    {
        var city = CityPreviewScene.Build(level);
        var flight = new GameObject("Bench flight");
        if (view == "route") flight.AddComponent<RouteFlight>().route = city.Route;
        else if (view == "orbit")
        {
            var plan = city.Level.city;
            var orbit = flight.AddComponent<Orbit>();
            orbit.centre = new Vector3((plan.columns[0] + plan.columns[^1]) / 2f, 0, (plan.rows[0] + plan.rows[^1]) / 2f);
            orbit.radius = MathF.Max(plan.columns[^1] - plan.columns[0], plan.rows[^1] - plan.rows[0]) * 0.45f;
        }
    }

    static double ReadLoadAverage()
    {
        try { return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture); }
        catch (IOException) { return double.NaN; }
    }

    static double Percentile(double[] ms, double q)
    {
        var s = (double[])ms.Clone();
        Array.Sort(s);
        return s[Math.Clamp((int)Math.Ceiling(q * s.Length) - 1, 0, s.Length - 1)];
    }

    /// <summary>Circles the main camera round the city's centre, 40 m up, looking at the centre: most of the city in view.</summary>
    sealed class Orbit : Behaviour
    {
        public Vector3 centre;
        public float radius;
        [NonSerialized] int frame;

        public override void LateUpdate()
        {
            var cam = Camera.main;
            if (cam is null) return;
            float a = frame++ * 0.004f;
            cam.transform.position = centre + new Vector3(MathF.Sin(a) * radius, 40f, MathF.Cos(a) * radius);
            cam.transform.LookAt(centre);
        }
    }

    /// <summary>Moves the main camera along the route, 12 m/s, 6 m up and 12 m behind the point it follows, looking 20 m ahead.</summary>
    sealed class RouteFlight : Behaviour
    {
        public Vector3[] route = [];
        [NonSerialized] float[] along = [];
        [NonSerialized] int frame;

        public override void Start()
        {
            along = new float[route.Length];
            for (int i = 1; i < route.Length; i++) along[i] = along[i - 1] + Vector3.Distance(route[i - 1], route[i]);
        }

        public override void LateUpdate()
        {
            var cam = Camera.main;
            if (cam is null || route.Length < 2) return;
            float s = 30f + frame++ * (12f / 60f);
            var at = PointAt(s - 12f) + new Vector3(0, 6f, 0);
            cam.transform.position = at;
            cam.transform.LookAt(PointAt(s + 20f) + new Vector3(0, 1f, 0));
        }

        Vector3 PointAt(float s)
        {
            float total = along[^1];
            s = ((s % total) + total) % total;
            int i = 1;
            while (i < along.Length - 1 && along[i] < s) i++;
            float len = MathF.Max(1e-3f, along[i] - along[i - 1]);
            return Vector3.Lerp(route[i - 1], route[i], Math.Clamp((s - along[i - 1]) / len, 0f, 1f));
        }
    }
}
