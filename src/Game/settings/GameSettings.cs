namespace Busway.Game;

/// <summary>
/// The player's settings, each a stored key beside the game's own keys with a default for a fresh
/// install: volumes, the window, graphics quality, steering, camera, speed units and the frame
/// counter. Key bindings are in <see cref="KeyBindings"/>.
/// </summary>
public static class GameSettings
{
    public const string MasterVolume = "MasterVolume", MusicVolume = "MusicVolume", EffectsVolume = "EffectsVolume";
    public const string Fullscreen = "Fullscreen", WindowSize = "WindowSize";
    public const string Shadows = "Shadows", DrawDistance = "DrawDistance", TrafficDensity = "TrafficDensity", ShowFps = "ShowFps";
    public const string SteerSensitivity = "SteerSensitivity", CameraView = StoredKeys.CameraView, SpeedUnits = "SpeedUnits";

    /// <summary>The window sizes offered, in the order of the stored "WindowSize".</summary>
    public static readonly (int width, int height)[] WindowSizes =
        [(1024, 768), (1280, 720), (1280, 800), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440)];

    static readonly string[] OffOn = ["Off", "On"];
    static readonly string[] Levels = ["Off", "Low", "High"];

    public static readonly Setting[] All =
    [
        new(MasterVolume, "MASTER VOLUME", SettingsTab.Sound, SettingKind.Percent),
        new(MusicVolume, "MUSIC", SettingsTab.Sound, SettingKind.Percent) { DefaultFloat = 0.7f },
        new(EffectsVolume, "SOUND EFFECTS", SettingsTab.Sound, SettingKind.Percent),

        new(Fullscreen, "FULL SCREEN", SettingsTab.Display, SettingKind.Choice) { Choices = OffOn },
        new(WindowSize, "WINDOW SIZE", SettingsTab.Display, SettingKind.Choice)
            { Choices = WindowSizes.Select(s => $"{s.width} × {s.height}").ToArray(), DefaultChoice = 1 },
        new(Shadows, "SHADOWS", SettingsTab.Display, SettingKind.Choice) { Choices = Levels, DefaultChoice = 1 },
        new(DrawDistance, "DRAW DISTANCE", SettingsTab.Display, SettingKind.Choice) { Choices = ["Near", "Normal", "Far"], DefaultChoice = 2 },
        new(TrafficDensity, "TRAFFIC", SettingsTab.Display, SettingKind.Choice) { Choices = ["Light", "Normal", "Busy"], DefaultChoice = 1 },
        new(ShowFps, "FRAME RATE (F3)", SettingsTab.Display, SettingKind.Choice) { Choices = OffOn },

        new(SteerSensitivity, "STEERING SENSITIVITY", SettingsTab.Driving, SettingKind.Percent) { Min = 0.5f, Max = 1.5f },
        new(StoredKeys.Controls, "STEERING CONTROLS", SettingsTab.Driving, SettingKind.Choice) { Choices = ["Buttons", "Wheel"], FirstValue = 1 },
        new(CameraView, "CAMERA", SettingsTab.Driving, SettingKind.Choice) { Choices = ["Follow", "Far", "Driver", "Top"] },
        new(SpeedUnits, "SPEED IN", SettingsTab.Driving, SettingKind.Choice) { Choices = ["km/h", "mph"] },
    ];

    /// <summary>The setting of a key (read every frame by the HUD and the renderer, so a plain search).</summary>
    public static Setting Get(string key)
    {
        foreach (var s in All)
            if (s.Key == key) return s;
        throw new InvalidOperationException($"no setting '{key}'");
    }

    /// <summary>The stored window size (the default for a value out of range).</summary>
    public static (int width, int height) StoredWindowSize => WindowSizes[Get(WindowSize).Index];

    /// <summary>How far the world is drawn, as a share of each camera's own distance: near 0.45, normal 0.7, far all of it.</summary>
    public static float DrawDistanceShare => Get(DrawDistance).Index switch { 0 => 0.45f, 1 => 0.7f, _ => 1f };

    /// <summary>How many traffic cars a level puts on its loops, as a share of its own number: light half, normal all, busy 1.6 times.</summary>
    public static float TrafficShare => Get(TrafficDensity).Index switch { 0 => 0.5f, 1 => 1f, _ => 1.6f };

    /// <summary>True when speeds are shown in miles an hour.</summary>
    public static bool Mph => Get(SpeedUnits).Index == 1;

    /// <summary>A speed in the player's unit: km/h as given, or miles an hour.</summary>
    public static float InPlayerUnits(float kmh) => Mph ? kmh * 0.621371f : kmh;
}
