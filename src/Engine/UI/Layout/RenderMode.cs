namespace Busway.Engine;

/// <summary>How a canvas is placed. Every canvas draws over the screen here; the other modes are kept for scene code that names them.</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
