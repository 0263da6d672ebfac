using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Engine.Tests.Physics;

/// <summary>The broad phase's pair table laid smaller between steps loses no pair and changes no step.</summary>
public class PairTableTests
{
    /// <summary>A floor and a grid of boxes dropped in layers onto it: they land, heap and push apart, so pairs come and go by the hundred.</summary>
    static (World world, List<RigidBody> boxes) Heap(int side, int layers)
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
                    b.Position = new JVector(x * 1.05f + y * 0.3f, 0.6f + y * 1.1f, z * 1.05f - y * 0.2f);
                    b.Orientation = JQuaternion.CreateRotationY(0.3f * y + 0.01f * x);
                    boxes.Add(b);
                }
        return (world, boxes);
    }

    [Theory]
    [InlineData(3, 2, 120)]     // a few dozen pairs: the table stays at its smallest
    [InlineData(12, 3, 240)]    // hundreds: the table grows in steps as the heap spreads
    public void StepsWithTheTableLaidSmaller_AreTheSameAsWithJitter2sOwnTable(int side, int layers, int steps)
    {
        var (plain, plainBoxes) = Heap(side, layers);
        var (fitted, fittedBoxes) = Heap(side, layers);
        var table = new PairTable();
        var sizes = new SortedSet<int>();
        int mostPairs = 0;
        for (int s = 0; s < steps; s++)
        {
            table.Fit(fitted.DynamicTree);
            var (size, count) = fitted.DynamicTree.HashSetInfo;
            sizes.Add(size);
            mostPairs = Math.Max(mostPairs, count);
            plain.Step(1f / 50f, false);
            fitted.Step(1f / 50f, false);
        }

        Assert.True(sizes.Min < 16384, $"the table was never laid smaller: sizes {string.Join(", ", sizes)}");
        if (mostPairs > 128) Assert.True(sizes.Count > 1, $"{mostPairs} pairs, yet the table kept one size");
        for (int i = 0; i < plainBoxes.Count; i++)
        {
            Assert.Equal(plainBoxes[i].Position, fittedBoxes[i].Position);
            Assert.Equal(plainBoxes[i].Orientation, fittedBoxes[i].Orientation);
            Assert.Equal(plainBoxes[i].Velocity, fittedBoxes[i].Velocity);
        }
        Assert.Equal(plain.RawData.ActiveContacts.Length, fitted.RawData.ActiveContacts.Length);
    }
}
