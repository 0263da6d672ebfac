namespace Busway.Engine;

/// <summary>
/// The immediate-mode GUI of one host: the colours and skin in force, this frame's draw commands,
/// and which control holds the pointer. A press goes to the topmost control under it in the last
/// frame's drawing, so a GUI press never also reaches the UI behind.
/// </summary>
public sealed class GuiState
{
    readonly GameHost host;
    internal readonly GUISkin defaultSkin = new();
    internal GUISkin skin;
    internal Color color, backgroundColor, contentColor;
    internal bool enabled;
    bool inGui;
    int nextId;
    int hotId = -1;
    bool pressTaken;
    readonly List<GuiCommand> commands = new();

    internal GuiState(GameHost host)
    {
        this.host = host;
        skin = defaultSkin;
        ResetStyle();
    }

    /// <summary>What the GUI drew this frame, back to front (complete after <c>OnGUI</c>).</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>The control holding the pointer (-1 when none).</summary>
    internal int HotControl => hotId;

    void ResetStyle()
    {
        skin = defaultSkin;
        color = backgroundColor = contentColor = Color.white;
        enabled = true;
    }

    /// <summary>Before <c>Update</c>: a press over last frame's GUI belongs to the GUI (true), and its control is noted.</summary>
    internal bool TakePress(Vector2 screenPoint)
    {
        var p = ToGui(screenPoint);
        for (int i = commands.Count - 1; i >= 0; i--)
        {
            var c = commands[i];
            if (!c.covers || !c.rect.Contains(p)) continue;
            hotId = c.enabled && c.kind != GuiCommandKind.Box ? c.id : -1;
            pressTaken = true;
            return true;
        }
        return false;
    }

    /// <summary>True when last frame's GUI covers the point (pixels from the bottom-left).</summary>
    internal bool Covers(Vector2 screenPoint)
    {
        var p = ToGui(screenPoint);
        for (int i = commands.Count - 1; i >= 0; i--)
            if (commands[i].covers && commands[i].rect.Contains(p)) return true;
        return false;
    }

    /// <summary>True while the current press belongs to the GUI.</summary>
    internal bool OwnsPress => pressTaken;

    internal void Begin()
    {
        commands.Clear();
        nextId = 0;
        ResetStyle();
        inGui = true;
    }

    internal void End()
    {
        inGui = false;
        var input = host.Input;
        if (!input.GetMouseButton(0)) { hotId = -1; pressTaken = false; }
    }

    Vector2 ToGui(Vector2 screenPoint) => new(screenPoint.X, host.Platform.ScreenSize.height - screenPoint.Y);

    void Check()
    {
        if (!inGui) throw new InvalidOperationException("GUI functions can only be called from OnGUI");
    }

    Color Dim(Color c) => enabled ? c : c.WithAlpha(c.a * 0.5f);

    internal void Add(GuiCommandKind kind, Rect rect, string text, GUIStyle style, Texture2D? texture = null,
                      GuiControlState state = GuiControlState.Normal, int id = -1, float value = 0f)
    {
        Check();
        style ??= GUIStyle.none;
        var st = state switch { GuiControlState.Hover => style.hover, GuiControlState.Active => style.active, _ => style.normal };
        commands.Add(new GuiCommand
        {
            kind = kind,
            rect = rect,
            text = text ?? "",
            style = style,
            backgroundColor = Dim(color * backgroundColor),
            textColor = Dim(st.textColor * color * contentColor),
            state = state,
            enabled = enabled,
            texture = texture ?? st.background,
            value = value,
            id = id,
        });
    }

    Vector2 Pointer => ToGui(host.Input.PointerPosition);

    internal bool Button(Rect rect, string text, GUIStyle style)
    {
        Check();
        int id = nextId++;
        var input = host.Input;
        bool over = input.PointerKnown && rect.Contains(Pointer);
        bool hot = hotId == id && enabled;
        bool clicked = hot && input.GetMouseButtonUp(0) && over;
        var state = hot && over && input.GetMouseButton(0) ? GuiControlState.Active
                  : over && enabled && (hotId == -1 || hot) ? GuiControlState.Hover : GuiControlState.Normal;
        Add(GuiCommandKind.Button, rect, text, style, null, state, id);
        return clicked;
    }

    internal float HorizontalSlider(Rect rect, float value, float left, float right, GUIStyle slider, GUIStyle thumb)
    {
        Check();
        int id = nextId++;
        var input = host.Input;
        float thumbW = thumb.fixedWidth > 0 ? thumb.fixedWidth : 12f;
        bool hot = hotId == id && enabled;
        if (hot && (input.GetMouseButton(0) || input.GetMouseButtonUp(0)))
        {
            float travel = MathF.Max(1e-6f, rect.width - thumbW);
            float t = Mathf.Clamp01((Pointer.X - rect.x - thumbW * 0.5f) / travel);
            value = left + (right - left) * t;
        }
        float lo = MathF.Min(left, right), hi = MathF.Max(left, right);
        value = float.IsNaN(value) ? lo : Mathf.Clamp(value, lo, hi);
        float n = left == right ? 0f : (value - left) / (right - left);
        bool over = input.PointerKnown && rect.Contains(Pointer);
        var state = hot ? GuiControlState.Active : over && enabled ? GuiControlState.Hover : GuiControlState.Normal;
        Add(GuiCommandKind.SliderTrack, rect, "", slider, null, state, id, n);
        float th = thumb.fixedHeight > 0 ? thumb.fixedHeight : rect.height;
        var thumbRect = new Rect(rect.x + n * (rect.width - thumbW), rect.y + (rect.height - th) * 0.5f, thumbW, th);
        Add(GuiCommandKind.SliderThumb, thumbRect, "", thumb, null, state, id, n);
        return value;
    }
}
