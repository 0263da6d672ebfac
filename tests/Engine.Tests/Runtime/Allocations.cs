namespace Busway.Engine.Tests.Runtime;

/// <summary>
/// Measures the garbage a piece of steady work makes. It runs the work a few times and keeps the
/// least: a round that allocates once (the runtime compiling a hot loop again, faster, while it
/// runs, which a busy machine makes likelier) says nothing of the code, whereas code that makes
/// garbage makes it in every round.
/// </summary>
internal static class Allocations
{
    public static long Least(Action work, int rounds = 3)
    {
        long least = long.MaxValue;
        for (int round = 0; round < rounds && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
