/*
 * Checks timed visual effects by stepping a headless host with a chosen frame length and sampling
 * the state after a known number of frames. Flares, flames and rotations are tested against game
 * time, which is real time multiplied by Time.timeScale, so several tests change the scale to
 * imitate a pause or slow motion. That scale is static, so a test that changes it sets it back to
 * 1 before it ends. The last test covers three small helper components in one scene.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Game.Tests.Effects;

[Collection("Scenes")]
public class LightsAndAnimatorsTests
{
    static (EffectsHost host, LensFlare blue, LensFlare red) Flares(float frameDelta = 0.01f)
    {
        LensFlare? b = null, r = null;
        var host = new EffectsHost(() =>
        {
            var car = new GameObject("Patrol car");
            b = new GameObject("blue") { transform = { parent = car.transform } }.AddComponent<LensFlare>();
            r = new GameObject("red") { transform = { parent = car.transform } }.AddComponent<LensFlare>();
            // Both flares start dark, so a lit one is the work of the script.
            b.enabled = r.enabled = false;
            var lights = car.AddComponent<LensFlayerHandlerScript>();
            lights.car1BL = b;
            lights.car1RL = r;
        }, frameDelta);
        host.Host.Step();   // the blue routine starts before this first frame
        return (host, b!, r!);
    }

    // Game seconds after the start, and which flare is lit then: blue double-flashes, then red, a second a cycle.
    [Theory]
    [InlineData(0.05, true, false)]
    [InlineData(0.15, false, false)]
    [InlineData(0.25, true, false)]
    [InlineData(0.40, false, false)]
    [InlineData(0.55, false, true)]
    [InlineData(0.65, false, false)]
    [InlineData(0.75, false, true)]
    [InlineData(0.90, false, false)]
    [InlineData(1.05, true, false)]
    [InlineData(1.75, false, true)]
    public void WarningLights_DoubleFlashBlueThenRed(double at, bool blueOn, bool redOn)
    {
        var (host, blue, red) = Flares();
        using var _ = host;
        // Rounding matters because a quotient such as 0.15 / 0.01 may come out just under 15, and
        // a plain cast would then drop a frame. The sample times lie inside the flashes and gaps,
        // away from their edges.
        host.Host.Step((int)Math.Round(at / 0.01));
        Assert.Equal((blueOn, redOn), (blue.enabled, red.enabled));
    }

    [Fact]
    public void WarningLights_OverASecond_EachColourShowsFiveTenths_NeverBoth()
    {
        var (host, blue, red) = Flares();
        using var _ = host;
        int blueFrames = 0, redFrames = 0;
        // At 0.01 s a frame this is three cycles. Each colour is lit 0.2 s a cycle, 0.6 s or 60
        // frames in all, and the range allows two frames either way for where the count starts.
        for (int i = 0; i < 300; i++)
        {
            host.Host.Step();
            Assert.False(blue.enabled && red.enabled, "both lit at once");
            if (blue.enabled) blueFrames++;
            if (red.enabled) redFrames++;
        }
        // Three seconds: three double flashes of each colour, 0.2 s lit per cycle.
        Assert.InRange(blueFrames, 58, 62);
        Assert.InRange(redFrames, 58, 62);
    }

    [Theory]
    [InlineData(0f, 0.05, true)]     // paused: frozen in the first flash however long the pause
    [InlineData(0f, 3.0, true)]
    [InlineData(0.5f, 0.15, true)]   // half speed: 0.15 s of real time is 0.075 of game time, still the first flash
    [InlineData(0.5f, 0.30, false)]  // 0.15 of game time: between the flashes
    public void WarningLights_FollowTheTimeScale(float scale, double realSeconds, bool blueOn)
    {
        var (host, blue, _) = Flares();
        using var __ = host;
        Time.timeScale = scale;
        // RunSeconds counts real time here. At scale 0 even three seconds leave the game time
        // where it was, in the first blue flash; at 0.5, 0.30 s real is 0.15 s of game time, which
        // falls in the gap.
        host.Host.RunSeconds(realSeconds);
        Assert.Equal(blueOn, blue.enabled);
        // Restored because the scale is static and would carry over into later tests.
        Time.timeScale = 1f;
    }

    // Frames of 5 ms after the start: hidden for one frame time (0.03 s), then the four frames, hidden again.
    [Theory]
    [InlineData(3, 0)]
    [InlineData(9, 1)]
    [InlineData(15, 2)]
    [InlineData(21, 3)]
    [InlineData(27, 4)]
    [InlineData(33, 0)]    // after flame 4, 0.03 s with the image off
    [InlineData(39, 1)]
    [InlineData(69, 1)]    // the third cycle, which begins 0.30 s in
    public void Flame_PlaysFourFramesOf30Milliseconds_WithAGapBetweenCycles(int frames, int shown)
    {
        // One picture lasts 0.03 s, or six frames, and a cycle has five slots: off, then flames 1
        // to 4, 30 frames in all. The samples fall in the middle of a slot: frame 27 is in the
        // fifth slot and shows flame 4, while frame 69 is 60 + 9, so it is again flame 1.
        FlameAnimation? flame = null;
        var sprites = Enumerable.Range(1, 4).Select(i => new Sprite { name = "flame" + i }).ToArray();
        using var host = new EffectsHost(() =>
        {
            var go = new GameObject("NitroButton", rectTransform: true);
            var img = go.AddComponent<Image>();
            // The image starts off, as the script's first slot expects nothing to be shown.
            img.enabled = false;
            flame = go.AddComponent<FlameAnimation>();
            (flame.flame1, flame.flame2, flame.flame3, flame.flame4) = (sprites[0], sprites[1], sprites[2], sprites[3]);
            flame.Flame = img;
        }, 0.005f);
        host.Host.Step();
        host.Host.Step(frames);
        var image = flame!.Flame!;
        if (shown == 0) Assert.False(image.enabled);
        else
        {
            Assert.True(image.enabled);
            Assert.Same(sprites[shown - 1], image.sprite);
        }
    }

    [Theory]
    [InlineData(10f, 1f, 1f, 10f)]
    [InlineData(-10f, 1f, 1f, -10f)]     // a negative speed turns the other way
    [InlineData(540f, 0.2f, 1f, 108f)]
    [InlineData(10f, 2f, 0.5f, 10f)]     // half speed: two seconds for ten degrees
    [InlineData(10f, 2f, 0f, 0f)]        // paused: still
    public void LightRotate_TurnsAboutTheWorldVertical(float speed, double seconds, float scale, float degrees)
    {
        GameObject? beacon = null;
        using var host = new EffectsHost(() =>
        {
            var parent = new GameObject("tilted car");
            parent.transform.rotation = Rotation.Euler(0f, 0f, 30f);
            beacon = new GameObject("Beacon");
            beacon.AddComponent<LightRotate>().speed = speed;
        }, 0.02f);
        host.Host.Step();
        var start = beacon!.transform.rotation;
        // The expected angle is speed × seconds × scale, for example 540 × 0.2 × 1 = 108 degrees,
        // or 10 × 2 × 0.5 = 10.
        Time.timeScale = scale;
        host.Host.RunSeconds(seconds);
        Time.timeScale = 1f;
        // Multiplying by the inverse of the start on the right gives the turn in world axes; on
        // the left it would be in the object's own axes.
        var turned = beacon.transform.rotation * Quaternion.Inverse(start);
        var forward = Vector3.Transform(Vector3.UnitZ, turned);
        // A forward vector that stays level shows that the axis was the vertical. Its heading is
        // then read from X and Z, which works for turns within 180 degrees either way, and is
        // compared to the whole degree.
        Assert.Equal(0f, forward.Y, 3);
        Assert.Equal(degrees, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 0);
    }

    [Fact]
    public void ButtonGlow_Spins1000DegreesASecond_AboutItsOwnZ()
    {
        GameObject? glow = null;
        using var host = new EffectsHost(() =>
        {
            glow = new GameObject("Glow", rectTransform: true);
            // A quarter turn about Y first makes the object's own Z differ from the world's, so
            // spinning about the wrong axis would fail.
            glow.transform.rotation = Rotation.Euler(0f, 90f, 0f);
            glow.AddComponent<buttonRotate>();
        }, 0.01f);
        host.Host.Step();
        var before = glow!.transform.rotation;
        host.Host.Step(9);   // 0.09 s: 90 degrees
        // With the inverse on the left, the result is the turn in the object's own axes, so a spin
        // about its Z keeps the right vector at Z = 0.
        var local = Quaternion.Inverse(before) * glow.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, local);
        Assert.Equal(0f, right.Z, 3);
        Assert.Equal(90f, MathF.Atan2(right.Y, right.X) * 180f / MathF.PI, 1);
    }

    [Fact]
    public void SlowMotion_HoldsHalfSpeed_ButLeavesAPauseAlone_AndComesBackAfterIt()
    {
        using var host = new EffectsHost(() => new GameObject("Slow").AddComponent<slowmotiontest>());
        host.Host.Step(2);
        Assert.Equal(0.5f, Time.timeScale);
        Time.timeScale = 0f;       // the pause dialog
        host.Host.Step(5);
        Assert.Equal(0f, Time.timeScale);
        Time.timeScale = 1f;       // resumed
        // Setting the scale takes hold at once; the script puts it back to 0.5 in the next frame,
        // not before.
        Assert.Equal(1f, Time.timeScale);
        host.Host.Step();
        Assert.Equal(0.5f, Time.timeScale);
        Time.timeScale = 1f;
    }

    [Fact]
    public void TestAnimator_SlowsItsAnimator_InvokeEvents_RaiseOnActivity_Blur_FindsItsEffect()
    {
        GameObject? person = null, camera = null;
        var calls = new List<string>();
        using var host = new EffectsHost(() =>
        {
            person = new GameObject("Person");
            person.AddComponent<Animator>();
            person.AddComponent<testanimator>();
            var events = person.AddComponent<InvokeEvents>();
            // The listeners are added inside the builder, yet the first "enable" is recorded
            // below, so the event is raised after the builder has run.
            events.onEnable.AddListener(() => calls.Add("enable"));
            events.onDisable.AddListener(() => calls.Add("disable"));
            camera = new GameObject("Camera");
            camera.AddComponent<blur>();
        });
        host.Host.Step();
        Assert.Equal(0.15f, person!.GetComponent<Animator>()!.speed);
        person.SetActive(false);
        person.SetActive(true);
        Assert.Equal(["enable", "disable", "enable"], calls);

        var handle = camera!.GetComponent<blur>()!;
        // The property follows the camera's current components: null without an effect, found once
        // it is added, and null again after its removal.
        Assert.Null(handle.MotionBlur);
        var effect = camera.AddComponent<MotionBlur>();
        Assert.Same(effect, handle.MotionBlur);
        EngineObject.Destroy(effect);
        // The check for null waits for a frame, since destroying takes effect by then.
        host.Host.Step();
        Assert.Null(handle.MotionBlur);
    }
}
