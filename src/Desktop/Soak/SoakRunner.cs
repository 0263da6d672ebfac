using Busway.Desktop.Running;
using Busway.Engine;
using Busway.Game;
using Busway.Game.Scenes;

namespace Busway.Desktop.Soak;

/// <summary>
/// Plays the game with a seeded random player, starting once from every scene of the build list,
/// each time on a fresh data folder with a random stored progress, and records every exception,
/// every error line and every scene in which the player is stuck: controls on the screen but none
/// of them reachable for a long while (a dimmer or a loading panel over them for good).
/// </summary>
public static class SoakRunner
{
    public static SoakReport Run(SoakOptions options, TextWriter? progress = null)
    {
        GameLaunch.Autopilot = false;
        var names = options.Scenes ?? GameScenes.Create().Names.ToArray();
        var report = new SoakReport();
        for (int i = 0; i < names.Count; i++)
        {
            var result = RunScene(names[i], options, options.Seed * 7919 + i);
            report.Scenes.Add(result);
            if (progress is not null)
                foreach (var line in SoakReport.Describe(result)) progress.WriteLine(line);
        }
        return report;
    }

    /// <summary>Plays from one scene; <paramref name="afterFrame"/> lets a test put a fault into the game.</summary>
    public static SoakSceneResult RunScene(string scene, SoakOptions options, int seed, Action<GameHost>? afterFrame = null)
    {
        var rng = new Random(seed);
        var result = new SoakSceneResult { Scene = scene };
        var folder = Directory.CreateTempSubdirectory("busway-soak-").FullName;
        try
        {
            double played = 0;
            while (played < options.SecondsPerScene - 1e-6 && result.Stuck is null)
            {
                // A run lasts until the time is up, or the player quits the game (then it starts again).
                double before = played;
                if (!Play(scene, options, rng, folder, result, afterFrame, ref played)) break;
                if (played <= before) break;
            }
            result.GameSeconds = played;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return result;
    }

    /// <summary>One run of the program from <paramref name="scene"/>; false when it cannot go on (a fault in the host itself).</summary>
    static bool Play(string scene, SoakOptions options, Random rng, string folder, SoakSceneResult result, Action<GameHost>? afterFrame, ref double played)
    {
        var platform = new HeadlessPlatform();
        using var host = new GameHost(new HostOptions
        {
            BuildList = GameScenes.Create(),
            DataDir = folder,
            Platform = platform,
            FixedFrameDelta = options.FrameDelta,
        });
        host.Log.LineAdded += line =>
        {
            switch (line.Level)
            {
                case LogLevel.Exception: result.Exceptions++; result.Faults.Add(line.ToString().Split('\n')[0]); break;
                case LogLevel.Error: result.Errors++; result.Faults.Add(line.ToString()); break;
                case LogLevel.Warning: result.Warnings++; break;
            }
        };
        if (played == 0) RandomProgress(host.Settings, rng);
        var monkey = new MonkeyInput(host, new OverlayInputFilter(host, new EngineInputSink(host)), rng);
        try
        {
            host.LoadFirstScene(scene);
            string last = "";
            double coveredFor = 0, nextCheck = 0;
            while (played < options.SecondsPerScene - 1e-6)
            {
                if (platform.QuitRequested) return true;
                monkey.BeforeFrame(host.Time.realtimeSinceStartup);
                host.Frame(options.FrameDelta);
                afterFrame?.Invoke(host);
                played += options.FrameDelta;
                result.Frames++;
                var now = host.Scenes.Active.name;
                result.Reached.Add(now);
                if (now != last) { last = now; coveredFor = 0; }
                if (played < nextCheck) continue;
                nextCheck = played + 0.5;
                int shown = SoakControls.Shown(host);
                bool covered = !host.Scenes.HasPendingLoad && !AdServices.Of(host).Overlays.IsFullScreenShowing
                    && (shown > 0 ? SoakControls.Reachable(host).Count == 0 : OnThePlayersWay(now));
                coveredFor = covered ? coveredFor + 0.5 : 0;
                if (coveredFor >= options.StuckSeconds)
                {
                    result.Stuck = shown > 0
                        ? $"in '{now}' {shown} controls are shown and none can be reached for {options.StuckSeconds:0} s ({Blocker(host)})"
                        : $"in '{now}' no control is shown for {options.StuckSeconds:0} s";
                    return false;
                }
            }
            return true;
        }
        catch (Exception e)
        {
            result.Exceptions++;
            result.Faults.Add($"the host stopped: {e.GetType().Name}: {e.Message}".Split('\n')[0]);
            return false;
        }
        finally
        {
            monkey.ReleaseAll();
            result.Presses += monkey.Presses;
            result.Keys += monkey.Keys;
            monkey.ResetCounts();
        }
    }

    /// <summary>
    /// The scenes a player passes through (the menus, city mode, the levels): each must always offer
    /// a way on. The showcase scenes may show nothing to press.
    /// </summary>
    static bool OnThePlayersWay(string scene)
        => scene is SceneNames.Splash or SceneNames.MainMenu or SceneNames.ModeSelection or SceneNames.LevelSelection
            or SceneNames.EnvironmentSelection or SceneNames.BusSelection or SceneNames.CityStuntMode
        || (scene.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(5), out _));

    /// <summary>What covers the first shown control, for the report.</summary>
    static string Blocker(GameHost host)
    {
        foreach (var go in host.Scenes.AllObjects())
            if (go.activeInHierarchy && go.GetComponent<Selectable>() is not null && !host.UI.TryGetClickPoint(go, out _, out var why))
                return why;
        return "no reason found";
    }

    /// <summary>A stored progress a player might have: some levels open, some cash, a mode, a bus, a steering scheme.</summary>
    static void RandomProgress(SettingsStore s, Random rng)
    {
        int total = 1 + rng.Next(StoredKeys.LevelCount + 1);
        s.SetInt(StoredKeys.TotalLevels, total);
        s.SetInt(StoredKeys.CurrentLevel, 1 + rng.Next(total));
        s.SetInt(StoredKeys.UserCash, rng.Next(4) == 0 ? int.MaxValue - rng.Next(1000) : rng.Next(30_000));
        if (rng.Next(4) > 0) s.SetInt(StoredKeys.SelectedMode, 1 + rng.Next(2));
        if (rng.Next(2) > 0) s.SetInt(StoredKeys.Controls, 1 + rng.Next(2));
        int bus = 1 + rng.Next(StoredKeys.BusCount);
        s.SetInt(StoredKeys.SelectedBus, bus);
        if (bus > 1) s.SetInt(StoredKeys.BusStatus(bus), 1);
    }
}
