namespace Busway.Engine;

/// <summary>Clips the children to this element's rectangle (the window uses its screen bounds); the graphic on the object itself shows if <see cref="showMaskGraphic"/>.</summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic = true;
}
