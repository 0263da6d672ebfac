namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Lets a piece of a big mesh take the next pieces of its upload into its own draw when they are
/// drawn alike this frame (the same look, one object in the same place, the same point lights and
/// shade): neighbouring cells on screen then cost one call, and the cells out of sight are still
/// left out, so not a triangle more is drawn.
/// </summary>
public static class PieceJoin
{
    static readonly Comparison<DrawBatch> InUploadOrder = static (a, b) =>
        a.Key.Mesh.Group!.Serial != b.Key.Mesh.Group!.Serial ? a.Key.Mesh.Group.Serial.CompareTo(b.Key.Mesh.Group.Serial) : a.Key.Mesh.First.CompareTo(b.Key.Mesh.First);

    /// <summary>
    /// Joins within <paramref name="batches"/> (each with its frame's First, Elements, Lights and
    /// Shaded set and Joined clear): a batch that takes its neighbours grows its Elements, and the
    /// neighbours are marked Joined (not drawn). <paramref name="scratch"/> is kept for the next frame.
    /// </summary>
    public static void Join(List<DrawBatch> batches, List<DrawBatch> scratch)
    {
        scratch.Clear();
        foreach (var b in batches)
            if (b.Count == 1 && b.Key.Mesh.Group is not null) scratch.Add(b);
        if (scratch.Count < 2) return;
        scratch.Sort(InUploadOrder);
        DrawBatch? head = null;
        foreach (var b in scratch)
        {
            if (head is not null && Alike(head, b) && head.First + head.Elements == b.First)
            {
                head.Elements += b.Elements;
                b.Joined = true;
            }
            else head = b;
        }
        scratch.Clear();
    }

    static bool Alike(DrawBatch a, DrawBatch b)
        => a.Key.Mesh.Group == b.Key.Mesh.Group && a.Lights == b.Lights && a.Shaded == b.Shaded
           && a.Transforms[0] == b.Transforms[0] && (a.Key with { Mesh = b.Key.Mesh }) == b.Key;
}
