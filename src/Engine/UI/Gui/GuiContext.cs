namespace Busway.Engine;

/// <summary>
/// The immediate-mode GUI of one host: the commands of this frame's GUI pass, the control the
/// pointer went down on, the colours and the skin. Controls are told apart by their order in the
/// pass. A press on a button or slider belongs to the GUI: the UI behind it does not get it.
/// </summary>
internal sealed class GuiContext
{
    readonly UISystem ui;
    // Room for a screen of immediate-mode controls: a HUD's first OnGUI in play grows no list.
    internal readonly List<GuiCommand> commands = new(128);
    List<Rect> controls = new(64), controlsLast = new(64);   // pixels, y down: this pass's and the last pass's
    GUISkin? skinV;

    public Color color = Color.white, backgroundColor = Color.white, contentColor = Color.white;
    public bool enabled = true;
    public bool inPass;

    int controlIndex;
    int activeControl;    // the control the pointer went down on (its order in the pass), 0 = none
    Vector2 mouse;        // pixels from the top-left, y down
    bool down, held, up;

    public GuiContext(UISystem ui) => this.ui = ui;

    public GUISkin skin { get => skinV ??= GUISkin.CreateDefault(); set => skinV = value; }

    public void Begin(InputState input)
    {
        commands.Clear();
        controls.Clear();
        controlIndex = 0;
        color = backgroundColor = contentColor = Color.white;
        enabled = true;
        var p = input.pointerPosition;
        mouse = new Vector2(p.X, ui.ScreenSize.Y - p.Y);
        down = input.GetMouseButtonDown(0);
        up = input.GetMouseButtonUp(0);
        held = input.GetMouseButton(0);
        inPass = true;
    }

    public void End()
    {
        inPass = false;
        (controls, controlsLast) = (controlsLast, controls);
        if (up || !held) activeControl = 0;
    }

    /// <summary>True when a screen point (pixels from the bottom-left) lies on a button or slider of the last GUI pass.</summary>
    public bool IsOverControl(Vector2 screenPoint)
    {
        var p = new Vector2(screenPoint.X, ui.ScreenSize.Y - screenPoint.Y);
        for (int i = 0; i < controlsLast.Count; i++) if (controlsLast[i].Contains(p)) return true;
        return false;
    }

    void Check()
    {
        if (!inPass) throw new InvalidOperationException("GUI calls can only be made inside OnGUI");
    }

    Color Dim(Color c) => enabled ? c : c.WithAlpha(c.a * 0.5f);

    GuiCommand Command(GuiCommandKind kind, Rect r, string? text, Texture2D? image, GUIStyle style, GuiControlState state) => new()
    {
        kind = kind, rect = r, text = text, image = image, style = style, state = state,
        backgroundColor = Dim(color * backgroundColor), contentColor = Dim(color * contentColor), enabled = enabled,
    };

    public bool Button(Rect r, string? text, Texture2D? image, GUIStyle? style)
    {
        Check();
        int id = ++controlIndex;
        bool inside = r.Contains(mouse), clicked = false;
        if (enabled)
        {
            if (down && inside) activeControl = id;   // a later (higher) control under the pointer takes it over
            if (up && inside && activeControl == id) clicked = true;
        }
        var state = !enabled ? GuiControlState.Normal
            : activeControl == id && held && inside ? GuiControlState.Active
            : inside ? GuiControlState.Hover : GuiControlState.Normal;
        commands.Add(Command(GuiCommandKind.Button, r, text, image, style ?? skin.button, state));
        controls.Add(r);
        return clicked;
    }

    public void Label(Rect r, string? text, Texture2D? image, GUIStyle? style)
    {
        Check();
        commands.Add(Command(GuiCommandKind.Label, r, text, image, style ?? skin.label, GuiControlState.Normal));
    }

    public void Box(Rect r, string? text, Texture2D? image, GUIStyle? style)
    {
        Check();
        commands.Add(Command(GuiCommandKind.Box, r, text, image, style ?? skin.box, GuiControlState.Normal));
    }

    public void DrawTexture(Rect r, Texture2D? image)
    {
        Check();
        if (image is null) return;
        commands.Add(Command(GuiCommandKind.Texture, r, null, image, GUIStyle.none, GuiControlState.Normal));
    }

    public float HorizontalSlider(Rect r, float value, float left, float right, GUIStyle? sliderStyle, GUIStyle? thumbStyle)
    {
        Check();
        var track = sliderStyle ?? skin.horizontalSlider;
        var thumb = thumbStyle ?? skin.horizontalSliderThumb;
        int id = ++controlIndex;
        float thumbW = Math.Clamp(thumb.fixedWidth > 0f ? thumb.fixedWidth : 12f, 0f, Math.Max(0f, r.width));
        bool inside = r.Contains(mouse);
        if (enabled)
        {
            if (down && inside) activeControl = id;
            if (activeControl == id && (held || down))
            {
                float span = r.width - thumbW;
                float t = span > 0f ? Mathf.Clamp01((mouse.X - r.x - thumbW / 2f) / span) : 0f;
                value = left + (right - left) * t;
            }
        }
        float lo = MathF.Min(left, right), hi = MathF.Max(left, right);
        if (float.IsNaN(value)) value = left;
        value = Mathf.Clamp(value, lo, hi);
        float pos = right == left ? 0f : Mathf.Clamp01((value - left) / (right - left));
        float thumbH = thumb.fixedHeight > 0f ? MathF.Min(thumb.fixedHeight, r.height) : r.height;
        var thumbRect = new Rect(r.x + pos * (r.width - thumbW), r.y + (r.height - thumbH) / 2f, thumbW, thumbH);
        var state = !enabled ? GuiControlState.Normal
            : activeControl == id && held ? GuiControlState.Active
            : inside ? GuiControlState.Hover : GuiControlState.Normal;
        var trackCmd = Command(GuiCommandKind.SliderTrack, r, null, null, track, state);
        trackCmd.value = pos;
        commands.Add(trackCmd);
        var thumbCmd = Command(GuiCommandKind.SliderThumb, thumbRect, null, null, thumb, state);
        thumbCmd.value = pos;
        commands.Add(thumbCmd);
        controls.Add(r);
        return value;
    }
}
