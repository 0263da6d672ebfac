namespace Busway.Engine;

/// <summary>The active see-through blockers of one host, in the order they came, each with its spot beside it.</summary>
internal sealed class BlockerRoster
{
    public readonly List<ViewBlocker> Blockers = new();
    BlockerSpot[] spots = new BlockerSpot[64];

    public Span<BlockerSpot> Spots => spots.AsSpan(0, Blockers.Count);

    /// <summary>Adds a blocker at the end and gives its place.</summary>
    public int Add(ViewBlocker b)
    {
        int slot = Blockers.Count;
        if (slot == spots.Length) Array.Resize(ref spots, spots.Length * 2);
        Blockers.Add(b);
        spots[slot] = default;
        return slot;
    }

    /// <summary>Takes the blocker at <paramref name="slot"/> out; those after it move up one.</summary>
    public void Remove(int slot)
    {
        if ((uint)slot >= (uint)Blockers.Count) return;
        Blockers.RemoveAt(slot);
        Array.Copy(spots, slot + 1, spots, slot, Blockers.Count - slot);
        for (int i = slot; i < Blockers.Count; i++) Blockers[i].Slot = i;
    }
}
