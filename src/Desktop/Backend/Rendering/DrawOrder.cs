namespace Busway.Desktop.Backend.Rendering;

/// <summary>The order a frame's batches are drawn in, so the depth test throws out what would be drawn over.</summary>
public static class DrawOrder
{
    /// <summary>Nearest batches first: what they hide is then rejected by the depth test before it is shaded.</summary>
    public static readonly Comparison<DrawBatch> NearestFirst = static (a, b) => a.Nearest.CompareTo(b.Nearest);

    /// <summary>
    /// What stands up first, nearest first, and the ground after it: the ground lies behind
    /// everything that stands on it, so what the bus, the cars and the buildings hide of the
    /// street is then thrown out by the depth test instead of being lit and then drawn over.
    /// The ground's layers go from the top down (a park's paths, its lawns, the pavement slab
    /// under them, the grass under the city), so what an upper layer covers of a lower one is
    /// thrown out too: a park's pavement slab was lit in full under its lawns, and the grass
    /// under a block cut round a connector under its pavement.
    /// </summary>
    public static readonly Comparison<DrawBatch> StandingFirst = static (a, b) =>
        a.Ground != b.Ground ? a.Ground.CompareTo(b.Ground)
        : a.Ground && a.Top != b.Top ? b.Top.CompareTo(a.Top)
        : a.Nearest.CompareTo(b.Nearest);
}
