using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.Rendering;

public class SightLineTests
{
    // A box 2 × 2 × 2 round the origin.
    [Theory]
    [InlineData(-5f, 0f, 0f, 5f, 0f, 0f, true)]      // straight through the middle
    [InlineData(-5f, 0.9f, 0f, 5f, 0.9f, 0f, true)]  // through, near the top face
    [InlineData(-5f, 1.1f, 0f, 5f, 1.1f, 0f, false)] // just over it
    [InlineData(-5f, -5f, 0f, 5f, 5f, 0f, true)]     // slanting through a corner's way
    [InlineData(-5f, 0f, 0f, -2f, 0f, 0f, false)]    // stops short of it
    [InlineData(5f, 0f, 0f, 2f, 0f, 0f, false)]      // on the far side, looking away
    [InlineData(0f, 0f, 0f, 5f, 0f, 0f, true)]       // the eye inside it
    [InlineData(-5f, 0f, 0f, 0.5f, 0f, 0f, true)]    // the target inside it
    [InlineData(-5f, 3f, 0f, 5f, 3f, 3f, false)]     // passes beside it, parallel to no face
    [InlineData(0f, 5f, 0f, 0f, -5f, 0f, true)]      // straight down through it
    public void ALineOfSight_CrossesABox_OnlyWhereItReallyPassesThrough(float x0, float y0, float z0, float x1, float y1, float z1, bool crosses)
        => Assert.Equal(crosses, SightLine.Crosses(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), Vector3.Zero, Vector3.One));

    [Fact]
    public void AnOffCentreBox_IsMeasuredFromItsCentre()
    {
        var centre = new Vector3(10f, 0f, 0f);
        Assert.True(SightLine.Crosses(new Vector3(10f, -5f, 0f), new Vector3(10f, 5f, 0f), centre, new Vector3(0.5f, 0.5f, 0.5f)));
        Assert.False(SightLine.Crosses(new Vector3(0f, -5f, 0f), new Vector3(0f, 5f, 0f), centre, new Vector3(0.5f, 0.5f, 0.5f)));
    }
}
