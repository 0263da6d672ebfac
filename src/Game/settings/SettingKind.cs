namespace Busway.Game;

/// <summary>How a setting is stored and stepped: a float from 0 to 1 (or a sensitivity around 1) in tenths, or one of a list of choices.</summary>
public enum SettingKind { Percent, Choice }
