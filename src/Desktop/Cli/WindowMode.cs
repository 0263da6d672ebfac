namespace Busway.Desktop.Cli;

/// <summary>How the window opens: a resizable window, or the whole screen.</summary>
public enum WindowMode { Windowed, Fullscreen }
