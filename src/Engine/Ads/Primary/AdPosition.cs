namespace Busway.Engine;

/// <summary>Where the primary network anchors a banner on the screen (numbered 0 to 6 in this order).</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
