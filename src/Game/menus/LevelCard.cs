using System.Globalization;
using System.Text.Json;
using Busway.Game.Scenes;

namespace Busway.Game;

/// <summary>
/// What a level's button on the level screen shows: its number, its title and the icon of its
/// story. The screen shows twenty of them as it opens, so a card takes only these fields from the
/// level's file and leaves the full check to the level itself.
/// </summary>
public readonly record struct LevelCard(int Level, string Title, LevelStory? Story)
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The card of level <paramref name="number"/>. A file that cannot be read gives a card with the
    /// number alone: the level tells the player what is wrong when it is started.
    /// </summary>
    public static LevelCard Load(int number)
    {
        try { return Parse(number, LevelLoader.Text("Level" + number.ToString(CultureInfo.InvariantCulture))); }
        catch (LevelDataException) { return new LevelCard(number, "", null); }
    }

    /// <summary>A card from a level file's text; the story that ends the level decides its icon.</summary>
    public static LevelCard Parse(int number, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return new LevelCard(number, "", null);
            string title = root.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()!.Trim() : "";
            return new LevelCard(number, title, StoryOf(root));
        }
        catch (JsonException) { return new LevelCard(number, "", null); }
        catch (InvalidOperationException) { return new LevelCard(number, "", null); }
    }

    /// <summary>A stunt course that ends at a finish, the hotel or the fine; any other level is a passenger route.</summary>
    static LevelStory StoryOf(JsonElement root)
    {
        if (root.TryGetProperty("hotel", out _)) return LevelStory.Hotel;
        if (root.TryGetProperty("fine", out _)) return LevelStory.Fine;
        if (root.TryGetProperty("stunt", out var stunt) && stunt.ValueKind == JsonValueKind.Object
            && stunt.TryGetProperty("track", out var track) && track.ValueKind == JsonValueKind.Array && track.GetArrayLength() > 0
            && track[track.GetArrayLength() - 1] is { ValueKind: JsonValueKind.Object } last
            && last.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String && kind.GetString() == "finish")
            return LevelStory.Stunt;
        return LevelStory.Stops;
    }
}
