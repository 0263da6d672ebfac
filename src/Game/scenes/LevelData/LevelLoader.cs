using System.Reflection;
using System.Text;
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
    public static LevelData Load(string name) => Parse(Text(name), name + ".json");

    /// <summary>A built-in level file's text, unchecked (for a quick look at one field; <see cref="Load"/> checks it all).</summary>
    public static string Text(string name)
    {
        var file = name + ".json";
        using var stream = typeof(LevelLoader).Assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new LevelDataException($"{file}: no such level file (have: {string.Join(", ", Available())})");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return Decode(bytes.ToArray(), file);
    }

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A level file's bytes as text: UTF-8 without a byte order mark, nothing else.</summary>
    public static string Decode(byte[] bytes, string fileName)
    {
        if (bytes.AsSpan().StartsWith(Utf8Bom)) throw Bom(fileName);
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new LevelDataException($"{fileName}: not valid UTF-8 text"); }
    }

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    static LevelDataException Bom(string fileName)
        => new($"{fileName}: starts with a byte order mark (save it as UTF-8 without one)");

    /// <summary>Reads and checks a level file's text; any fault is a <see cref="LevelDataException"/> naming the file and the field.</summary>
    public static LevelData Parse(string json, string fileName)
    {
        if (json.StartsWith('\uFEFF')) throw Bom(fileName);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelDataException($"{fileName}: line {(e.LineNumber ?? 0) + 1}: not valid JSON ({FirstSentence(e.Message)})");
        }
        catch (ArgumentException) { throw new LevelDataException($"{fileName}: not valid text"); }
        using (doc)
        {
            LevelData level;
            try { level = LevelReader.Read(fileName, doc.RootElement); }
            catch (InvalidOperationException e)
            {
                // A text the reader could not turn into a string (a lone surrogate escape); the
                // readers name the field where they can, this is the last word.
                throw new LevelDataException($"{fileName}: not valid text ({FirstSentence(e.Message)})");
            }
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
