namespace Busway.Game;

/// <summary>The scenes the game loads by name.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string ModeSelection = "ModeSelection";
    public const string LevelSelection = "LevelSelection";
    public const string EnvironmentSelection = "Environment Selection";
    public const string BusSelection = "BusSelection";
    public const string CityStuntMode = "CityStuntMode";
    /// <summary>The level core on a bare ground: HUD, dialogs, countdown and timer, to try them out.</summary>
    public const string LevelCoreTest = "LevelCoreTest";
    /// <summary>The loading screen a level is left through: its bar shows the next scene being built.</summary>
    public const string Loading = "Loading";

    /// <summary>The numbered level scene ("Level" + n).</summary>
    public static string Level(int n) => StoredKeys.LevelScene(n);
}
