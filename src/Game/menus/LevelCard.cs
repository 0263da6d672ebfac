using System.Globalization;
using Busway.Game.Scenes;

namespace Busway.Game;

/// <summary>
/// What a level's button on the level screen shows: its number, its title and the icon of its
/// story, taken from the level's data file.
/// </summary>
public readonly record struct LevelCard(int Level, string Title, LevelStory? Story)
{
    /// <summary>The story that ends the level decides its icon; a level that ends in a bay is a passenger route.</summary>
    public static LevelStory StoryOf(LevelData level)
    {
        foreach (var story in level.Stories())
        {
            if (!story.EndsLevel) continue;
            switch (story.Section)
            {
                case "fine": return LevelStory.Fine;
                case "hotel": return LevelStory.Hotel;
                case "stunt": return LevelStory.Stunt;
            }
        }
        return LevelStory.Stops;
    }

    public static LevelCard From(int number, LevelData level) => new(number, level.title, StoryOf(level));

    /// <summary>
    /// The card of level <paramref name="number"/>. A file that does not load gives a card with the
    /// number alone: the level itself tells the player what is wrong when it is started.
    /// </summary>
    public static LevelCard Load(int number)
    {
        try { return From(number, LevelLoader.Load("Level" + number.ToString(CultureInfo.InvariantCulture))); }
        catch (LevelDataException) { return new LevelCard(number, "", null); }
    }
}
