namespace Busway.Desktop.Soak;

/// <summary>What came of playing from one scene: time played, the scenes reached, and every fault.</summary>
public sealed class SoakSceneResult
{
    public required string Scene { get; init; }
    public double GameSeconds { get; set; }
    public int Frames { get; set; }
    public int Presses { get; set; }
    public int Keys { get; set; }
    public HashSet<string> Reached { get; } = new(StringComparer.Ordinal);
    /// <summary>Logged exceptions and error lines (a fault each).</summary>
    public List<string> Faults { get; } = new();
    public int Exceptions { get; set; }
    public int Errors { get; set; }
    public int Warnings { get; set; }
    /// <summary>Why the scene was stuck (no control could be reached for too long), or null.</summary>
    public string? Stuck { get; set; }

    public bool Clean => Faults.Count == 0 && Stuck is null;
}
