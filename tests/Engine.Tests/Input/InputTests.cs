/*
 * Tests input as game scripts meet it: state is set from outside through host.Input and read
 * through the static Engine.Input, mostly from inside a running frame. Read attaches a small
 * Reader behaviour whose Update evaluates a lambda, so each Step samples the input once per frame,
 * and the tests then compare the recorded lines or captured values. The place of the sampling
 * matters, because presses, releases, wheel and pointer movement last for one frame only. Each
 * test opens its own TestHost before it creates objects or reads input.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.Input;

public class InputTests
{
    /// <summary>Reads the input in Update, as game scripts do, and keeps one line per frame.</summary>
    sealed class Reader : Behaviour
    {
        public Func<string> read = () => "";
        public List<string> frames = new();
        public override void Update() => frames.Add(read());
    }

    /// <summary>
    /// The lambda is assigned after AddComponent, so it takes effect from the next Update. Callers
    /// may use it for its side effect alone, storing a value in a captured local and ignoring the
    /// recorded line.
    /// </summary>
    static Reader Read(Func<string> read)
    {
        var r = new GameObject("reader").AddComponent<Reader>();
        r.read = read;
        return r;
    }

    /// <summary>
    /// Gives one letter each for down, held and up, with a dash for what is not so: "DH-" is a
    /// fresh press that is still held. The Engine. prefix is needed because a bare Input would bind
    /// to this file's own namespace, Busway.Engine.Tests.Input, and not to the class.
    /// </summary>
    static string Key(KeyCode k) =>
        $"{(Engine.Input.GetKeyDown(k) ? "D" : "-")}{(Engine.Input.GetKey(k) ? "H" : "-")}{(Engine.Input.GetKeyUp(k) ? "U" : "-")}";

    [Fact]
    public void Keys_GoDownForOneFrame_StayHeld_AndComeUpForOneFrame()
    {
        using var host = new TestHost();
        var r = Read(() => Key(KeyCode.Space) + (Engine.Input.anyKey ? " any" : "") + (Engine.Input.anyKeyDown ? " anyDown" : ""));
        host.Step();
        host.HoldKey(KeyCode.Space);
        host.Step(2);
        host.ReleaseKey(KeyCode.Space);
        host.Step();
        host.Input.SetKey(KeyCode.Space, true);   // down and up between two frames: both show, the key is not held
        host.Input.SetKey(KeyCode.Space, false);
        host.Step();
        Assert.Equal(new[] { "---", "DH- any anyDown", "-H- any", "-H- any", "--U", "---", "D-U anyDown" }, r.frames);
    }

    [Fact]
    public void MouseButtons_FollowThePointer_AndTheWheelLastsOneFrame()
    {
        using var host = new TestHost();
        var r = Read(() => $"{(Engine.Input.GetMouseButtonDown(0) ? "D" : "-")}{(Engine.Input.GetMouseButton(0) ? "H" : "-")}{(Engine.Input.GetMouseButtonUp(0) ? "U" : "-")}"
                           + $" {Engine.Input.mousePosition.X},{Engine.Input.mousePosition.Y} {Engine.Input.mouseScrollDelta.Y}"
                           + $"{(Engine.Input.GetMouseButton(1) ? " right" : "")}");
        // Both scroll calls fall before the same frame and add up to 1.5. Moving the pointer later
        // leaves the left button held, since only SetPointer carries its state.
        host.Input.SetPointer(new Vector2(10, 20), true);
        host.Input.AddScroll(1);
        host.Input.AddScroll(0.5f);
        host.Step();
        host.Input.MovePointer(new Vector2(30, 40));
        host.Input.SetMouseButton(1, true);
        host.Step();
        host.Input.SetPointer(new Vector2(30, 40), false);
        host.Step();
        Assert.Equal(new[] { "DH- 10,20 1.5", "-H- 30,40 0 right", "--U 30,40 0 right" }, r.frames);
    }

    // Keyboard axes ease in at 3 units/s, fall back at 3 units/s, and snap to 0 when reversed (frames of 1/60 s).
    [Theory]
    [InlineData(new[] { KeyCode.RightArrow }, 1, 0.05f)]
    [InlineData(new[] { KeyCode.RightArrow }, 10, 0.5f)]
    [InlineData(new[] { KeyCode.D }, 20, 1f)]
    [InlineData(new[] { KeyCode.D }, 40, 1f)]
    [InlineData(new[] { KeyCode.LeftArrow }, 10, -0.5f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 10, 0f)]
    public void Horizontal_FromKeys_EasesTowardsTheHeldDirection(KeyCode[] keys, int frames, float expected)
    {
        // At the default frame of 1/60 s a step is 3 / 60 = 0.05, so 10 frames give 0.5 and 20
        // give 1, where the value stays however long the key is held. Opposite keys cancel to 0.
        using var host = new TestHost();
        foreach (var k in keys) host.Input.SetKey(k, true);
        float last = 0;
        var r = Read(() => (last = Engine.Input.GetAxis("Horizontal")).ToString());
        host.Step(frames);
        Assert.Equal(expected, last, 4);
        // The raw axis knows no easing: it is already the sign of the expected value after the
        // first frame.
        Assert.Equal(MathF.Sign(expected), Engine.Input.GetAxisRaw("Horizontal"));
        _ = r;
    }

    [Fact]
    public void KeyboardAxis_FallsBackWhenReleased_AndSnapsOnReverse()
    {
        using var host = new TestHost();
        var values = new List<float>();
        var r = Read(() => { values.Add(Engine.Input.GetAxis("Vertical")); return ""; });
        host.Input.SetKey(KeyCode.UpArrow, true);
        host.Step(10);                                   // 0.5
        host.Input.SetKey(KeyCode.UpArrow, false);
        host.Step(5);                                    // falls by 0.05 a frame: 0.25
        host.Input.SetKey(KeyCode.S, true);
        host.Step(2);                                    // reversed: from 0, two frames down
        // The list has one entry per frame counted from 0: entries 0 to 9 belong to the press, 10
        // to 14 to the release, and 15 and 16 to the reversed key.
        Assert.Equal(0.5f, values[9], 4);
        Assert.Equal(0.25f, values[14], 4);
        Assert.Equal(-0.05f, values[15], 4);
        Assert.Equal(-0.1f, values[16], 4);
        _ = r;
    }

    [Fact]
    public void KeyboardAxis_ReadInFixedUpdate_HasMovedAlreadyThatFrame()
    {
        using var host = new TestHost(frameDelta: 0.02f);
        // NaN makes the test fail if FixedUpdate never runs, as it equals no expected number.
        float seen = float.NaN;
        var go = new GameObject("fixed");
        go.AddComponent<FixedReader>().seen = v => seen = v;
        host.Input.SetKey(KeyCode.W, true);
        // The one frame is worth 3 * 0.02 = 0.06. Seeing that value in FixedUpdate shows that the
        // axes advance before the fixed step; were they moved afterwards, it would read 0.
        host.Step();
        Assert.Equal(0.06f, seen, 4);
    }

    sealed class FixedReader : Behaviour
    {
        public Action<float> seen = _ => { };
        public override void FixedUpdate() => seen(Engine.Input.GetAxis("Vertical"));
    }

    [Theory]
    [InlineData(0.4f, null, 0.4f, 0.4f)]
    [InlineData(-0.3f, KeyCode.RightArrow, 1f, 1f)]        // the key's raw 1 beats the stick; its eased value after 20 frames too
    [InlineData(-0.8f, KeyCode.RightArrow, -0.8f, 1f)]      // after 5 frames the key has eased to 0.25: the stick is larger
    [InlineData(1.5f, null, 1f, 1f)]
    public void Horizontal_FromTheGamepad_IsTakenAsItStands_AndTheLargerSourceWins(float stick, KeyCode? key, float axis, float raw)
    {
        using var host = new TestHost();
        host.Input.GamepadConnected = true;
        host.Input.SetGamepadAxis("Horizontal", stick);
        if (key is { } k) host.Input.SetKey(k, true);
        float seen = 0;
        Read(() => (seen = Engine.Input.GetAxis("Horizontal")).ToString());
        // The frame count decides which source is larger. After 20 frames the key has eased to 1
        // and beats -0.3; after 5 it stands at 0.25 and loses to -0.8, though its raw 1 still
        // wins. The float comparison is exact because both sides are the same literal.
        host.Step(stick == -0.3f ? 20 : 5);
        Assert.Equal(axis, seen, 4);
        Assert.Equal(raw, Engine.Input.GetAxisRaw("Horizontal"), 4);
    }

    [Fact]
    public void MouseAxes_AreThePointersMovementThisFrame()
    {
        using var host = new TestHost();
        var r = Read(() => $"{Engine.Input.GetAxis("Mouse X")} {Engine.Input.GetAxisRaw("Mouse Y")}");
        host.Input.MovePointer(new Vector2(100, 100));
        host.Step();
        host.Input.MovePointer(new Vector2(150, 80));
        host.Step();
        host.Step();
        // Movement is scaled by 0.1, so 50 across and -20 down the scale read 5 and -2. The first
        // placement of the pointer counts as no movement, and a frame without a move reads 0.
        Assert.Equal(new[] { "0 0", "5 -2", "0 0" }, r.frames);
    }

    [Fact]
    public void UnknownNames_AreRefused()
    {
        using var host = new TestHost();
        // Reads by an unknown name throw, while SetKey by name answers with a bool, so feeding it
        // a name cannot be checked by exception. Names match without regard to case, as
        // "leftarrow" shows.
        Assert.Throws<ArgumentException>(() => Engine.Input.GetAxis("Steer"));
        Assert.Throws<ArgumentException>(() => Engine.Input.GetKey("Hyper"));
        Assert.False(host.Input.SetKey("5", true));
        Assert.False(host.Input.SetKey("", true));
        Assert.True(host.Input.SetKey("leftarrow", true));
        Assert.True(host.Input.GetKey(KeyCode.LeftArrow));
        Assert.Equal(0, Engine.Input.touchCount);
    }
}
