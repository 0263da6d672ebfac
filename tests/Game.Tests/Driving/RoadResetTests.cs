/*
 * Puts Level1's driven bus on the pavement, tipped and turned across the road, then resets it by
 * key or button. Both ways run through the same checks: near the driving line, upright, facing
 * along it and almost still.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class RoadResetTests
{
    [Theory]
    [InlineData(false)]   // the HUD's reset button
    [InlineData(true)]    // the R key
    public void ABusStuckOnTheKerb_IsPutBackOnTheRoad_Upright_FacingTheRoute(bool byKey)
    {
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Load("Level1");
        host.Step();
        host.Click("ObjectiveOkButton");
        host.RunUntil(() => host.FindComponent<GameplayScript>()!.CountdownOver, 8, "the countdown ends");
        var line = host.FindComponent<LevelRoute>()!.Line;
        var bus = host.Get<BusSetup>("BusSetup").DrivenBus!;
        var rb = bus.GetComponent<Rigidbody>()!;

        // Up on the pavement beside the first straight, tipped and turned across the road.
        var onLine = line.PointAt(60f);
        var along = Vector3.Normalize(line.PointAt(64f) - line.PointAt(56f));
        // A quarter turn of the direction on the ground: heading +Z gives +X, the right-hand side.
        var side = new Vector3(along.Z, 0f, -along.X);
        rb.position = onLine + side * 9f + Vector3.UnitY * 0.6f;
        rb.rotation = Rotation.LookRotation(side, Vector3.UnitY) * Rotation.Euler(0f, 0f, 25f);
        host.RunSeconds(1.5);
        // Without this check, a bus that had slid back by itself would pass with no reset at all.
        Assert.True(Vector3.Distance(Flat(bus.transform.position), Flat(onLine)) > 5f, "off the road before the reset");

        if (byKey) host.PressKey(KeyCode.R);
        else host.Click("ResetButton");
        host.RunSeconds(1.0);

        var at = bus.transform.position;
        // Measured from where the bus now stands, so the reset may shift it along the route but
        // not sideways.
        float s = line.ProjectAfter(at, 0f);
        Assert.True(Vector3.Distance(Flat(at), Flat(line.PointAt(s))) < 1f, $"at {at}, {Vector3.Distance(Flat(at), Flat(line.PointAt(s))):0.0} m from the driving line");
        // The 25 degree tilt set earlier gives an up.Y of about 0.91, which fails here.
        Assert.True(bus.transform.up.Y > 0.98f, $"upright, up = {bus.transform.up}");
        var ahead = Vector3.Normalize(line.PointAt(s + 2f) - line.PointAt(s - 2f));
        Assert.True(Vector3.Dot(Flat(bus.transform.forward), Flat(ahead)) > 0.98f, "facing along the route");
        Assert.InRange(rb.velocity.Length(), 0f, 0.5f);
        Assert.Contains("Bus reset onto the road", host.LogTexts);
    }

    /// <summary>
    /// Drops the height so distances count along the ground only; the result is not normalised
    /// again.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
