namespace Busway.Engine;

/// <summary>How much a log line matters; <see cref="Debug"/> lines are kept but never echoed to standard output.</summary>
public enum LogLevel { Debug = -1, Info, Warning, Error, Exception }

public readonly record struct LogLine(LogLevel Level, string Text, int Frame)
{
    public override string ToString() => Level switch
    {
        LogLevel.Info => Text,
        LogLevel.Debug => "Debug: " + Text,
        LogLevel.Warning => "Warning: " + Text,
        LogLevel.Error => "Error: " + Text,
        _ => "Exception: " + Text,
    };
}
