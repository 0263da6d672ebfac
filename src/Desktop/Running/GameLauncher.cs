using Busway.Desktop.Cli;
using Busway.Desktop.Scripting;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Desktop.Running;

/// <summary>
/// From the command line to a running game: reads the options and the input script, checks the
/// scene, then runs headless or in the window. Problems the player can fix are one line on standard
/// error and exit code 2; no stack trace reaches the player.
/// </summary>
public static class GameLauncher
{
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var options = OptionsParser.Parse(args);
            if (options.ShowHelp) { stdout.WriteLine(OptionsParser.Usage); return 0; }
            Busway.Game.GameLaunch.Autopilot = options.Autopilot;
            var scenes = GameScenes.Create();
            string scene = ChooseScene(options, scenes);
            if (options.Scene is not null && GameScenes.LevelProblem(scene) is { } problem)
                throw new UsageException("level could not be loaded: " + problem);
            var script = options.InputScript is null ? [] : InputScriptParser.ParseFile(options.InputScript);
            return options.Headless
                ? HeadlessRunner.Run(options, scenes, scene, script, stdout, stderr)
                : WindowRunner.Run(options, scenes, scene, script, stdout, stderr);
        }
        catch (UsageException e) { return Fail(stderr, e.Message, UsageException.ExitCode); }
        catch (ScriptFormatException e) { return Fail(stderr, e.Message, UsageException.ExitCode); }
        catch (Exception e) { return Fail(stderr, $"stopped by an error: {e.GetType().Name}: {e.Message}", 1); }
    }

    static int Fail(TextWriter stderr, string message, int code)
    {
        stderr.WriteLine("busway: " + message.ReplaceLineEndings(" "));
        return code;
    }

    /// <summary>The scene to start in: the one asked for, or the first of the build list.</summary>
    public static string ChooseScene(GameOptions options, BuildList scenes)
    {
        if (scenes.Count == 0) throw new UsageException("this build has no scenes");
        if (options.Scene is null) return scenes.NameAt(0);
        if (scenes.IndexOf(options.Scene) >= 0) return options.Scene;
        throw new UsageException($"unknown scene '{options.Scene}'; scenes: {string.Join(", ", scenes.Names)}");
    }
}
