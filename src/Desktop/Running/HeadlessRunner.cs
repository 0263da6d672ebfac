/*
 * Builds a host on the headless platform, prepares it, loads the first scene and hands it to the
 * session loop, whose exit code it returns. Input scripts go through the same overlay filter and
 * input sink chain that decides what reaches the game.
 */
using Busway.Desktop.Cli;
using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>A run with no window: frames of exactly 1/60 s on a virtual clock, the log on standard output.</summary>
public static class HeadlessRunner
{
    public const float FrameDelta = 1f / 60f;

    public static int Run(GameOptions options, BuildList scenes, string scene, IReadOnlyList<ScriptCommand> script, TextWriter stdout, TextWriter? stderr = null)
    {
        var platform = new HeadlessPlatform();
        using var host = new GameHost(new HostOptions
        {
            BuildList = scenes,
            DataDir = DataFolders.Resolve(options),
            Platform = platform,
            LogToStdout = true,
            FixedFrameDelta = FrameDelta,
            Autopilot = options.Autopilot,
        });
        // Set before the first log line, so that the line reaches the caller's writer.
        host.Log.Out = stdout;
        host.Log.Add(LogLevel.Info, $"Busway: starting scene '{scene}' headless");
        // ApplyAll takes no host argument, so the host is made current before it.
        host.MakeCurrent();
        Busway.Game.SettingsApplier.ApplyAll();
        Busway.Game.ScreenShotScript.Install(host);
        host.LoadFirstScene(scene);
        var target = new EngineScriptTarget(host, new OverlayInputFilter(host, new EngineInputSink(host)), path => host.Log.Add(LogLevel.Info, $"Input script: screenshot '{path}' skipped (no window in a headless run)"), stdout);
        using var stop = new StopSignal();
        // Each frame advances the clock by the same step, however long it really takes: with
        // --seconds 2 and no script waits, the run ends after 120 frames.
        int code = new SessionLoop
        {
            Host = host,
            Script = new InputScriptRunner(script, target, host.Log, stderr),
            Seconds = options.Seconds,
            StopRequested = () => platform.QuitRequested || stop.Requested,
            NextDelta = static () => FrameDelta,
        }.Run();
        // Printed after the loop but before the host is disposed, so it shows the scene as the run
        // left it.
        if (options.ListObjects) ClickableObjects.Print(host, stdout);
        return code;
    }
}
