using System.Diagnostics;

namespace Busway.Desktop.Tests.Window;

/// <summary>
/// Runs the real program (the build next to the tests) in a window: on the display there is, or
/// under xvfb-run on a 2600×1500 screen (room for the biggest window asked for). Every run is bounded and killed on timeout.
/// </summary>
public static class WindowProgram
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public static string? Display => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    static string? FindOnPath(string exe)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, exe);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public static string ProgramDll
    {
        get
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Busway.Desktop.dll");
            if (!File.Exists(dll) || !File.Exists(Path.Combine(AppContext.BaseDirectory, "Busway.Desktop.runtimeconfig.json")))
                throw new FileNotFoundException("the program's build is not next to the tests", dll);
            return dll;
        }
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(params string[] args) => RunDll(ProgramDll, args);

    /// <summary>Runs another program of the build next to the tests (the bench) the same way.</summary>
    public static Result RunDll(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Display is null)
        {
            psi.FileName = XvfbRun!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 2600x1500x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit(TimeSpan.FromSeconds(10));
            throw new TimeoutException($"the program did not end within {Timeout.TotalSeconds} s; output so far: {Finished(stdout)} {Finished(stderr)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    static string Finished(Task<string> t) => t.IsCompletedSuccessfully ? t.Result : "";
}
