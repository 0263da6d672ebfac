namespace Busway.Engine;

/// <summary>One load the primary network was asked for (kept so tests and tools can see what the game asked).</summary>
public readonly record struct AdLoadRecord(AdFormat Format, string AdUnitId, AdRequest Request, double Clock);
