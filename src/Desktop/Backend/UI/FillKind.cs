namespace Busway.Desktop.Backend.UI;

/// <summary>How much of an image shows: all of it, or a part growing from one side or around the centre.</summary>
public enum FillKind { None, Horizontal, Vertical, Radial }

/// <summary>Where a fill starts. Horizontal: left/right; vertical: bottom/top; radial: bottom, right, top or left of the centre.</summary>
public enum FillStart { Left = 0, Bottom = 0, Right = 1, Top = 1, RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3 }

public enum TextAlign { Start, Middle, End }
