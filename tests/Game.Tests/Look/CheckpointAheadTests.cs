using System.Numerics;

namespace Busway.Game.Tests.Look;

public class CheckpointAheadTests
{
    [Theory]
    [InlineData(0f, 40f, 40f)]              // straight ahead
    [InlineData(30f, 30f, 42.43f)]          // 45° off the nose: still ahead
    [InlineData(40f, 0f, float.MaxValue)]   // beside the bus
    [InlineData(0f, -20f, float.MaxValue)]  // behind it
    [InlineData(0f, 0f, 0f)]                // in the gate
    public void ACheckpointCounts_OnlyWhenItLiesAhead(float x, float z, float expected)
    {
        // The bus at the origin, nose along +Z; the gate's height does not matter.
        float d = CheckpointAhead.Distance(Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(x, 5f, z));
        if (expected == float.MaxValue) Assert.Equal(float.MaxValue, d);
        else Assert.Equal(expected, d, 2);
    }
}
