namespace Busway.Engine;

/// <summary>Clips everything below it to its rectangle (on screen, as an axis-aligned box); the pointer does not hit what is clipped away.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>False hides the mask's own graphic while it still clips.</summary>
    public bool showMaskGraphic = true;
}
