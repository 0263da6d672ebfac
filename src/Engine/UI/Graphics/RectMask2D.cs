namespace Busway.Engine;

/// <summary>Clips everything below it to its rectangle, without drawing anything itself (a scroll view's viewport).</summary>
public sealed class RectMask2D : Behaviour { }
