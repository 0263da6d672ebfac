namespace Busway.Engine;

/// <summary>
/// Texts put together from parts that come back again and again (a log line naming a bay, a
/// caption with a level's name), made the first time and handed out again after: a game event
/// that says the same thing twice makes its text once. Forgets everything past a bound.
/// </summary>
public static class SharedTexts
{
    const int Bound = 4096;
    static readonly Dictionary<(string, string, string), string> texts = new();

    /// <summary><paramref name="a"/> + <paramref name="b"/> + <paramref name="c"/>, the same string each time.</summary>
    public static string Join(string a, string b, string c = "")
    {
        var key = (a, b, c);
        lock (texts)
        {
            if (texts.TryGetValue(key, out var text)) return text;
            if (texts.Count >= Bound) texts.Clear();
            return texts[key] = string.Concat(a, b, c);
        }
    }
}
