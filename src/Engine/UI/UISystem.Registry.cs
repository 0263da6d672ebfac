/*
 * Keeps selectables in an unordered list where each stores its own index, so removal moves the
 * last one into the gap without a search.
 */
namespace Busway.Engine;

public sealed partial class UISystem
{
    readonly List<Selectable> selectables = new();

    internal void AddSelectable(Selectable s)
    {
        if (s.registrySlot >= 0) return;
        s.registrySlot = selectables.Count;
        selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s)
    {
        int i = s.registrySlot;
        if (i < 0) return;
        int last = selectables.Count - 1;
        selectables[i] = selectables[last];
        selectables[i].registrySlot = i;
        selectables.RemoveAt(last);
        // Comes last because, when s is the final entry, the swap writes i back into it.
        s.registrySlot = -1;
    }
}
