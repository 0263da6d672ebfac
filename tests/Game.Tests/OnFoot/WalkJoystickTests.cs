using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.OnFoot;

/// <summary>The walking input: the on-screen joystick dragged and let go, the keys and the stick.</summary>
[Collection("Scenes")]
public class WalkJoystickTests
{
    static float X => StoredSettings.GetFloat(StoredKeys.JoyStickValX, 99f);
    static float Y => StoredSettings.GetFloat(StoredKeys.JoyStickValY, 99f);

    [Fact]
    public void Dragging_WritesTheKnobsOffset_AndLettingGoSpringsBackToZero()
    {
        using var level = new OnFootLevel();
        var host = level.Host;
        host.Click(OnFootBuilder.ExitButtonName);
        var start = level.Walker.transform.position;
        var p = host.ClickPoint(OnFootBuilder.JoystickName);
        host.Input.SetPointer(p, true);
        host.Step();
        // Up (forwards) and a little right, past the ring's edge: clamped to length 1.
        var rect = host.CanvasRectOf(OnFootBuilder.JoystickName);
        host.Input.SetPointerPosition(p + new Vector2(rect.width * 0.2f, rect.height * 2f) * (host.UI.ScreenSize.Y / 720f));
        host.Step();
        Assert.InRange(new Vector2(X, Y).Length(), 0.99f, 1.01f);
        Assert.True(Y > 0.9f && X > 0f);
        host.RunSeconds(1);
        Assert.True(Vector3.Distance(start, level.Walker.transform.position) > 2f, "the walker went");
        host.Input.SetPointer(host.Input.pointerPosition, false);
        host.Step();
        Assert.Equal(0f, X);
        Assert.Equal(0f, Y);
        host.RunSeconds(0.5);
        Assert.Equal(System.Numerics.Vector2.Zero, host.Get(OnFootBuilder.JoystickName + "/Knob").GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Fact]
    public void OnFoot_ArrowsWalk_ShiftRuns_AndLettingGoStops_WhileTheStickWalksByHowFarItIsPushed()
    {
        using var level = new OnFootLevel();
        var host = level.Host;
        host.HoldKey(KeyCode.UpArrow);
        host.Step(3);
        Assert.Equal(99f, Y);   // driving: the keys are the bus's
        host.ReleaseKey(KeyCode.UpArrow);
        host.Step();
        host.Click(OnFootBuilder.ExitButtonName);
        host.HoldKey(KeyCode.W);
        host.Step(2);
        Assert.Equal(WalkKeys.KeyWalk, Y, 3);
        host.HoldKey(KeyCode.LeftShift);
        host.Step(2);
        Assert.Equal(1f, Y, 3);
        host.ReleaseKey(KeyCode.W);
        host.ReleaseKey(KeyCode.LeftShift);
        host.Step(2);
        Assert.Equal(0f, Y);
        host.SetAxis("Horizontal", 1f);
        host.Step(2);
        Assert.Equal(1f, X, 3);
        host.SetAxis("Horizontal", 0f);
        host.Step(2);
        Assert.Equal(0f, X);
    }

    public static TheoryData<float, float, bool, bool, float, float> Keys => new()
    {
        // raw x, raw y, from keys, Shift held → written x, y
        { 0f, 0f, true, false, 0f, 0f },
        { 0f, 1f, true, false, 0f, WalkKeys.KeyWalk },                          // a key walks
        { 0f, 1f, true, true, 0f, 1f },                                        // with Shift it runs
        { 1f, 1f, true, false, WalkKeys.KeyWalk * 0.7071f, WalkKeys.KeyWalk * 0.7071f },   // diagonals walk no faster
        { 0.3f, 0f, false, false, 0.3f, 0f },                                  // the stick: as far as it is pushed
        { 0.9f, 0.9f, false, true, 0.7071f, 0.7071f },                         // clamped to 1, Shift or not
        { float.NaN, 0f, false, false, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void WalkKeys_Table(float x, float y, bool byKeys, bool run, float wx, float wy)
    {
        var v = WalkKeys.Input(x, y, byKeys, run);
        Assert.Equal(wx, v.X, 3);
        Assert.Equal(wy, v.Y, 3);
    }
}
