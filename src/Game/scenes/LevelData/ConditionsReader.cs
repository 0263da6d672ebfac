namespace Busway.Game.Scenes;

/// <summary>Reads a level's title, time of day, weather and opening objective: <c>"title"</c>, <c>"light"</c>, <c>"weather"</c> and <c>"objective"</c>.</summary>
internal static class ConditionsReader
{
    /// <summary>The longest objective text: it has to fit the objective dialog.</summary>
    public const int MaxObjectiveLength = 240;
    /// <summary>The longest title: it has to fit under the number on the level's button.</summary>
    public const int MaxTitleLength = 14;

    static readonly (string name, DayLight value)[] Lights =
        [("morning", DayLight.Morning), ("noon", DayLight.Noon), ("dusk", DayLight.Dusk), ("night", DayLight.Night)];
    static readonly (string name, Weather value)[] Weathers =
        [("clear", Weather.Clear), ("rain", Weather.Rain), ("fog", Weather.Fog)];

    public static void Read(JsonFields f, LevelData level)
    {
        if (f.Has("title"))
        {
            var title = f.String("title").Trim();
            if (title.Length == 0) throw f.Fail(f.Child("title"), "is empty (leave the field out for no title)");
            if (title.Length > MaxTitleLength) throw f.Fail(f.Child("title"), $"\"{title}\" is {title.Length} characters long (at most {MaxTitleLength}, to fit the level's button)");
            level.title = title;
        }
        if (f.Has("light")) level.light = Pick(f, "light", Lights);
        if (f.Has("weather")) level.weather = Pick(f, "weather", Weathers);
        if (f.Has("objective"))
        {
            var text = f.String("objective").Trim();
            if (text.Length == 0) throw f.Fail(f.Child("objective"), "is empty (leave the field out for no objective)");
            if (text.Length > MaxObjectiveLength) throw f.Fail(f.Child("objective"), $"is {text.Length} characters long (at most {MaxObjectiveLength})");
            level.objective = text;
        }
    }

    static T Pick<T>(JsonFields f, string field, (string name, T value)[] choices)
    {
        var text = f.String(field);
        foreach (var (name, value) in choices) if (name == text) return value;
        throw f.Fail(f.Child(field), "expected " + string.Join(", ", choices.Select(c => $"\"{c.name}\"")));
    }
}
