/*
 * Pins down the numbers behind the named axes: how held keys and a gamepad stick turn into raw and
 * smoothed values between -1 and 1. Each test sets keys or stick values on its own TestHost, runs
 * frames with Step where smoothing matters, and then reads the axis from host.Input. Raw values
 * answer at once, while the keys' part of a smoothed value needs frames to pass, so the frame
 * length given to the host decides the expected numbers.
 */
namespace Busway.Engine.Tests.Inputs;

public class AxisTests
{
    [Theory]
    [InlineData(new[] { KeyCode.RightArrow }, 1f, 0f)]
    [InlineData(new[] { KeyCode.A }, -1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, 0f, 0f)]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.D }, 1f, -1f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.Space }, 0f, 0f)]
    public void RawAxes_FromArrowsAndWasd(KeyCode[] held, float horizontal, float vertical)
    {
        using var host = new TestHost();
        foreach (var k in held) host.HoldKey(k);
        Assert.Equal(horizontal, host.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, host.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void SmoothedAxis_RisesAndFalls_AtThreePerSecond_AndSnapsThroughZero()
    {
        using var host = new TestHost(frameDelta: 0.05f);
        host.HoldKey(KeyCode.RightArrow);
        // A frame moves the axis by 3 * 0.05 = 0.15, so four frames reach 0.6. Four more would
        // make 1.2 but stop at 1, and two after the release fall back to 0.7. Nothing reads the
        // axis between these steps, so its progress must not depend on being read.
        host.Step(4);
        Assert.Equal(0.6f, host.Input.GetAxis("Horizontal"), 0.0001f);
        host.Step(4);
        Assert.Equal(1f, host.Input.GetAxis("Horizontal"));
        host.ReleaseKey(KeyCode.RightArrow);
        host.Step(2);
        Assert.Equal(0.7f, host.Input.GetAxis("Horizontal"), 0.0001f);
        host.HoldKey(KeyCode.LeftArrow);   // the other way: from 0, not from 0.7
        host.Step();
        Assert.Equal(-0.15f, host.Input.GetAxis("Horizontal"), 0.0001f);
        Assert.Equal(-1f, host.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void SmoothedAxis_ReadOftenInAFrame_StepsOnce_AndKeepsGoingWhilePaused()
    {
        using var host = new TestHost(frameDelta: 0.05f);
        host.HoldKey(KeyCode.W);
        host.Step();
        float first = host.Input.GetAxis("Vertical");
        Assert.Equal(first, host.Input.GetAxis("Vertical"));
        // The second frame must still add 0.15 to reach 0.3, so smoothing has to follow unscaled
        // time.
        Time.timeScale = 0f;
        host.Step();
        Assert.Equal(0.3f, host.Input.GetAxis("Vertical"), 0.0001f);
    }

    [Theory]
    [InlineData(0.6f, 0.50617f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.1f, 0f)]      // inside the dead zone
    [InlineData(-0.19f, 0f)]
    [InlineData(3f, 1f)]        // clamped
    public void Gamepad_LeftStick_WithDeadZone(float stick, float axis)
    {
        // The range outside the dead zone of 0.19 is stretched back to 0..1, so there is no jump
        // at its edge: 0.6 gives (0.6 - 0.19) / (1 - 0.19) = 0.50617. Raw and smoothed reads agree
        // because a stick is not eased.
        using var host = new TestHost();
        host.SetAxis("Horizontal", stick);
        host.SetAxis("LeftStickY", -stick);
        Assert.Equal(axis, host.Input.GetAxis("Horizontal"), 0.0001f);
        Assert.Equal(axis, host.Input.GetAxisRaw("Horizontal"), 0.0001f);
        Assert.Equal(-axis, host.Input.GetAxis("Vertical"), 0.0001f);
    }

    [Fact]
    public void KeysAndStick_TheFurtherOutWins()
    {
        using var host = new TestHost();
        host.SetAxis("Horizontal", -0.5f);
        host.HoldKey(KeyCode.D);
        // No frame has run yet, so the key counts as 1 in the raw axis but still as 0 in the
        // smoothed one, where the stick's negative value wins.
        Assert.Equal(1f, host.Input.GetAxisRaw("Horizontal"));
        Assert.True(host.Input.GetAxis("Horizontal") < 0f, "the key's smoothed part starts at 0");
        host.SetAxis("RightTrigger", -1f);
        Assert.Equal(0f, host.Input.GetGamepadAxis(GamepadAxis.RightTrigger));
        Assert.Throws<ArgumentException>(() => host.SetAxis("Sideways", 1f));
        Assert.Throws<ArgumentException>(() => host.Input.GetAxis("Sideways"));
    }
}
