using System.Diagnostics;
using Busway.Desktop.Backend;
using Busway.Desktop.Backend.Audio;
using Busway.Desktop.Backend.Input;
using Busway.Desktop.Backend.Overlays;
using Busway.Desktop.Backend.Text;
using Busway.Desktop.Cli;
using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>A run in the window on the real clock. Closing the window or quitting saves the stored settings.</summary>
public static class WindowRunner
{
    public static int Run(GameOptions options, BuildList scenes, string scene, IReadOnlyList<ScriptCommand> script, TextWriter stdout, TextWriter? stderr = null)
    {
        if (DisplayCheck.Problem() is { } problem) throw new UsageException(problem);
        var toast = new PlatformToast();
        var shots = new Screenshots();
        var platform = new RaylibPlatform(toast, shots);
        platform.Expect(options.Width, options.Height);
        var fonts = new FontSet();
        // The window and its GL take the longest of the start, and must come up on this thread.
        // Meanwhile the game and its first scene are made on a thread of their own (for the size
        // asked for), the fonts of the scene's texts are rasterised on workers, and the sound
        // device opens on one more.
        var game = Task.Factory.StartNew(() => StartGame(options, scenes, scene, platform, fonts, stdout), TaskCreationOptions.LongRunning);
        var sound = Task.Run(() => new RaylibSoundDevice());
        GameWindow opened;
        try { opened = GameWindow.Open(options); }
        catch
        {
            Abandon(game);
            throw;
        }
        using var window = opened;
        using var host = game.GetAwaiter().GetResult();
        host.MakeCurrent();
        var display = new DisplaySettings(options.SizeGiven || options.Mode == WindowMode.Fullscreen);
        using var audio = new AudioOutput(sound.GetAwaiter().GetResult());
        platform.Refresh();
        using var renderer = new FrameRenderer(platform, shots, toast, fonts);
        host.Renderer = renderer;
        host.Log.Add(LogLevel.Info, $"Busway: starting scene '{scene}' in a {platform.ScreenSize.width}x{platform.ScreenSize.height} window");

        var sink = new OverlayInputFilter(host, new EngineInputSink(host));
        var input = new WindowInput(sink);
        using var stop = new StopSignal();
        var clock = Stopwatch.StartNew();
        double last = -1;
        int fps = Application.targetFrameRate;
        int code = new SessionLoop
        {
            Host = host,
            Script = new InputScriptRunner(script, new EngineScriptTarget(host, sink, shots.Request, stdout), host.Log, stderr),
            Seconds = options.Seconds,
            StopRequested = () => platform.QuitRequested || stop.Requested || Raylib_cs.Raylib.WindowShouldClose(),
            BeforeFrame = () =>
            {
                platform.Refresh();
                audio.Sync(host);
                input.Poll();
                display.Apply(host, renderer.Scene);
                if (Application.targetFrameRate != fps) { fps = Application.targetFrameRate; Raylib_cs.Raylib.SetTargetFPS(Math.Max(0, fps)); }
            },
            NextDelta = () =>
            {
                double now = clock.Elapsed.TotalSeconds;
                double d = last < 0 ? 1.0 / 60 : now - last;
                last = now;
                return d;
            },
            CapturePending = () => shots.Pending,
            // A run from the splash: the level builders' code is compiled in the background while the menus show.
            AfterFirstFrame = scenes.IndexOf(scene) == 0 ? () => SceneWarmUp.Start(scenes, Busway.Game.Scenes.GameScenes.WarmUp, typeof(Busway.Game.Scenes.GameScenes).Assembly) : null,
        }.Run();
        if (options.ListObjects) ClickableObjects.Print(host, stdout);
        return code;
    }

    /// <summary>The game with its first scene loaded, and its texts' fonts on their way: all but what needs the window.</summary>
    static GameHost StartGame(GameOptions options, BuildList scenes, string scene, RaylibPlatform platform, FontSet fonts, TextWriter stdout)
    {
        var host = new GameHost(new HostOptions
        {
            BuildList = scenes,
            DataDir = DataFolders.Resolve(options),
            Platform = platform,
            LogToStdout = options.LogStdout,
            Autopilot = options.Autopilot,
        });
        try
        {
            host.Log.Out = stdout;
            if (host.Settings.InUseByAnotherCopy && !options.LogStdout)
                stdout.WriteLine($"busway: the data folder '{host.Settings.Folder}' is in use by another copy of the game; this one runs with its settings in memory and saves nothing");
            host.MakeCurrent();
            Busway.Game.SettingsApplier.ApplyAll();
            Busway.Game.ScreenShotScript.Install(host);
            host.LoadFirstScene(scene);
            foreach (var (size, bold) in host.Scenes.TextSizes(host.Scenes.Active)) fonts.Prefetch(size, bold);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>When the window could not open: the game made meanwhile is let go (its settings saved, the data folder freed); the window's fault is the one reported.</summary>
    static void Abandon(Task<GameHost> game)
    {
        try { game.GetAwaiter().GetResult().Dispose(); }
        catch (Exception) { }
    }
}
