namespace Busway.Engine;

/// <summary>Four copies of the graphic behind it, offset by ±<see cref="Shadow.effectDistance"/> on both axes: an outline.</summary>
public sealed class Outline : Shadow { }
