namespace Busway.Game;

/// <summary>
/// Every key the game keeps in the stored settings, named once. Readers pass their own default;
/// the defaults differ by reader on purpose (see each component).
/// </summary>
public static class StoredKeys
{
    /// <summary>Level being played or about to be played, from 1.</summary>
    public const string CurrentLevel = "CurrentLevel";
    /// <summary>Levels 1 to this value are unlocked; grows by one per first completion of the highest level.</summary>
    public const string TotalLevels = "totalLevels";
    /// <summary>The player's in-game cash.</summary>
    public const string UserCash = "UserCash";
    /// <summary>1 = city mode, 2 = level mode; absent until the first choice.</summary>
    public const string SelectedMode = "SelectedMode";
    /// <summary>The bus chosen in the showroom, 1 to 7.</summary>
    public const string SelectedBus = "SelectedBus";
    /// <summary>1 = steering buttons, 2 = steering wheel; absent until chosen in the pause menu.</summary>
    public const string Controls = "Controls";
    /// <summary>The driving view: 0 follow, 1 far chase, 2 driver's seat, 3 top-down; absent: follow.</summary>
    public const string CameraView = "CameraView";
    /// <summary>Count of main-menu entries, spacing out the rate request.</summary>
    public const string ShowRateDialog = "ShowRateDialog";
    /// <summary>1 once the player pressed the rate button.</summary>
    public const string AlreadyRated = "AlreadyRated";
    /// <summary>Float: the driven bus's signed forward speed in m/s, written every physics step.</summary>
    public const string BusSpeed = "BusSpeed";
    /// <summary>Floats: the walking driver's sideways and forward input.</summary>
    public const string JoyStickValX = "JoyStickValX";
    public const string JoyStickValY = "JoyStickValY";
    /// <summary>Number of the last developer screenshot.</summary>
    public const string ImageName = "ImageName";

    /// <summary>Ownership of bus n: 1 = owned. Bus 1 is owned whatever its key holds.</summary>
    public static string BusStatus(int bus) => "Bus" + bus.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Status";

    /// <summary>The scene of level n ("Level" + n): a scene name, not a key.</summary>
    public static string LevelScene(int level) => "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const int LevelCount = 20;
    public const int BusCount = 7;
}
