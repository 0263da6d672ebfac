/*
 * Checks the orbit arithmetic by itself, then two camera components and a sign that turns to face
 * the main camera, each running in a small hosted scene. Showcase and Showroom build those scenes
 * inside a callback, step the host once and hand back the host with the component under test.
 * Tests read the starting yaw first, then switch, press or drag, step again and compare with that
 * starting value. The caller owns the returned host and disposes it with a using declaration. The
 * class belongs to the "Scenes" collection, so xUnit does not run it in parallel with the other
 * classes there.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Game.Tests.Effects;

/// <summary>
/// Pure arithmetic comes first, followed by the showcase camera, the showroom camera and the sign;
/// the expected numbers assume 60 steps a second.
/// </summary>
[Collection("Scenes")]
public class OrbitCameraTests
{
    [Theory]
    [InlineData(-25f, -20f, 80f, -20f)]    // a drag below the limit is held at it
    [InlineData(30f, -20f, 80f, 30f)]
    [InlineData(95f, -20f, 80f, 80f)]
    [InlineData(370f, -20f, 80f, 10f)]     // past a full turn: back by 360, then inside the limits
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(-380f, -20f, 80f, -20f)]   // back by 360 to −20, on the limit
    [InlineData(360f, -20f, 80f, 80f)]     // exactly 360 is not past a turn
    public void ClampAngle_WrapsOnceThenClamps(float angle, float min, float max, float expected)
    {
        // The same row goes through three ClampAngle methods, so a change to the wrap or the
        // limits in one has to be made in the others. For 370 with limits −20 and 80 they subtract
        // 360 and return 10; −25 needs no wrap and is held at −20.
        Assert.Equal(expected, OrbitPlacement.ClampAngle(angle, min, max), 4);
        Assert.Equal(expected, MouseOrbit.ClampAngle(angle, min, max), 4);
        Assert.Equal(expected, MouseOrbitScript.ClampAngle(angle, min, max), 4);
    }

    [Fact]
    public void Placement_SitsBehindTheTarget_AlongTheViewDirection()
    {
        var target = new Vector3(3f, 1f, -2f);
        // With a yaw of 90 the view runs along +X, so a distance of 10 puts the camera at X = 3 −
        // 10 = −7 while Z stays at −2.
        var rotation = OrbitPlacement.Rotation(x: 90f, y: 0f);     // yawed to look along +X
        var at = OrbitPlacement.Position(rotation, 10f, target);
        Assert.Equal(target.X - 10f, at.X, 3);
        Assert.Equal(target.Z, at.Z, 3);
        // Around the origin, a pitch of 30 at distance 10 lifts the camera by 10 × sin 30 = 5 and
        // leaves it 10 × cos 30, about 8.66, back along −Z. The check uses 4.9 to leave room for
        // rounding.
        var pitched = OrbitPlacement.Position(OrbitPlacement.Rotation(0f, 30f), 10f, Vector3.Zero);
        Assert.True(pitched.Y > 4.9f && pitched.Z < 0f, "pitched down, the camera rises behind the target");
    }

    /// <summary>
    /// Builds a row of models and a camera carrying both the orbit and its overlay. The orbit
    /// variable is filled inside the callback, so it is read after the host has stepped; that step
    /// also gives the orbit its first target, "model 0".
    /// </summary>
    static (EffectsHost host, MouseOrbit orbit) Showcase(int models)
    {
        MouseOrbit? orbit = null;
        var host = new EffectsHost(() =>
        {
            // Models stand 10 apart along X, which is why the easing test can write the place of
            // model 1 as (10, 0, 0).
            var cars = Enumerable.Range(0, models).Select(i => new GameObject("model " + i) { transform = { position = new Vector3(i * 10f, 0f, 0f) } }.transform).ToArray();
            var cam = new GameObject("Main Camera");
            orbit = cam.AddComponent<MouseOrbit>();
            orbit.cars = cars;
            orbit.titles = cars.Select(c => "title of " + c.name).ToArray();
            cam.AddComponent<guiSelect>();
        });
        host.Host.Step();
        return (host, orbit!);
    }

    /// <summary>
    /// The counter stands at 32004 before the first switch; a dir of 1 adds one, 0 takes one away,
    /// and the remainder by the number of models is the index. 32004 divides by 4 and by 12, so
    /// going forward there gives 1, while with five models 32005 gives 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1)]    // 32005 mod 4
    [InlineData(4, 0, 3)]    // 32003 mod 4
    [InlineData(5, 1, 0)]    // 32005 mod 5: the next switch comes back to the first model
    [InlineData(5, 0, 3)]
    [InlineData(12, 1, 1)]   // the model showcase's twelve: 32005 mod 12
    [InlineData(12, 0, 11)]
    public void FirstSwitch_FramesTheModelTheCounterGives_AndSwingsThirtyDegrees(int models, int dir, int expected)
    {
        var (host, orbit) = Showcase(models);
        using var _ = host;
        // Yaw is read before the switch because SwitchCar itself changes it by 30 degrees, down
        // for dir 0 and up for 1.
        float x = orbit.x;
        Assert.Equal("model 0", orbit.target!.name);
        int shown = orbit.SwitchCar(dir);
        Assert.Equal(expected, shown);
        Assert.Equal("model " + expected, orbit.target!.name);
        Assert.Equal("title of model " + expected, orbit.GetComponent<guiSelect>()!.title);
        Assert.Equal(x + (dir == 0 ? -30f : 30f), orbit.x, 3);
    }

    [Fact]
    public void MiddleButton_SwitchesToTheNext_AndTheOverlayKeepsTheIndex()
    {
        var (host, orbit) = Showcase(4);
        using var _ = host;
        host.Host.PressKey(KeyCode.Mouse2);
        Assert.Equal(1, orbit.GetComponent<guiSelect>()!.idx);
        Assert.Equal("model 1", orbit.target!.name);
    }

    [Fact]
    public void Showcase_EasesTowardsTheModel_LiftedByTheOffset()
    {
        var (host, orbit) = Showcase(2);
        using var _ = host;
        orbit.SwitchCar(1);
        // Computed after SwitchCar, since the switch changes both the yaw and the target. The
        // offset is added in world Y, outside the orbit rotation, so it lifts the camera by the
        // same height at any angle.
        var wanted = OrbitPlacement.Position(OrbitPlacement.Rotation(orbit.x, orbit.y), orbit.distance, new Vector3(10f, 0f, 0f)) + new Vector3(0f, orbit.yoffset, 0f);
        float before = Vector3.Distance(orbit.transform.position, wanted);
        host.Host.Step();
        // One frame closes lerp × dt of the gap.
        float after = Vector3.Distance(orbit.transform.position, wanted);
        // With a lerp of 6, for example, one frame at 60 a second would leave 1 − 6/60 = 0.9 of
        // the gap.
        Assert.Equal(before * (1f - orbit.lerp / 60f), after, 2);
        host.Host.RunSeconds(3);
        Assert.True(Vector3.Distance(orbit.transform.position, wanted) < 0.01f);
    }

    /// <summary>
    /// Builds the showroom's parts: a clear full-canvas surface with an EventTrigger to receive
    /// drags, a bus at the origin, and a camera already turned to pitch 10 and yaw 20. The idle
    /// test relies on that pitch being taken over as the orbit's y.
    /// </summary>
    static (EffectsHost host, MouseOrbitScript orbit) Showroom()
    {
        MouseOrbitScript? orbit = null;
        var host = new EffectsHost(() =>
        {
            var canvas = Busway.Game.Scenes.UiFactory.Canvas("Canvas");
            var surface = Busway.Game.Scenes.UiFactory.Dimmer(canvas.transform, "DragSurface", Color.clear);
            surface.gameObject.AddComponent<EventTrigger>();
            var target = new GameObject("Bus");
            var cam = new GameObject("Main Camera");
            cam.transform.rotation = Rotation.Euler(10f, 20f, 0f);
            orbit = cam.AddComponent<MouseOrbitScript>();
            orbit.target = target.transform;
        });
        host.Host.Step();
        return (host, orbit!);
    }

    [Fact]
    public void ShowroomOrbit_TurnsATenthOfADegreeAFrame_AndEasesIntoPlace()
    {
        var (host, orbit) = Showroom();
        using var _ = host;
        Assert.Equal(1f, Time.timeScale);
        float x = orbit.x;
        host.Host.Step(10);
        // Ten frames at 0.1 degree each add 1 to the yaw; the pitch must stay at the 10 the camera
        // was built with.
        Assert.Equal(x + 1f, orbit.x, 3);
        Assert.Equal(10f, orbit.y, 2);
        host.Host.RunSeconds(2);
        Assert.True(Vector3.Distance(orbit.transform.position, orbit.position) < 0.15f, "eased onto the wanted place (a small lag behind the idle turn)");
        // The target sits at the origin, so the length of the wanted position is the orbit
        // distance itself.
        Assert.Equal(orbit.distance, Vector3.Distance(orbit.position, Vector3.Zero), 3);
        Assert.True(Rotation.Angle(orbit.transform.rotation, orbit.rotation) < 0.5f);
    }

    [Fact]
    public void ShowroomOrbit_FollowsADragOnTheSurface_ClampedInPitch_ThenIdlesAgain()
    {
        var (host, orbit) = Showroom();
        using var _ = host;
        float x = orbit.x;
        // Drag right and down across the screen: yaw grows, pitch rises until its limit.
        host.Host.DragOn("DragSurface", 300f, 300f, frames: 20);
        Assert.Contains("Drag", host.Host.LogTexts);
        Assert.True(orbit.x > x + 20f, $"yaw {orbit.x} after a drag from {x}");
        Assert.Equal(orbit.yMaxLimit, orbit.y, 3);
        Assert.False(orbit.isDrag, "the drag ended with the release");
        float after = orbit.x;
        host.Host.Step(5);
        // Five idle frames after the release add 5 × 0.1 = 0.5, which shows that the automatic
        // turn has resumed from where the drag left the yaw.
        Assert.Equal(after + 0.5f, orbit.x, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LookAtCamera_FacesTheMainCamera_OnceOrEveryFrame(bool onlyOnAwake)
    {
        GameObject? cam = null, sign = null;
        using var host = new EffectsHost(() =>
        {
            cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            // From the sign at the origin, a camera at Z = −10 lies along −Z, so that is the
            // direction its forward must take first. The camera then moves to +X, which separates
            // a sign that looked once from one that keeps following.
            cam.transform.position = new Vector3(0f, 0f, -10f);
            sign = new GameObject("Sign");
            sign.AddComponent<LookAtCamera>().lookOnlyOnAwake = onlyOnAwake;
        });
        host.Host.Step();
        Assert.True(Vector3.Dot(sign!.transform.forward, -Vector3.UnitZ) > 0.999f, "faces the camera from the start");
        cam!.transform.position = new Vector3(10f, 0f, 0f);
        host.Host.Step();
        var toCamera = Vector3.UnitX;
        if (onlyOnAwake) Assert.True(Vector3.Dot(sign.transform.forward, -Vector3.UnitZ) > 0.999f, "kept its first orientation");
        else Assert.True(Vector3.Dot(sign.transform.forward, toCamera) > 0.999f, "turned after the camera");
        Assert.True(sign.transform.up.Y > 0.99f, "upright");
    }
}
