namespace Busway.Desktop.Scripting;

/// <summary>A line of an input script that can't be read; the message names the file and line.</summary>
public sealed class ScriptFormatException(string message) : Exception(message);
