namespace Busway.Game.Scenes;

/// <summary>Which point of the parent an element is placed from (and which point of itself sits there).</summary>
public enum UiAnchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
