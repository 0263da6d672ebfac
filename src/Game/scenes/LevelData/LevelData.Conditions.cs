namespace Busway.Game.Scenes;

public sealed partial class LevelData
{
    /// <summary>The level's short name on its button in the level selection (empty: none).</summary>
    public string title = "";
    /// <summary>The time of day: the sun, the sky, and at dusk and night the street lights and lit windows.</summary>
    public DayLight light = DayLight.Noon;
    public Weather weather = Weather.Clear;
    /// <summary>The level's story in a sentence or two, shown when it opens (empty: none).</summary>
    public string objective = "";
}
