/*
 * Follows keys, mouse and virtual buttons from frame to frame, and checks how key names are
 * parsed. KeyWatcher records one line per Update, which shows a press or release in the frame
 * where a script would see it; other tests read host.Input directly between steps. Setters show
 * their effect at once, and one-frame states are gone again when Step returns, so a test must read
 * them before stepping or from inside Update.
 */
using System.Numerics;

namespace Busway.Engine.Tests.Inputs;

using Input = Busway.Engine.Input;

/// <summary>
/// The Input alias sits inside the namespace so that it is found before the sibling namespace
/// Busway.Engine.Tests.Input, which would otherwise capture the bare name.
/// </summary>
public class KeyTests
{
    /// <summary>Writes what a script sees of one key in every Update.</summary>
    sealed class KeyWatcher : Behaviour
    {
        public KeyCode Key;
        public List<string> Seen = new();
        public override void Update()
            => Seen.Add($"{(Input.GetKeyDown(Key) ? "D" : "-")}{(Input.GetKey(Key) ? "H" : "-")}{(Input.GetKeyUp(Key) ? "U" : "-")}");
    }

    static KeyWatcher Watch(KeyCode key)
    {
        var w = new GameObject("watcher").AddComponent<KeyWatcher>();
        w.Key = key;
        return w;
    }

    [Fact]
    public void Keys_GoDownHeldAndUp_AcrossFrames()
    {
        using var host = new TestHost();
        var w = Watch(KeyCode.Space);
        host.Step();
        host.HoldKey(KeyCode.Space);
        host.Step(3);
        host.ReleaseKey(KeyCode.Space);
        host.Step(2);
        // PressKey accounts for the last two lines on its own: it runs one frame with the key down
        // and one with it up.
        host.PressKey(KeyCode.Space);
        Assert.Equal(new[] { "---", "DH-", "-H-", "-H-", "--U", "---", "DH-", "--U" }, w.Seen);
    }

    [Fact]
    public void PressAndReleaseInsideOneFrame_ShowsBothChanges()
    {
        using var host = new TestHost();
        var w = Watch(KeyCode.Escape);
        host.Input.SetKey(KeyCode.Escape, true);
        host.Input.SetKey(KeyCode.Escape, false);
        host.Step(2);
        // Down and up are kept apart from held, so a tap shorter than a frame is not lost: "D-U"
        // has both edges without the H.
        Assert.Equal(new[] { "D-U", "---" }, w.Seen);
    }

    [Fact]
    public void SettingAHeldKeyAgain_IsNoNewPress()
    {
        using var host = new TestHost();
        var w = Watch(KeyCode.P);
        host.HoldKey(KeyCode.P);
        host.Step();
        host.HoldKey(KeyCode.P);   // the window sets every key every frame
        host.Step();
        Assert.Equal(new[] { "DH-", "-H-" }, w.Seen);
    }

    [Fact]
    public void MouseButtons_PointerMotion_AndWheel_ArePerFrame()
    {
        using var host = new TestHost();
        var input = host.Input;
        // Places the pointer and lets a frame pass, so that the next move is measured from (100,
        // 100): to (130, 90) it is (30, -10), and a tenth of that on the mouse axes.
        input.SetPointerPosition(new Vector2(100, 100));
        host.Step();
        input.SetPointer(new Vector2(130, 90), true);
        input.AddScroll(1.5f);
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetKeyDown(KeyCode.Mouse0));
        Assert.Equal(new Vector2(30, -10), input.mouseDelta);
        Assert.Equal(3f, input.GetAxis("Mouse X"), 0.0001f);
        Assert.Equal(-1f, input.GetAxis("Mouse Y"), 0.0001f);
        Assert.Equal(new Vector2(0, 1.5f), input.mouseScrollDelta);
        Assert.True(input.anyKeyDown);
        host.Step();
        // The step ends the press, movement and wheel, but the button stays held until it is
        // released.
        Assert.False(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));
        Assert.Equal(Vector2.Zero, input.mouseDelta);
        Assert.Equal(Vector2.Zero, input.mouseScrollDelta);
        Assert.True(input.anyKey);
        Assert.False(input.anyKeyDown);
        input.SetMouseButton(0, false);
        Assert.True(input.GetMouseButtonUp(0));
        Assert.Equal(new Vector3(130, 90, 0), input.mousePosition);
        input.ReleaseAll();
        Assert.False(input.anyKey);
    }

    [Theory]
    [InlineData("space", KeyCode.Space)]
    [InlineData("LeftArrow", KeyCode.LeftArrow)]
    [InlineData("left", KeyCode.LeftArrow)]
    [InlineData("1", KeyCode.Alpha1)]
    [InlineData("left shift", KeyCode.LeftShift)]
    [InlineData("f12", KeyCode.F12)]
    [InlineData("JoystickButton7", KeyCode.JoystickButton7)]
    public void KeyNames_ParseInAnyCase(string name, KeyCode key)
    {
        // Enum.TryParse alone would read "1" as a numeric value, and knows neither "left" nor
        // "left shift", so such names need handling of their own.
        Assert.True(KeyCodeNames.TryParse(name, out var k));
        Assert.Equal(key, k);
    }

    [Fact]
    public void VirtualButtons_ReadTheirKeys()
    {
        using var host = new TestHost();
        host.Input.SetKey(KeyCode.JoystickButton1, true);
        // One joystick button is enough to trigger "Cancel", with no frame in between, and it must
        // not leak into "Jump".
        Assert.True(host.Input.GetButtonDown("Cancel"));
        Assert.False(host.Input.GetButton("Jump"));
        Assert.Throws<ArgumentException>(() => host.Input.GetButton("Teleport"));
    }
}
