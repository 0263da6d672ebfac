/*
 * Sends messages to the log of whichever host is current at the moment of the call; a null
 * message, or one whose text is null, is logged as "Null".
 */
namespace Busway.Engine;

/// <summary>The game's log, one line per event.</summary>
public static class Debug
{
    public static void Log(object? message) => GameHost.Current.Log.Add(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => GameHost.Current.Log.Add(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => GameHost.Current.Log.Add(LogLevel.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception e) => GameHost.Current.Log.Exception(e, null, "");
}
