namespace Busway.Game.Tests.Stunt;

/// <summary>The jump's camera zoom and slow motion, a frame at a time.</summary>
public class StuntRulesTests
{
    const float Start = 13f, Far = 24f;

    [Theory]
    // distance, dt, zooming out, zooming in → distance after the frame
    [InlineData(13f, 0.1f, true, false, 14f)]       // pulls out at 10 m/s
    [InlineData(23.5f, 0.1f, true, false, 24f)]     // stops at the far distance
    [InlineData(24f, 0.1f, true, false, 24f)]       // held there
    [InlineData(30f, 0.1f, true, false, 24f)]       // pulled back to it from further out
    [InlineData(20f, 0.1f, false, true, 19f)]       // comes back in at 10 m/s
    [InlineData(13.5f, 0.1f, false, true, 13f)]     // never nearer than the start
    [InlineData(13f, 0.1f, true, true, 13f)]        // a second jump: out and in cancel, it stays at the start
    [InlineData(10f, 0f, false, false, 13f)]        // a nearer camera is put back to the start
    [InlineData(18f, 0f, false, false, 18f)]        // otherwise left alone
    public void Zoom(float distance, float dt, bool zoomingOut, bool zoomingIn, float expected)
        => Assert.Equal(expected, StuntZoom.Step(distance, dt, zoomingOut, zoomingIn, Start, Far), 3);

    [Theory]
    // wanted, time scale now → time scale after
    [InlineData(true, 1f, 0.2f)]     // slow motion from normal speed
    [InlineData(true, 0f, 0f)]       // paused: left paused
    [InlineData(true, 0.2f, 0.2f)]   // already slow
    [InlineData(true, 0.5f, 0.5f)]   // some other scale is not touched
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 0.2f, 0.2f)]  // not wanted: nothing changes here (the end of the jump restores 1)
    public void SlowMotion(bool wanted, float scale, float expected)
        => Assert.Equal(expected, StuntSlowMotion.Apply(wanted, scale));
}
