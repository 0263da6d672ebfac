namespace Busway.Game.Scenes;

/// <summary>
/// Full blocks of <see cref="ChunkList{T}"/>s cleared on this thread, kept for the next lists: a
/// big town's mesh builders went through about 19 MB of new blocks a load, two fifths of all it
/// allocated. Each thread keeps its own (a scene warm-up builds on a worker); up to
/// <see cref="MostBytes"/> of each kind of item are kept, the rest left to the collector.
/// </summary>
internal static class ChunkBlocks<T>
{
    public const int MostBytes = 16 << 20;
    [ThreadStatic] static Stack<T[]>? free;

    /// <summary>Blocks kept on this thread now.</summary>
    public static int Kept => free?.Count ?? 0;

    public static T[] Take() => free is { Count: > 0 } f ? f.Pop() : new T[ChunkList<T>.Size];

    public static void Give(T[] block)
    {
        var f = free ??= new Stack<T[]>();
        if ((long)(f.Count + 1) * ChunkList<T>.Size * System.Runtime.CompilerServices.Unsafe.SizeOf<T>() <= MostBytes) f.Push(block);
    }
}
