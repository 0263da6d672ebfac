using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Puts the stored settings into effect on the running game: the player's volumes into the
/// audio, the steering sensitivity and the key bindings into the input. The window applies its own
/// part (size, full screen, draw distance, frame counter) from the same keys every frame.
/// </summary>
public static class SettingsApplier
{
    /// <summary>Everything this layer applies; the game calls it when it starts.</summary>
    public static void ApplyAll()
    {
        ApplyAudio();
        ApplyInput();
    }

    public static void ApplyAudio()
    {
        var audio = GameHost.Current.Audio;
        audio.PlayerVolume = GameSettings.Get(GameSettings.MasterVolume).Float;
        audio.MusicVolume = GameSettings.Get(GameSettings.MusicVolume).Float;
        audio.EffectsVolume = GameSettings.Get(GameSettings.EffectsVolume).Float;
    }

    public static void ApplyInput()
    {
        var input = GameHost.Current.Input;
        input.HorizontalResponse = GameSettings.Get(GameSettings.SteerSensitivity).Float;
        input.SetKeyMap(KeyBindings.BuildMap());
    }

    /// <summary>A map under which no key reaches the game (while the player picks a new binding).</summary>
    public static KeyCode[] Silence() => new KeyCode[KeyBindings.BuildMap().Length];
}
