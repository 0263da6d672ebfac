namespace Busway.Game;

/// <summary>
/// The log lines of knocked props, one per kind of prop, made the first time a prop of that kind
/// is knocked and kept: knocking the tenth lamp post makes no new text.
/// </summary>
public static class KnockLines
{
    static readonly Dictionary<string, string> lines = new(StringComparer.Ordinal);

    /// <summary>"Knocked over: lamp post" for "lamp post".</summary>
    public static string For(string kind)
    {
        lock (lines)
        {
            if (!lines.TryGetValue(kind, out var line)) lines[kind] = line = "Knocked over: " + kind;
            return line;
        }
    }
}
