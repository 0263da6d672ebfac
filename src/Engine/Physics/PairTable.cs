using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Busway.Engine;

/// <summary>
/// Keeps the broad phase's table of potential pairs about as big as the pairs in it. Jitter2 makes
/// that table with 16,384 slots at the least and walks every slot twice a step (to find the pairs
/// whose boxes meet, and to prune stale ones): a town's step has some 80 pairs, so the walk cost a
/// step about 20 µs, more than the rest of the narrow phase. Between steps the table is laid anew
/// in a smaller array of the same kind (the same hashing and probing Jitter2 uses), with room for
/// the pairs to grow fourfold before Jitter2 would grow it again itself. The arrays are made once
/// and kept for reuse, so a town's pairs coming and going make no garbage. The step's results do not depend on
/// where a pair sits (the solve sorts its contacts by their shapes, and the slots' hash is seeded
/// afresh in every run of the program anyway).
/// </summary>
internal sealed class PairTable
{
    /// <summary>The smallest table laid (8 KB), and the room kept: eight slots a pair (Jitter2 grows a table at two).</summary>
    internal const int Smallest = 1024, SlotsPerPair = 8;
    /// <summary>Jitter2's own smallest table: a bigger one is left to Jitter2.</summary>
    const int JitterSmallest = 16384;

    // The table is Jitter2's own (an internal type), reached by name only when it is laid anew; its
    // size and count are public. A slot is one 64-bit number, the two proxies' node numbers (lower,
    // then higher), 0 when empty: its arrays are read and written here as arrays of that number.
    static readonly FieldInfo? SetField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly FieldInfo? SlotsField = SetField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
    static readonly Type? PairType = SlotsField?.FieldType.GetElementType();
    /// <summary>The table is as it was found when made (a slot of one 64-bit number); otherwise it is left as Jitter2 keeps it.</summary>
    static readonly bool Known = PairType is { IsValueType: true } && System.Runtime.InteropServices.Marshal.SizeOf(PairType) == sizeof(long);

    /// <summary>Arrays not in use, one per power of two up to Jitter2's smallest.</summary>
    readonly object?[] spare = new object?[BitOperations.Log2((uint)JitterSmallest) + 1];

    /// <summary>Before a step: lays the table anew when it is far bigger than its pairs need, or too small for them to grow.</summary>
    public void Fit(DynamicTree tree)
    {
        var (length, count) = tree.HashSetInfo;
        if (length > JitterSmallest || !Known) return;
        // Bigger once the pairs fill the room kept; smaller only to a table that keeps twice that
        // room, so a table is not laid anew back and forth.
        int grow = Size(count), shrink = Size(count * 2);
        int want = grow > length ? grow : shrink < length ? shrink : length;
        if (want == length) return;
        var set = SetField!.GetValue(tree);
        if (set is null || SlotsField!.GetValue(set) is not { } table) return;
        var slots = Unsafe.As<long[]>(table);
        var next = Take(want);
        var into = Unsafe.As<long[]>(next);
        int mask = want - 1;
        for (int i = 0; i < slots.Length; i++)
        {
            long id = slots[i];
            if (id == 0L) continue;
            int at = HashCode.Combine((int)id, (int)(id >> 32)) & mask;
            while (into[at] != 0L) at = (at + 1) & mask;
            into[at] = id;
        }
        SlotsField.SetValue(set, next);
        Give(table);
    }

    /// <summary>The sizes laid: 1,024 slots, four times that, and Jitter2's own smallest.</summary>
    static int Size(int pairs)
    {
        int size = Smallest;
        while (size < pairs * SlotsPerPair && size < JitterSmallest) size *= 4;
        return size;
    }

    /// <summary>
    /// The two smaller tables are made with the world's physics (40 KB), and Jitter2's own table is
    /// kept once the first is laid: a stunt's burst of pairs wanting a bigger table makes no garbage in play.
    /// </summary>
    public PairTable()
    {
        if (!Known) return;
        for (int size = Smallest; size < JitterSmallest; size *= 4) spare[BitOperations.Log2((uint)size)] = Array.CreateInstance(PairType!, size);
    }

    object Take(int size)
    {
        int k = BitOperations.Log2((uint)size);
        var a = spare[k];
        spare[k] = null;
        return a ?? Array.CreateInstance(PairType!, size);
    }

    void Give(object table)
    {
        var slots = Unsafe.As<long[]>(table);
        int length = slots.Length;
        if (!BitOperations.IsPow2((uint)length) || length > JitterSmallest) return;
        Array.Clear(slots);
        spare[BitOperations.Log2((uint)length)] = table;
    }
}
