namespace Busway.Game.Scenes;

/// <summary>A level data file that cannot be used; the message names the file and the field.</summary>
public sealed class LevelDataException(string message) : Exception(message);
