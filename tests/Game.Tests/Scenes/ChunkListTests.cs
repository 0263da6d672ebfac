using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

/// <summary>The mesh builders' lists: blocks handed back when one is cleared and filled again by the next must never mix two lists' items.</summary>
public class ChunkListTests
{
    const int Block = ChunkList<int>.Size;

    [Theory]
    // Lengths round the first block's growth and the block size: empty, small, one short of a
    // block, a block, just over one, and several.
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(Block / 2 + 1)]
    [InlineData(Block - 1)]
    [InlineData(Block)]
    [InlineData(Block + 1)]
    [InlineData(5 * Block + 123)]
    public void ListsFilledFromHandedBackBlocks_KeepTheirOwnItems(int length)
    {
        // A list is filled, cleared (its blocks handed back) and filled again, while a second list
        // fills from the same blocks in between: each holds exactly what went into it.
        var first = new ChunkList<int>();
        for (int i = 0; i < length; i++) first.Add(-i - 1);
        first.Clear();
        var second = new ChunkList<int>();
        for (int i = 0; i < length + Block; i++) second.Add(1_000_000 + i);
        for (int i = 0; i < length; i++) first.Add(i * 3);

        Assert.Equal(Enumerable.Range(0, length).Select(i => i * 3), first.ToArray());
        Assert.Equal(length, first.Count);
        Assert.Equal(Enumerable.Range(1_000_000, length + Block), second.ToArray());

        // Cleared again, both start empty and take items as new lists do.
        second.Clear();
        Assert.Empty(second.ToArray());
        second.Add(7);
        Assert.Equal([7], second.ToArray());
    }

    [Fact]
    public void HandedBackBlocks_AreKeptOnlyUpToTheirLimit_AndTakenBeforeNewOnes()
    {
        // On a thread of its own: each thread keeps its own blocks.
        Exception? failed = null;
        var thread = new Thread(() =>
        {
            try
            {
                int most = ChunkBlocks<long>.MostBytes / (ChunkList<long>.Size * sizeof(long));
                var big = new ChunkList<long>();
                for (long i = 0; i < (long)(most + 10) * ChunkList<long>.Size; i++) big.Add(i);
                big.Clear();
                Assert.Equal(most, ChunkBlocks<long>.Kept);

                var next = new ChunkList<long>();
                for (long i = 0; i < 3L * ChunkList<long>.Size; i++) next.Add(i);
                // Its first block grew small and then full from a kept one, then two more full ones.
                Assert.Equal(most - 3, ChunkBlocks<long>.Kept);
            }
            catch (Exception e) { failed = e; }
        });
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "the list's thread did not finish");
        if (failed is not null) throw failed;
        // This thread's blocks are its own.
        Assert.Equal(0, ChunkBlocks<long>.Kept);
    }
}
