namespace Busway.Game;

/// <summary>
/// The scene objects that carry the level's sounds, found by name. Every playable scene and every
/// menu holds "buttonclick"; the level scenes hold the rest.
/// </summary>
public static class SoundNames
{
    /// <summary>The gameplay background sound, started when driving starts.</summary>
    public const string GPSound = "GPSound";
    /// <summary>The countdown voices.</summary>
    public const string Text3sound = "Text3sound";
    public const string Text2sound = "Text2sound";
    public const string Text1sound = "Text1sound";
    public const string TextGosound = "TextGosound";
    public const string LevelCompleteSound = "LevelCompleteSound";
    public const string LevelFailsound = "LevelFailsound";
    /// <summary>The click every menu and dialog button plays.</summary>
    public const string ButtonClick = "buttonclick";
}
