namespace Busway.Engine;

/// <summary>Every line the game logs, kept in order; optionally echoed to standard output.</summary>
public sealed class GameLog
{
    /// <summary>Room for the lines of a session's first levels from the start, so a line logged in play rarely grows the list.</summary>
    readonly List<LogLine> lines = new(1024);
    readonly GameHost host;
    public bool EchoToStdout { get; set; }
    public TextWriter Out { get; set; } = Console.Out;

    /// <summary>Lines beyond this many are dropped from memory (the oldest first); a long session stays bounded.</summary>
    public int Capacity { get; set; } = 100_000;

    public GameLog(GameHost host) => this.host = host;

    public IReadOnlyList<LogLine> Lines => lines;
    public int ExceptionCount { get; private set; }
    public event Action<LogLine>? LineAdded;

    public void Add(LogLevel level, string text)
    {
        var line = new LogLine(level, text, host.Time.frameCount);
        if (lines.Count >= Capacity) lines.RemoveRange(0, Capacity / 10);
        lines.Add(line);
        if (level == LogLevel.Exception) ExceptionCount++;
        if (EchoToStdout && level != LogLevel.Debug) Out.WriteLine(line.ToString());
        LineAdded?.Invoke(line);
    }

    public void Exception(Exception e, Component? where, string callback)
    {
        string at = where is null ? "" : $" in {where.GetType().Name}.{callback} on '{SafeName(where)}'";
        Add(LogLevel.Exception, $"{e.GetType().Name}{at}: {e.Message}\n{e.StackTrace}");
    }

    static string SafeName(Component c) { try { return c.name; } catch { return "?"; } }

    public bool Contains(string text)
    {
        foreach (var l in lines) if (l.Text.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => lines.Clear();
}
