namespace Busway.Engine;

/// <summary>How a canvas is placed. Every mode is drawn as an overlay on the screen here.</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
