/*
 * Checks the short list of lights kept nearest to a focus point. Begin sets the focus and empties
 * the list, then each Offer either finds a place in distance order or is dropped. Positions,
 * Colors and Tags are parallel, so one index must describe one light in all three.
 */
using System.Numerics;
using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class NearestLightsTests
{
    [Theory]
    // Distances of the lights offered from the focus, in order; the distances kept, nearest first.
    [InlineData("5", "5")]
    [InlineData("9 1 5", "1 5 9")]
    [InlineData("9 8 7 6 5 4 3", "3 4 5")]
    [InlineData("1 2 3 4 5", "1 2 3")]
    [InlineData("4 1 4 1", "1 1 4")]
    public void KeepsTheNearestFew_NearestFirst(string offered, string kept)
    {
        var n = new NearestLights(3);
        n.Begin(Vector3.Zero);
        // With the focus at zero, a light's x is its distance, and its colour and tag repeat that
        // number. Offering 4 1 4 1 must keep both 1s and a single 4.
        foreach (var d in offered.Split(' ').Select(float.Parse)) n.Offer(new Vector3(d, 0, 0), 10f, new Vector3(d), (int)d);
        var expect = kept.Split(' ').Select(float.Parse).ToArray();
        Assert.Equal(expect.Length, n.Count);
        for (int i = 0; i < expect.Length; i++)
        {
            Assert.Equal(expect[i], n.Positions[i].X);
            Assert.Equal(10f, n.Positions[i].W);
            Assert.Equal(expect[i], n.Colors[i].X);   // the colour and the caller's tag travel with their light
            Assert.Equal((int)expect[i], n.Tags[i]);
        }
    }

    [Fact]
    public void DarkOrRangelessLights_AreLeftOut_AndEachFrameStartsEmpty()
    {
        var n = new NearestLights(2);
        n.Begin(Vector3.Zero);
        n.Offer(Vector3.One, 0f, Vector3.One);
        // Zero range and black are tried apart; the light accepted next stands at the same point,
        // so its place is not what ruled these out.
        n.Offer(Vector3.One, 5f, Vector3.Zero);
        Assert.Equal(0, n.Count);
        n.Offer(Vector3.One, 5f, Vector3.One);
        Assert.Equal(1, n.Count);
        n.Begin(Vector3.Zero);
        Assert.Equal(0, n.Count);
    }
}
