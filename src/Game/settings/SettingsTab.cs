namespace Busway.Game;

/// <summary>The pages of the settings screen.</summary>
public enum SettingsTab { Sound, Display, Driving, Keys }
