namespace Busway.Engine;

/// <summary>A GUI control's state this frame: under the pointer (hover) or held down (active).</summary>
public enum GuiControlState { Normal, Hover, Active }
