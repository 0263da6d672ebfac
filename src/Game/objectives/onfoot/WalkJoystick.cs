using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The on-screen walking joystick: press inside its ring and drag, and the knob follows within the
/// ring; the knob's offset (right and up, each −1 … 1) is written to the stored floats
/// "JoyStickValX" and "JoyStickValY" that move the walker. Let go and the knob springs back to the
/// middle and both floats are 0. While it is shown and not held, the arrow keys or WASD (Shift to
/// run) and the gamepad's left stick write the same floats.
/// </summary>
public sealed class WalkJoystick : Behaviour
{
    /// <summary>The ring: its rectangle is the touch area.</summary>
    public Graphic? ring;
    /// <summary>The knob, moved inside the ring.</summary>
    public RectTransform? knob;
    /// <summary>How fast the released knob returns to the middle, knob travels per second.</summary>
    public float springBack = 9f;

    [NonSerialized] bool held;
    [NonSerialized] bool keysActive;
    [NonSerialized] Vector2 value;
    [NonSerialized] Vector2 shown;
    [NonSerialized] readonly Vector3[] corners = new Vector3[4];

    /// <summary>The value written last (x right, y forwards).</summary>
    public Vector2 Value => value;
    public bool Held => held;

    public override void Start()
    {
        if (ring is null) return;
        var trigger = ring.gameObject.GetComponent<EventTrigger>() ?? ring.gameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, e => { held = true; DragTo(e.position); });
        trigger.Add(EventTriggerType.Drag, e => { if (held) DragTo(e.position); });
        trigger.Add(EventTriggerType.PointerUp, _ => Release());
    }

    /// <summary>The pointer at <paramref name="p"/> (screen pixels from the bottom-left) while held.</summary>
    public void DragTo(Vector2 p)
    {
        if (ring is null) return;
        ring.rectTransform.GetWorldCorners(corners);
        var a = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
        var b = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        var centre = (a + b) * 0.5f;
        float radius = MathF.Max(1f, MathF.Min(b.X - a.X, b.Y - a.Y) * 0.5f);
        var v = (p - centre) / radius;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        Write(v);
        shown = v;
    }

    /// <summary>Let go: the walk stops and the knob springs back.</summary>
    public void Release()
    {
        held = false;
        Write(Vector2.Zero);
    }

    void Write(Vector2 v)
    {
        value = v;
        // Walking input changes every frame and is no progress: kept in memory, saved with the next real change.
        StoredSettings.SetLiveFloat(StoredKeys.JoyStickValX, v.X);
        StoredSettings.SetLiveFloat(StoredKeys.JoyStickValY, v.Y);
    }

    public override void Update()
    {
        if (!held) ReadKeys();
        if (!held && !keysActive && shown != Vector2.Zero)
            shown = Vector2Towards(shown, Vector2.Zero, springBack * Time.unscaledDeltaTime);
        if (keysActive) shown = value;
        if (knob is not null && ring is not null)
        {
            var r = ring.rectTransform.rect;
            knob.anchoredPosition = new Vector2(shown.X * r.width * 0.5f, shown.Y * r.height * 0.5f) * 0.62f;
        }
    }

    void ReadKeys()
    {
        if (Time.timeScale == 0f) return;
        float x = Input.GetAxisRaw("Horizontal"), y = Input.GetAxisRaw("Vertical");
        bool byKeys = KeyHeld(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow)
            || KeyHeld(KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S);
        bool run = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        var v = WalkKeys.Input(x, y, byKeys, run);
        if (v != Vector2.Zero)
        {
            keysActive = true;
            if (v != value) Write(v);
        }
        else if (keysActive)
        {
            keysActive = false;
            Write(Vector2.Zero);
        }
    }

    static bool KeyHeld(KeyCode a, KeyCode b, KeyCode c, KeyCode d) => Input.GetKey(a) || Input.GetKey(b) || Input.GetKey(c) || Input.GetKey(d);

    static Vector2 Vector2Towards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len < 1e-6f ? to : from + d / len * step;
    }

    public override void OnDisable()
    {
        // Hidden (back in the bus, or at the fine point): nobody walks on alone.
        held = false;
        keysActive = false;
        shown = Vector2.Zero;
        if (value != Vector2.Zero || StoredSettings.GetFloat(StoredKeys.JoyStickValX, 0f) != 0f || StoredSettings.GetFloat(StoredKeys.JoyStickValY, 0f) != 0f)
            Write(Vector2.Zero);
    }
}
