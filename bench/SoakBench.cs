using System.Diagnostics;
using System.Globalization;
using Busway.Desktop.Soak;
using Busway.Game.Scenes;

namespace Busway.Bench;

/// <summary>
/// The long soak: a seeded random player (clicks, drags, keys) starts from every scene of the build
/// list in turn and plays the game minutes given from each, and the report lists per scene the game
/// seconds played, the scenes reached, exceptions, error lines and whether it got stuck.
/// <c>soak --minutes N [--seed S] [--scenes A,B]</c>; the exit code is 1 when anything went wrong.
/// </summary>
public static class SoakBench
{
    public static int Run(string[] args)
    {
        double minutes = 20;
        int seed = 1;
        string[]? scenes = null;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"option {args[i]} needs a value");
            switch (args[i])
            {
                case "--minutes": minutes = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--scenes": scenes = Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); break;
                default:
                    Console.Error.WriteLine("usage: soak [--minutes N] [--seed S] [--scenes A,B]");
                    return 2;
            }
        }
        var names = scenes ?? GameScenes.Create().Names.ToArray();
        var options = new SoakOptions { SecondsPerScene = minutes * 60, Seed = seed, Scenes = names };
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "soak: {0} game minutes from each of {1} scenes, seed {2}",
            minutes, names.Length, seed));
        var wall = Stopwatch.StartNew();
        var report = SoakRunner.Run(options, Console.Out);
        Console.WriteLine(report.Totals());
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "soak: {0:0} s of wall time, {1:0.0} game seconds per wall second",
            wall.Elapsed.TotalSeconds, report.GameSeconds / Math.Max(1e-9, wall.Elapsed.TotalSeconds)));
        return report.Clean ? 0 : 1;
    }
}
