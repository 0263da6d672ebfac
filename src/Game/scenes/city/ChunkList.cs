namespace Busway.Game.Scenes;

/// <summary>
/// A growing list kept in blocks of at most a few thousand items: past the first block adding
/// never copies what is there, and no block is large enough for the large-object heap, whose
/// collections would stall a level's load. A small list stays small (the first block grows as a
/// list does). Cleared, it hands its full blocks to <see cref="ChunkBlocks{T}"/>, and a list
/// needing one takes it from there: a level's mesh builders fill the blocks the last level's left.
/// </summary>
internal sealed class ChunkList<T>
{
    public const int Size = 4096;
    readonly List<T[]> full = new();
    T[] tail = [];
    int tailCount;

    public int Count { get; private set; }

    public void Add(T item)
    {
        if (tailCount == tail.Length)
        {
            if (tail.Length == Size)
            {
                full.Add(tail);
                tail = ChunkBlocks<T>.Take();
                tailCount = 0;
            }
            else if (tail.Length * 2 >= Size)
            {
                // The first block reaches its full size in one handed back, not in a new one.
                var block = ChunkBlocks<T>.Take();
                Array.Copy(tail, block, tailCount);
                tail = block;
            }
            else Array.Resize(ref tail, Math.Max(16, tail.Length * 2));
        }
        tail[tailCount++] = item;
        Count++;
    }

    public void Clear()
    {
        foreach (var b in full) ChunkBlocks<T>.Give(b);
        full.Clear();
        if (tail.Length == Size)
        {
            ChunkBlocks<T>.Give(tail);
            tail = [];
        }
        tailCount = 0;
        Count = 0;
    }

    public T[] ToArray()
    {
        var result = new T[Count];
        int at = 0;
        foreach (var b in full) { Array.Copy(b, 0, result, at, Size); at += Size; }
        Array.Copy(tail, 0, result, at, tailCount);
        return result;
    }
}
