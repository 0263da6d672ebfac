namespace Busway.Engine;

/// <summary>The state a GUI control is drawn in: normal, under the pointer, or held down.</summary>
public enum GuiControlState { Normal, Hover, Active }
