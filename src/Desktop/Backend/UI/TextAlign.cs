namespace Busway.Desktop.Backend.UI;

/// <summary>Where text sits along one axis of its rectangle.</summary>
public enum TextAlign { Start, Middle, End }
