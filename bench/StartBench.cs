using System.Diagnostics;
using Busway.Desktop.Backend;

namespace Busway.Bench;

/// <summary>
/// From starting the built program to its first frame: the program next to the bench is run with
/// <c>--seconds 0.02</c> (it stops after its first frame or two), headless and in the window
/// (under one Xvfb for all runs when there is no display), five times each into a data folder of its own; prints
/// the min/median/max of the time from starting the process to the line it logs when its first frame
/// is done (budget: 400 ms), and to its exit a frame later. Options:
/// <c>--scene NAME</c> (default the splash), <c>--repeat N</c>.
/// </summary>
public static class StartBench
{
    const double BudgetMs = 400;

    public static int Run(string[] args)
    {
        string scene = "Splash";
        int repeat = 5;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--repeat" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0: repeat = n; i++; break;
                default:
                    Console.Error.WriteLine("usage: Busway.Bench start [--scene NAME] [--repeat N]");
                    return 2;
            }
        }
        // One Xvfb for all the window runs, so its own start is not counted.
        if (DisplayCheck.Problem() is not null) return WindowBench.RelaunchUnderXvfb("start", args);
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Busway.Desktop.exe" : "Busway.Desktop");
        if (!File.Exists(program))
        {
            Console.Error.WriteLine($"start bench: the program is not next to the bench ({program})");
            return 2;
        }
        var data = Path.Combine(Path.GetTempPath(), $"busway-start-bench-{Environment.ProcessId}");
        Console.WriteLine($"start bench: {program} --scene {scene}, load average {LoadBench.ReadLoadAverage():0.0}");
        try
        {
            foreach (bool headless in new[] { true, false })
            {
                var ms = new List<double>();
                var first = new List<double>();
                int failed = 0;
                for (int r = 0; r <= repeat; r++)
                {
                    var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                    psi.FileName = program;
                    foreach (var a in new[] { "--scene", scene, "--seconds", "0.02", "--data-dir", data, "--log-stdout" }) psi.ArgumentList.Add(a);
                    if (headless) psi.ArgumentList.Add("--headless");
                    // The program says when its first frame is done; the time it says so is taken as it arrives.
                    double firstFrame = double.NaN;
                    var clock = Stopwatch.StartNew();
                    using var p = new Process { StartInfo = psi };
                    p.OutputDataReceived += (_, e) =>
                    {
                        if (e.Data is not null && double.IsNaN(firstFrame) && e.Data.Contains(Busway.Desktop.Running.SessionLoop.FirstFrameLine, StringComparison.Ordinal))
                            firstFrame = clock.Elapsed.TotalMilliseconds;
                    };
                    p.Start();
                    p.BeginOutputReadLine();
                    var stderr = p.StandardError.ReadToEndAsync();
                    if (!p.WaitForExit(TimeSpan.FromSeconds(60))) { p.Kill(entireProcessTree: true); failed++; continue; }
                    double elapsed = clock.Elapsed.TotalMilliseconds;
                    p.WaitForExit();   // the rest of standard output
                    if (p.ExitCode != 0) { failed++; Console.Error.WriteLine($"  exit {p.ExitCode}: {stderr.Result}"); continue; }
                    if (r == 0) continue;   // the first run fills the disk cache
                    ms.Add(elapsed);
                    if (!double.IsNaN(firstFrame)) first.Add(firstFrame);
                }
                ms.Sort();
                first.Sort();
                string how = headless ? "headless" : "window";
                if (ms.Count == 0 || first.Count == 0) { Console.WriteLine($"  {how}: no run ended well ({failed} failed)"); continue; }
                Console.WriteLine($"  {how}: start to the first frame min/median/max {first[0]:0}/{first[first.Count / 2]:0}/{first[^1]:0} ms"
                    + (first[first.Count / 2] <= BudgetMs ? $" (budget {BudgetMs} ms)" : $"  (OVER the budget of {BudgetMs} ms)")
                    + $"; to the exit after it {ms[0]:0}/{ms[ms.Count / 2]:0}/{ms[^1]:0} ms"
                    + (failed > 0 ? $", {failed} runs failed" : ""));
                BenchFigures.Report($"start to first frame, {how}", first, "ms", $"<= {BudgetMs} ms", first[first.Count / 2] <= BudgetMs && failed == 0);
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
