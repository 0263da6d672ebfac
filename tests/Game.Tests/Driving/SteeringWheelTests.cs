/*
 * Checks the on-screen steering wheel: how dragging round its centre becomes wheelAngle, how that
 * is limited to 200 degrees either way and sent on as -1 to 1, and how the wheel turns back after
 * release. Scene builds one wheel and a SteerLog that receives what it sends. Some tests call
 * Press, Drag and Release directly with points made by At, others go through the host's pointer
 * and so through the event system. Turning back happens frame by frame, so those tests count steps
 * of 1/60 s.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class SteeringWheelTests
{
    /// <summary>Keeps every steer value the wheel sends.</summary>
    public sealed class SteerLog : Behaviour
    {
        public readonly List<float> values = new();
        /// <summary>
        /// No test calls this itself: the values arrive through the receiver object that the wheel
        /// gets as its InputController.
        /// </summary>
        public void SetSteerInput(float v) => values.Add(v);
    }

    /// <summary>
    /// The caller owns the host and must dispose it, hence the using block in each test. One frame
    /// has already run on return, so the log may not be empty.
    /// </summary>
    static (TestHost host, SteeringWheel wheel, SteerLog log) Scene()
    {
        var host = new TestHost(new BuildList().Add("Wheel", () =>
        {
            var canvas = UiFactory.Canvas("Canvas");
            var image = UiFactory.Icon(canvas.transform, "SteeringWheel", UiPlace.At(UiAnchor.BottomLeft, 48f, 28f, 280f, 280f), UiIcon.SteeringWheel);
            image.raycastTarget = true;
            var receiver = new GameObject("Receiver");
            receiver.AddComponent<SteerLog>();
            var wheel = image.gameObject.AddComponent<SteeringWheel>();
            wheel.UI_Element = image;
            wheel.InputController = receiver;
        })).Load("Wheel");
        host.Step();
        return (host, host.Get<SteeringWheel>("SteeringWheel"), host.Get<SteerLog>("Receiver"));
    }

    /// <summary>
    /// A screen point given from the wheel's centre, with dy upwards: (0, 100) is straight above it
    /// and counts as angle 0.
    /// </summary>
    static Vector2 At(SteeringWheel w, float dx, float dy) => w.CenterPoint + new Vector2(dx, dy);

    [Fact]
    public void TheCentreIsTheMiddleOfTheWheelOnTheScreen()
    {
        var (host, wheel, _) = Scene();
        using (host)
        {
            var screen = ((RectTransform)wheel.transform).GetScreenRect();
            Assert.Equal(screen.center.X, wheel.CenterPoint.X, 2);
            Assert.Equal(screen.center.Y, wheel.CenterPoint.Y, 2);
        }
    }

    [Fact]
    public void DragInsideTheDeadZone_MovesOnlyThePreviousAngle_SoLeavingItCausesNoJump()
    {
        var (host, wheel, _) = Scene();
        using (host)
        {
            // Pressing at the top sets the previous angle to 0. The drag to (10, 5) is only about
            // 11 from the centre, and its direction is atan(10 / 5) = 63.43 degrees clockwise from
            // the top. As that angle is stored although the wheel stays still, the next drag in
            // the same direction adds 0; otherwise the wheel would jump by 63.43 degrees.
            wheel.Press(At(wheel, 0, 100));
            wheel.Drag(At(wheel, 10, 5));
            Assert.Equal(0f, wheel.wheelAngle);
            Assert.Equal(63.43f, wheel.WheelPrevAngle, 1);
            wheel.Drag(At(wheel, 80, 40));   // same direction, outside the zone
            Assert.Equal(0f, wheel.wheelAngle, 3);
        }
    }

    [Fact]
    public void ClockwiseRoundTheCentre_TurnsRightOnBothHalves_AndStopsAtTheLimit()
    {
        var (host, wheel, _) = Scene();
        using (host)
        {
            wheel.Press(At(wheel, 0, 100));
            Assert.Equal(0f, wheel.wheelAngle);
            wheel.Drag(At(wheel, 100, 0));
            Assert.Equal(90f, wheel.wheelAngle, 2);
            // One to the right of straight down: 180 - atan(1 / 100) = 179.4 degrees. The next
            // drag adds about 90.6 to reach 270, which is cut to 200, and 200 / 200 gives the
            // clamped value of 1.
            wheel.Drag(At(wheel, 1, -100));
            Assert.Equal(179.4f, wheel.wheelAngle, 1);
            wheel.Drag(At(wheel, -100, 0));   // left half, still clockwise
            Assert.Equal(200f, wheel.wheelAngle);
            Assert.Equal(1f, wheel.GetClampedValue());
            wheel.Release(At(wheel, -100, 10));
            Assert.False(wheel.WheelBeingHeld);

            // Set straight back to the middle, as no frame runs here in which the released wheel
            // could turn back. The same round is then made anticlockwise: -90, -179.4, then -270
            // cut to -200.
            wheel.wheelAngle = 0f;
            wheel.Press(At(wheel, 0, 100));
            wheel.Drag(At(wheel, -100, 0));
            wheel.Drag(At(wheel, -1, -100));
            wheel.Drag(At(wheel, 100, 0));
            Assert.Equal(-200f, wheel.wheelAngle);
            Assert.Equal(-1f, wheel.GetClampedValue());
        }
    }

    [Fact]
    public void Released_ReturnsAtItsSpeed_LandingOnExactlyZero_AndSendsEveryFrame()
    {
        var (host, wheel, log) = Scene();
        using (host)
        {
            wheel.wheelAngle = 150f;
            // Drops what was sent during the set-up, so that the count below is one value per
            // frame from here on.
            log.values.Clear();
            host.Step(44);                    // 0.733 s at 200 degrees per second
            Assert.InRange(wheel.wheelAngle, 0.1f, 4f);
            // A frame turns it 200 / 60 = 3.33 degrees, so 44 frames leave about 3.3 of the 150
            // and the 45th reaches the middle. The 46th leaves room for rounding, and the exact 0
            // shows that the last step does not overshoot.
            host.Step(2);
            Assert.Equal(0f, wheel.wheelAngle);
            Assert.Equal(46, log.values.Count);
            Assert.Equal((150f - 200f / 60f) / 200f, log.values[0], 4);   // each frame moves it a step, then sends
            Assert.Equal(0f, log.values[^1]);

            log.values.Clear();
            // At rest it goes on sending 0 each frame, so the receiver is never left with an old
            // value.
            host.Step(5);
            Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0f }, log.values);
            Assert.Equal(0f, Mathf.DeltaAngle(0f, wheel.transform.localEulerAngles.Z), 3);
        }
    }

    [Fact]
    public void Paused_TheReleasedWheelStaysWhereItIs()
    {
        var (host, wheel, _) = Scene();
        using (host)
        {
            wheel.wheelAngle = -80f;
            Time.timeScale = 0f;
            host.Step(30);
            Assert.Equal(-80f, wheel.wheelAngle);
            Assert.Equal(80f, Mathf.DeltaAngle(0f, wheel.transform.localEulerAngles.Z), 2);   // turned clockwise on screen
            Time.timeScale = 1f;
            // From 80 degrees the way back takes 24 frames, so 30 are enough once time runs again.
            host.Step(30);
            Assert.InRange(wheel.wheelAngle, -0.01f, 0f);
        }
    }

    [Fact]
    public void TurnedWithThePointerThroughTheEventSystem_SteersRight_ThenReturns()
    {
        var (host, wheel, log) = Scene();
        using (host)
        {
            var r = host.CanvasRectOf("SteeringWheel");
            float cx = r.center.X, cy = r.center.Y, radius = 100f;
            host.PointerDown(cx, cy - radius);   // the top of the wheel (canvas y runs down)
            // Twelve moves of 7.5 degrees make a quarter turn clockwise. The wheel ends near 90,
            // and 90 / 200 = 0.45 is the middle of the range allowed for the last value sent.
            for (int i = 1; i <= 12; i++)
            {
                float a = i / 12f * MathF.PI / 2f;
                host.PointerMove(cx + radius * MathF.Sin(a), cy - radius * MathF.Cos(a));
            }
            Assert.True(wheel.WheelBeingHeld);
            Assert.InRange(wheel.wheelAngle, 85f, 95f);
            Assert.InRange(log.values[^1], 0.42f, 0.48f);
            host.PointerUp();
            Assert.False(wheel.WheelBeingHeld);
            // 90 degrees at 200 per second take 0.45 s.
            host.RunSeconds(0.6);
            Assert.Equal(0f, wheel.wheelAngle);
            Assert.Equal(0f, log.values[^1]);
        }
    }

    /// <summary>
    /// Drags round the wheel through the event system from one pointer angle to another (degrees
    /// clockwise from the top), in small steps, the way a hand turns it.
    /// </summary>
    public static TheoryData<float, float, float> Drags => new()
    {
        { 0f, 90f, 90f },         // a quarter turn to the right
        { 0f, -120f, -120f },     // a third of a turn to the left
        { -30f, 30f, 60f },       // across the top of the wheel
        { 150f, 210f, 60f },      // across the bottom of the wheel
        { 90f, 270f, 180f },      // half a turn, from the right side round the bottom
        { 0f, 300f, 200f },       // past the limit: held at full lock
    };

    /// <summary>
    /// The expected angle is the pointer's travel, to - from, and not where it ends: from -30 to 30
    /// gives 60. Grabbing the wheel away from its top must not turn it, and crossing the top or
    /// bottom must not make the angle jump by a full turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void DraggedRound_TheWheelTurnsWithThePointer_AboutItsOwnCentre(float from, float to, float expected)
    {
        var (host, wheel, log) = Scene();
        using (host)
        {
            var rt = (RectTransform)wheel.transform;
            var centre = host.CanvasRectOf("SteeringWheel").center;
            var screenCentre = rt.GetScreenCenter();
            const float radius = 110f;
            // Canvas y runs down, so the cosine is subtracted: 0 degrees is the top and 90 the
            // right side.
            Vector2 Canvas(float deg) => new(centre.X + radius * MathF.Sin(deg * Mathf.Deg2Rad), centre.Y - radius * MathF.Cos(deg * Mathf.Deg2Rad));

            var start = Canvas(from);
            host.PointerDown(start.X, start.Y);
            // The grabbed spot is noted in the wheel's own coordinates before it turns, so that it
            // can be followed round later.
            Assert.True(rt.TryScreenToLocal(host.CanvasToScreen(start.X, start.Y), out var grabbed));
            // Steps of at most 6 degrees: a drag of 300 is made in 50 moves. Each move is then far
            // below half a turn, so its direction is never in doubt.
            int steps = (int)MathF.Ceiling(MathF.Abs(to - from) / 6f);
            for (int i = 1; i <= steps; i++)
            {
                var p = Canvas(from + (to - from) * i / steps);
                host.PointerMove(p.X, p.Y);
            }

            Assert.Equal(expected, wheel.wheelAngle, 1);
            Assert.Equal(expected / 200f, log.values[^1], 3);
            // It turned in place: its centre stayed where it was on the screen.
            var nowCentre = rt.GetScreenCenter();
            Assert.Equal(screenCentre.X, nowCentre.X, 1);
            Assert.Equal(screenCentre.Y, nowCentre.Y, 1);
            // The spot that was grabbed is still under the pointer (short of full lock).
            if (MathF.Abs(expected) < 200f)
            {
                // The wheel's present matrix carries the noted spot to where it is now drawn. At
                // full lock the pointer has gone on without the wheel, so the check is left out
                // there.
                var spot = Vector3.Transform(new Vector3(grabbed, 0f), rt.localToWorldMatrix);
                var pointer = host.CanvasToScreen(Canvas(to).X, Canvas(to).Y);
                Assert.InRange(Vector2.Distance(new Vector2(spot.X, spot.Y), pointer), 0f, 2f);
            }
            host.PointerUp();
            // Full lock is the longest way back, 200 degrees in 1.0 s.
            host.RunSeconds(1.1);
            Assert.Equal(0f, wheel.wheelAngle);
        }
    }
}
