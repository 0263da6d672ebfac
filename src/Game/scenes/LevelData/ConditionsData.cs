namespace Busway.Game.Scenes;

/// <summary>The time of day a level is played at.</summary>
public enum DayLight { Morning, Noon, Dusk, Night }

/// <summary>The weather of a level.</summary>
public enum Weather { Clear, Rain, Fog }
