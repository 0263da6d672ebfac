using System.Numerics;
using System.Diagnostics;
using Busway.Desktop.Backend;
using Busway.Desktop.Backend.Overlays;
using Busway.Desktop.Backend.Rendering;
using Busway.Desktop.Backend.Text;
using Busway.Desktop.Cli;
using Busway.Engine;
using Raylib_cs;

namespace Busway.Bench;

/// <summary>
/// Frame time in the window at 1280×720 (under Xvfb when there is no display): 2,000 boxes of 20
/// kinds and a full-screen UI of 40 panels with text, drawn through the engine and the window
/// backend, against the same picture drawn by a bare Raylib loop in the same run. Median and 95th
/// percentile over 600 frames, and their ratio.
/// </summary>
public static class WindowBench
{
    const int Boxes = 2000, Kinds = 20, Warmup = 120, Frames = 600, Panels = 40, Columns = 8;
    const double BudgetMs = 16.7, RatioBudget = 1.3;

    public static int Run(string[] args)
    {
        if (DisplayCheck.Problem() is not null) return RelaunchUnderXvfb("window", args);
        using var window = GameWindow.Open(new GameOptions(), targetFps: 0);
        double[] loopOnly;
        using (var loopRun = EngineFrames(draw: false).GetEnumerator()) loopOnly = Take(loopRun, Warmup, Frames);
        // The two loops take turns, 50 frames at a time, so a busy machine weighs on both alike.
        using var engineRun = EngineFrames(draw: true).GetEnumerator();
        using var bareRun = BareFrames().GetEnumerator();
        Take(engineRun, 0, Warmup);
        Take(bareRun, 0, Warmup);
        var engine = new double[Frames];
        var bare = new double[Frames];
        for (int at = 0; at < Frames; at += 50)
        {
            Take(engineRun, 0, 50).CopyTo(engine, at);
            Take(bareRun, 0, 50).CopyTo(bare, at);
        }
        Console.WriteLine($"engine frame without drawing: median {Percentile(loopOnly, 0.5):0.00} ms, p95 {Percentile(loopOnly, 0.95):0.00} ms");
        Print("engine + backend", engine);
        Print("bare Raylib loop", bare);
        double ratio = Percentile(engine, 0.5) / Percentile(bare, 0.5);
        double p95Ratio = Percentile(engine, 0.95) / Percentile(bare, 0.95);
        Console.WriteLine($"ratio engine/bare: median {ratio:0.00}, p95 {p95Ratio:0.00} (budget ≤ {RatioBudget})");
        Console.WriteLine($"managed allocation per drawn engine frame: {drawnBytes / (double)Math.Max(1, drawnFrames):0.0} bytes over {drawnFrames} frames (budget 0)");
        bool ok = Percentile(engine, 0.5) <= BudgetMs && Percentile(engine, 0.95) <= BudgetMs && ratio <= RatioBudget;
        Console.WriteLine(ok ? "window: within budget" : "window: OVER BUDGET");
        return 0;
    }

    /// <summary>Runs the bench subcommand again under a virtual display and returns its exit code.</summary>
    internal static int RelaunchUnderXvfb(string subcommand, string[] args)
    {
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

    /// <summary>Skips <paramref name="skip"/> frames, then returns the milliseconds of the next <paramref name="count"/>.</summary>
    static double[] Take(IEnumerator<double> frames, int skip, int count)
    {
        for (int i = 0; i < skip; i++) frames.MoveNext();
        var ms = new double[count];
        for (int i = 0; i < count; i++) { frames.MoveNext(); ms[i] = frames.Current; }
        return ms;
    }

    static void Print(string what, double[] ms)
        => Console.WriteLine($"{what,-18} {Frames} frames at 1280x720, {Boxes} boxes of {Kinds} kinds, {Panels} UI panels with text: median {Percentile(ms, 0.5):0.00} ms, p95 {Percentile(ms, 0.95):0.00} ms (budget ≤ {BudgetMs} ms)");

    static double Percentile(double[] ms, double q)
    {
        var s = (double[])ms.Clone();
        Array.Sort(s);
        return s[Math.Clamp((int)Math.Ceiling(q * s.Length) - 1, 0, s.Length - 1)];
    }

    /// <summary>Where box i stands, and its kind: a field of boxes in front of the camera.</summary>
    static (Vector3 pos, Vector3 scale, float yaw, int kind) BoxAt(int i)
    {
        int col = i % 50, row = i / 50;
        var pos = new Vector3((col - 24.5f) * 3f, 0.5f + (i * 7 % 5) * 0.4f, 6f + row * 3f);
        var scale = new Vector3(1f + (i % 3) * 0.5f, 1f + (i % 4) * 0.5f, 1f + (i % 2) * 0.5f);
        return (pos, scale, i * 37 % 360, i % Kinds);
    }

    static Busway.Engine.Color KindColour(int k) => Busway.Engine.Color.Rgb(60 + k * 9 % 180, 90 + k * 37 % 150, 70 + k * 53 % 170);

    /// <summary>The camera sways slowly over the field, the same way in both loops.</summary>
    static (Vector3 pos, Quaternion rot) CameraAt(int frame)
    {
        float a = frame * 0.01f;
        return (new Vector3(MathF.Sin(a) * 20f, 18f, -20f), Rotation.Euler(28f, MathF.Sin(a) * 15f, 0));
    }

    sealed class CameraSway : Behaviour
    {
        int frame;
        public override void LateUpdate()
        {
            var (p, r) = CameraAt(frame++);
            transform.SetPositionAndRotation(p, r);
        }
    }

    /// <summary>Panel i of the UI grid, in canvas units from the top-left: 8 columns by 5 rows over the whole screen.</summary>
    static (float x, float y, float w, float h) PanelAt(int i)
    {
        const float w = 1280f / Columns, h = 720f / (Panels / Columns);
        return ((i % Columns) * w + 6, (i / Columns) * h + 6, w - 12, h - 12);
    }

    static string PanelText(int i) => $"Stop {i + 1}: 12 passengers";
    static readonly Busway.Engine.Color PanelColour = new(0.1f, 0.12f, 0.16f, 0.35f);

    static void BuildUi()
    {
        var canvas = new GameObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (int i = 0; i < Panels; i++)
        {
            var (x, y, w, h) = PanelAt(i);
            var panel = new GameObject("Panel " + i, rectTransform: true);
            panel.transform.SetParent(canvas.transform, false);
            var rt = (RectTransform)panel.transform;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
            rt.sizeDelta = new Vector2(w, h);
            rt.anchoredPosition = new Vector2(x, -y);
            var img = panel.AddComponent<Busway.Engine.Image>();
            img.sprite = Sprite.Rounded(10);
            img.color = PanelColour;
            var label = new GameObject("Label", rectTransform: true);
            label.transform.SetParent(panel.transform, false);
            var lr = (RectTransform)label.transform;
            lr.anchorMin = Vector2.Zero;
            lr.anchorMax = Vector2.One;
            lr.sizeDelta = Vector2.Zero;
            var text = label.AddComponent<Busway.Engine.Text>();
            text.text = PanelText(i);
            text.fontSize = 16;
            text.alignment = TextAnchor.MiddleCenter;
            text.color = Busway.Engine.Color.white;
        }
    }

    static void BuildScene()
    {
        BuildUi();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.farClipPlane = 400f;
        cam.AddComponent<CameraSway>();
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(50, -30, 0);
        var materials = new Busway.Engine.Material[Kinds];
        for (int k = 0; k < Kinds; k++) materials[k] = new Busway.Engine.Material(KindColour(k), "Kind " + k);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().mesh = Busway.Engine.Mesh.Primitive(PrimitiveType.Cube);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Busway.Engine.Material(Busway.Engine.Color.Rgb(90, 110, 90));
        ground.transform.position = new Vector3(0, -0.5f, 60);
        ground.transform.localScale = new Vector3(200, 1, 140);
        for (int i = 0; i < Boxes; i++)
        {
            var (pos, scale, yaw, kind) = BoxAt(i);
            var box = new GameObject("Box " + i);
            box.AddComponent<MeshFilter>().mesh = Busway.Engine.Mesh.Primitive(PrimitiveType.Cube);
            box.AddComponent<MeshRenderer>().sharedMaterial = materials[kind];
            box.transform.SetPositionAndRotation(pos, Rotation.Euler(0, yaw, 0));
            box.transform.localScale = scale;
        }
    }

    /// <summary>Drawn engine frames after the warm-up, and the managed bytes they allocated.</summary>
    static long drawnFrames, drawnBytes;

    static IEnumerable<double> EngineFrames(bool draw)
    {
        var toast = new PlatformToast();
        var shots = new Screenshots();
        var platform = new RaylibPlatform(toast, shots);
        platform.Refresh();
        using var host = new GameHost(new HostOptions { BuildList = new BuildList().Add("Bench", BuildScene), Platform = platform });
        using var renderer = new FrameRenderer(platform, shots, toast);
        // The bare loop draws no sun shadows: the engine's frame is compared without them too.
        renderer.Scene.ShadowQuality = 0;
        if (draw) host.Renderer = renderer;
        host.LoadFirstScene("Bench");
        var sw = new Stopwatch();
        for (int f = 0; ; f++)
        {
            if (f == Warmup && draw) Console.WriteLine($"engine frame: {renderer.Scene.Drawn} objects drawn, {renderer.Scene.Culled} culled, {renderer.Scene.DrawCalls} draw calls, {renderer.UI.DrawnItems} UI graphics");
            host.MakeCurrent();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            platform.Refresh();
            host.Frame(1.0 / 60);
            double ms = sw.Elapsed.TotalMilliseconds;
            if (draw && f >= Warmup) { drawnFrames++; drawnBytes += GC.GetAllocatedBytesForCurrentThread() - before; }
            yield return ms;
        }
    }

    static unsafe void SetColour(Raylib_cs.Material m, Raylib_cs.Color c) => m.Maps[0].Color = c;

    static IEnumerable<double> BareFrames()
    {
        var mesh = Raylib.GenMeshCube(1, 1, 1);
        var shader = new LitShader();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var perKind = new List<Matrix4x4>[Kinds];
        for (int k = 0; k < Kinds; k++) perKind[k] = new List<Matrix4x4>();
        for (int i = 0; i < Boxes; i++)
        {
            var (pos, scale, yaw, kind) = BoxAt(i);
            // Raylib is right-handed: mirror Z for the same picture.
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(-yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(pos.X, pos.Y, -pos.Z);
            perKind[kind].Add(Matrix4x4.Transpose(world));
        }
        var arrays = perKind.Select(l => l.ToArray()).ToArray();
        var groundWorld = new[] { Matrix4x4.Transpose(Matrix4x4.CreateScale(200, 1, 140) * Matrix4x4.CreateTranslation(0, -0.5f, -60)) };
        var sunDir = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(50, -30, 0)) * new Vector3(1, 1, -1);
        using var fonts = new FontSet();
        var sw = new Stopwatch();
        try
        {
        for (int f = 0; ; f++)
        {
            sw.Restart();
            var (cp, cr) = CameraAt(f);
            var fwd = Vector3.Transform(Vector3.UnitZ, cr);
            var up = Vector3.Transform(Vector3.UnitY, cr);
            var cam = new Camera3D(new Vector3(cp.X, cp.Y, -cp.Z), new Vector3(cp.X + fwd.X, cp.Y + fwd.Y, -(cp.Z + fwd.Z)), new Vector3(up.X, up.Y, -up.Z), 60f, CameraProjection.Perspective);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color((byte)140, (byte)184, (byte)230, (byte)255));
            Raylib.BeginMode3D(cam);
            shader.SetScene(new SceneLighting { LightDirection = sunDir, LightColor = Vector3.One, Ambient = new Vector3(0.45f), ViewPosition = cam.Position, FogStart = 120, FogEnd = 450, Fog = true, FogColor = new Vector3(0.72f, 0.8f, 0.9f) });
            shader.SetSurface(Vector2.One, Vector2.Zero);
            SetColour(material, ColorBytes.ToRaylib(Busway.Engine.Color.Rgb(90, 110, 90)));
            Raylib.DrawMeshInstanced(mesh, material, groundWorld, 1);
            for (int k = 0; k < Kinds; k++)
            {
                SetColour(material, ColorBytes.ToRaylib(KindColour(k)));
                Raylib.DrawMeshInstanced(mesh, material, arrays[k], arrays[k].Length);
            }
            Raylib.EndMode3D();
            var font = fonts.Get(16, false);
            for (int i = 0; i < Panels; i++)
            {
                var (x, y, w, h) = PanelAt(i);
                var r = new Rectangle(x, y, w, h);
                Raylib.DrawRectangleRounded(r, 20f / MathF.Min(w, h), 12, ColorBytes.ToRaylib(PanelColour));
                var text = PanelText(i);
                var m = Raylib.MeasureTextEx(font, text, 16, 0);
                Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x + (w - m.X) / 2), MathF.Round(y + (h - m.Y) / 2)), 16, 0, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
            yield return sw.Elapsed.TotalMilliseconds;
        }
        }
        finally
        {
            Raylib.UnloadMesh(mesh);
            shader.Dispose();
        }
    }
}
