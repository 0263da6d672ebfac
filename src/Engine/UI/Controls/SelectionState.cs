namespace Busway.Engine;

/// <summary>The state of a control under the pointer.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
