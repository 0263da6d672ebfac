/*
 * Collects the results of a soak's scenes and formats them as text. The totals are worked out from
 * Scenes at each read, so they follow whatever has been added so far.
 */
using System.Globalization;

namespace Busway.Desktop.Soak;

/// <summary>All scenes of one soak, and the lines that sum it up.</summary>
public sealed class SoakReport
{
    public List<SoakSceneResult> Scenes { get; } = new();

    public double GameSeconds => Scenes.Sum(s => s.GameSeconds);
    public int Exceptions => Scenes.Sum(s => s.Exceptions);
    public int Errors => Scenes.Sum(s => s.Errors);
    public int StuckScenes => Scenes.Count(s => s.Stuck is not null);
    /// <summary>
    /// True for a report with no scenes, as All holds for an empty list.
    /// </summary>
    public bool Clean => Scenes.All(s => s.Clean);

    /// <summary>One line per scene (and its first faults), then the totals.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var s in Scenes)
            foreach (var line in Describe(s)) yield return line;
        yield return Totals();
    }

    /// <summary>
    /// Gives the game time in seconds and again in minutes, so 90 seconds also reads as 1.5 min.
    /// </summary>
    public string Totals() => string.Format(CultureInfo.InvariantCulture,
        "soak: {0} scenes, {1:0} game seconds ({2:0.0} min), {3} exceptions, {4} error lines, {5} stuck scenes",
        Scenes.Count, GameSeconds, GameSeconds / 60, Exceptions, Errors, StuckScenes);

    public static IEnumerable<string> Describe(SoakSceneResult s)
    {
        yield return string.Format(CultureInfo.InvariantCulture,
            "{0,-22} {1,6:0} s  {2,5} presses {3,5} keys  reached {4,2} scenes  exceptions {5}  errors {6}  warnings {7}{8}",
            s.Scene, s.GameSeconds, s.Presses, s.Keys, s.Reached.Count, s.Exceptions, s.Errors, s.Warnings, s.Stuck is null ? "" : "  STUCK " + s.Stuck);
        // At most five faults are listed, each indented under its scene's line; further ones are
        // left out without a note.
        foreach (var f in s.Faults.Take(5)) yield return "    " + f;
    }
}
