using System.Diagnostics;
using System.Globalization;
using Busway.Desktop.Backend;

namespace Busway.Bench;

/// <summary>
/// Every budget figure in one run: each bench that measures one is started as a child process of
/// its own (a clean process for the loads and the start, one core for the headless simulation),
/// in the window under one Xvfb when there is no display. Each child's full output is kept in a
/// folder; then ONE table is printed: each figure's min/median/max, its budget, within or over, and
/// the load average when it was measured; then the growth curves (headless, and in the window in a
/// full run). With <c>--quick</c> the benches take fewer frames, rounds and loads and the window's
/// growth is left out (about three minutes instead of ten). Options:
/// <c>--quick</c>, <c>--out DIR</c> (where the children's outputs go; a temporary folder if not given).
/// </summary>
public static class AllBench
{
    /// <summary>One bench to run: its subcommand and arguments, full and quick (none: left out of a quick run).</summary>
    readonly record struct Child(string Title, string[] Full, string[]? Quick);

    static readonly Child[] Children =
    [
        new("headless simulation and allocation, Level20", ["level", "Level20"], ["level", "Level20"]),
        new("physics step against bare Jitter2, Level20", ["step", "--scene", "Level20", "--rounds", "25"], ["step", "--scene", "Level20", "--rounds", "9"]),
        new("window frames and replay ratio", ["window", "--scenes", "Level20,CityStuntMode", "--frames", "600"], ["window", "--scenes", "Level20,CityStuntMode", "--frames", "200", "--warmup", "200"]),
        new("loads in the window", ["load", "--scenes", "Level1,Level20,CityStuntMode", "--repeat", "5"], ["load", "--scenes", "Level1,Level20,CityStuntMode", "--repeat", "2"]),
        new("start to first frame", ["start", "--repeat", "5"], ["start", "--repeat", "2"]),
        new("growth against traffic and town size, headless", ["growth", "--frames", "900"], ["growth", "--frames", "300"]),
        new("growth against traffic and town size, window", ["growth", "--window", "--frames", "120", "--warmup", "200"], null),
    ];

    public static int Run(string[] args)
    {
        bool quick = false;
        string? outDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--quick": quick = true; break;
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                default:
                    Console.Error.WriteLine("usage: Busway.Bench all [--quick] [--out DIR]");
                    return 2;
            }
        }
        // One virtual display for every child that opens a window.
        if (DisplayCheck.Problem() is not null) return WindowBench.RelaunchUnderXvfb("all", args);
        outDir ??= Path.Combine(Path.GetTempPath(), $"busway-bench-all-{DateTime.UtcNow:yyyyMMdd-HHmmss}");
        Directory.CreateDirectory(outDir);
        var started = Stopwatch.StartNew();
        Console.WriteLine($"bench all{(quick ? " --quick" : "")}: {Environment.ProcessorCount} cores, load average {LoadBench.ReadLoadAverage():0.0} at the start; outputs in {outDir}");

        var rows = new List<(BenchFigures.Figure figure, double load)>();
        var failures = new List<string>();
        var growth = new List<(string title, string output)>();
        foreach (var child in Children)
        {
            var argv = quick ? child.Quick : child.Full;
            if (argv is null) continue;
            string name = argv[0] + (argv.Contains("--window") && argv[0] != "window" ? "-window" : "");
            string figures = Path.Combine(outDir, name + ".figures");
            File.Delete(figures);
            double load = LoadBench.ReadLoadAverage();
            var clock = Stopwatch.StartNew();
            Console.Write($"  {child.Title}: ");
            var (code, output) = RunChild(argv, figures, Path.Combine(outDir, name + ".txt"));
            double after = LoadBench.ReadLoadAverage();
            Console.WriteLine($"{clock.Elapsed.TotalSeconds:0} s, load average {load:0.0} → {after:0.0}" + (code == 0 ? "" : $", exit code {code}"));
            if (code != 0) failures.Add($"{name} (exit code {code}; see {Path.Combine(outDir, name + ".txt")})");
            foreach (var f in BenchFigures.Read(figures)) rows.Add((f, (load + after) / 2));
            if (argv[0] == "growth") growth.Add((child.Title, output));
        }

        Console.WriteLine();
        PrintTable(rows);
        Console.WriteLine();
        foreach (var (title, output) in growth)
        {
            Console.WriteLine(title + ":");
            foreach (var line in output.Split('\n'))
                if (line.StartsWith("    ", StringComparison.Ordinal) || line.StartsWith("  ", StringComparison.Ordinal) && line.TrimEnd().EndsWith(':')) Console.WriteLine(line.TrimEnd());
        }
        int over = rows.Count(r => !r.figure.Within && r.figure.Budget != "none set");
        Console.WriteLine();
        Console.WriteLine($"{rows.Count} figures, {over} over budget; {started.Elapsed.TotalMinutes:0.0} min in all, load average {LoadBench.ReadLoadAverage():0.0} at the end");
        foreach (var f in failures) Console.WriteLine($"  a bench did not finish: {f}");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs the bench program with a subcommand, its output kept in a file; returns the exit code and the output.</summary>
    static (int code, string output) RunChild(string[] argv, string figures, string log)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(typeof(AllBench).Assembly.Location);
        foreach (var a in argv) psi.ArgumentList.Add(a);
        psi.Environment[BenchFigures.Variable] = figures;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // No bench takes this long even on a loaded machine: a stuck one is stopped so the table still comes.
        if (!p.WaitForExit(TimeSpan.FromMinutes(15))) { p.Kill(entireProcessTree: true); p.WaitForExit(); }
        string output = stdout.Result + (stderr.Result.Length > 0 ? "\n--- stderr ---\n" + stderr.Result : "");
        File.WriteAllText(log, output);
        return (p.HasExited ? p.ExitCode : -1, stdout.Result);
    }

    static void PrintTable(List<(BenchFigures.Figure figure, double load)> rows)
    {
        var c = CultureInfo.InvariantCulture;
        string Num(double v) => Math.Abs(v) >= 100 ? v.ToString("0", c) : Math.Abs(v) >= 10 ? v.ToString("0.0", c) : v.ToString("0.00", c);
        var cells = rows.Select(r => new[]
        {
            r.figure.Name,
            r.figure.Min == r.figure.Max ? Num(r.figure.Median) : $"{Num(r.figure.Min)} / {Num(r.figure.Median)} / {Num(r.figure.Max)}",
            r.figure.Unit,
            r.figure.Budget,
            r.figure.Budget == "none set" ? "-" : r.figure.Within ? "within" : "OVER",
            r.load.ToString("0.0", c),
        }).ToList();
        string[] head = ["figure", "min / median / max", "unit", "budget", "", "load"];
        var widths = Enumerable.Range(0, head.Length).Select(i => cells.Select(r => r[i].Length).Append(head[i].Length).Max()).ToArray();
        string Line(string[] r) => "| " + string.Join(" | ", r.Select((v, i) => v.PadRight(widths[i]))) + " |";
        Console.WriteLine(Line(head));
        Console.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (var r in cells) Console.WriteLine(Line(r));
    }
}
