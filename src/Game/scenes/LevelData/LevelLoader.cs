using System.Reflection;
using System.Text.Json;

namespace Busway.Game.Scenes;

/// <summary>
/// Reads level data files. The files live under scenes/levels and are built into the game
/// assembly, so the game and the tests find them wherever they run from.
/// </summary>
public static class LevelLoader
{
    const string ResourcePrefix = "Busway.Game.levels.";

    /// <summary>The names of the level files built into the game ("Level1", "CityStuntMode" …).</summary>
    public static string[] Available()
    {
        var list = new List<string>();
        foreach (var r in typeof(LevelLoader).Assembly.GetManifestResourceNames())
            if (r.StartsWith(ResourcePrefix, StringComparison.Ordinal) && r.EndsWith(".json", StringComparison.Ordinal))
                list.Add(r[ResourcePrefix.Length..^5]);
        list.Sort(StringComparer.Ordinal);
        return list.ToArray();
    }

    /// <summary>Loads a built-in level by name ("Level1").</summary>
    public static LevelData Load(string name)
    {
        var file = name + ".json";
        using var stream = typeof(LevelLoader).Assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new LevelDataException($"{file}: no such level file (have: {string.Join(", ", Available())})");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), file);
    }

    /// <summary>Reads and checks a level file's text; any fault is a <see cref="LevelDataException"/> naming the file and the field.</summary>
    public static LevelData Parse(string json, string fileName)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelDataException($"{fileName}: line {(e.LineNumber ?? 0) + 1}: not valid JSON ({FirstSentence(e.Message)})");
        }
        using (doc)
        {
            var level = LevelReader.Read(fileName, doc.RootElement);
            LevelValidator.Check(level);
            return level;
        }
    }

    static string FirstSentence(string message)
    {
        foreach (var cut in new[] { " Path:", " LineNumber:" })
        {
            int i = message.IndexOf(cut, StringComparison.Ordinal);
            if (i > 0) message = message[..i];
        }
        return message.Replace('\n', ' ').TrimEnd('.', ' ');
    }
}
