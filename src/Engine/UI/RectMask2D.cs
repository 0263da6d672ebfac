namespace Busway.Engine;

/// <summary>Clips the children to this element's rectangle, without needing a graphic.</summary>
public sealed class RectMask2D : Behaviour
{
}
