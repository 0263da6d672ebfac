using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Engine.Tests.Physics;

/// <summary>The broad phase's pair table laid smaller between steps loses no pair, changes no step and makes no garbage.</summary>
public class PairTableTests
{
    /// <summary>A floor and a grid of boxes dropped in layers onto it: they land, heap and push apart, so pairs come and go by the hundred.</summary>
    static (World world, List<RigidBody> boxes) Heap(int side, int layers, float spacing = 1.05f, float rise = 1.1f)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(200f, 1f, 200f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        var boxes = new List<RigidBody>();
        for (int y = 0; y < layers; y++)
            for (int x = 0; x < side; x++)
                for (int z = 0; z < side; z++)
                {
                    var b = world.CreateRigidBody();
                    b.AddShape(new BoxShape(1f));
                    // Each layer a little turned and shifted, so the heap does not stand in neat columns.
                    b.Position = new JVector(x * spacing + y * 0.3f, 0.6f + y * rise, z * spacing - y * 0.2f);
                    b.Orientation = JQuaternion.CreateRotationY(0.3f * y + 0.01f * x);
                    boxes.Add(b);
                }
        return (world, boxes);
    }

    [Theory]
    [InlineData(3, 2, 1.05f, 1.1f, 120)]    // a few dozen pairs: the table stays at its smallest
    [InlineData(12, 3, 1.05f, 1.1f, 240)]   // hundreds from the start
    [InlineData(10, 4, 1.6f, 3f, 240)]      // few at first, more as the layers land on one another: the table grows
    public void StepsWithTheTableLaidSmaller_AreTheSameAsWithJitter2sOwnTable(int side, int layers, float spacing, float rise, int steps)
    {
        var (plain, plainBoxes) = Heap(side, layers, spacing, rise);
        var (fitted, fittedBoxes) = Heap(side, layers, spacing, rise);
        var table = new PairTable();
        // The program's first lay-out readies the reflection it goes through (once a run).
        using (var warm = Heap(2, 1).world) { new PairTable().Fit(warm.DynamicTree); }
        var sizes = new SortedSet<int>();
        int mostPairs = 0;
        long fitBytes = 0;
        for (int s = 0; s < steps; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            table.Fit(fitted.DynamicTree);
            fitBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            var (size, count) = fitted.DynamicTree.HashSetInfo;
            sizes.Add(size);
            mostPairs = Math.Max(mostPairs, count);
            // Few pairs are kept in a small table; many get room to grow before Jitter2 would grow it.
            if (count <= 64) Assert.True(size < 16384, $"{count} pairs kept in {size} slots");
            Assert.True(size >= Math.Min(16384, count * 8), $"{count} pairs in {size} slots");
            plain.Step(1f / 50f, false);
            fitted.Step(1f / 50f, false);
        }

        if (mostPairs > 256 && sizes.Min < 16384) Assert.True(sizes.Count > 1, $"{mostPairs} pairs, yet the table kept one size");
        Assert.True(fitBytes == 0, $"laying the table anew allocated {fitBytes} bytes");
        for (int i = 0; i < plainBoxes.Count; i++)
        {
            Assert.Equal(plainBoxes[i].Position, fittedBoxes[i].Position);
            Assert.Equal(plainBoxes[i].Orientation, fittedBoxes[i].Orientation);
            Assert.Equal(plainBoxes[i].Velocity, fittedBoxes[i].Velocity);
        }
        Assert.Equal(plain.RawData.ActiveContacts.Length, fitted.RawData.ActiveContacts.Length);
    }
}
