namespace Busway.Desktop.Soak;

/// <summary>How long and with what the soak plays: game seconds per scene, the seed of its random player, the scenes.</summary>
public sealed record SoakOptions
{
    /// <summary>Seconds of game time the random player spends starting from each scene.</summary>
    public double SecondsPerScene { get; init; } = 120;
    public int Seed { get; init; } = 1;
    /// <summary>The scenes to start from; null for every scene of the build list.</summary>
    public IReadOnlyList<string>? Scenes { get; init; }
    /// <summary>Game seconds in which at least one control must be reachable while controls are shown, or the scene counts as stuck.</summary>
    public double StuckSeconds { get; init; } = 45;
    public float FrameDelta { get; init; } = 1f / 30f;
}
