namespace Busway.Game.Scenes;

/// <summary>
/// A growing list kept in blocks of at most a few thousand items: past the first block adding
/// never copies what is there, and no block is large enough for the large-object heap, whose
/// collections would stall a level's load. A small list stays small (the first block grows as a
/// list does). Cleared, it keeps its blocks for the next mesh.
/// </summary>
internal sealed class ChunkList<T>
{
    const int Size = 4096;
    readonly List<T[]> full = new();
    readonly Stack<T[]> spare = new();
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
                tail = spare.Count > 0 ? spare.Pop() : new T[Size];
                tailCount = 0;
            }
            else Array.Resize(ref tail, Math.Max(16, tail.Length * 2));
        }
        tail[tailCount++] = item;
        Count++;
    }

    public void Clear()
    {
        foreach (var b in full) spare.Push(b);
        full.Clear();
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
