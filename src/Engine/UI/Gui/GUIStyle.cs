namespace Busway.Engine;

/// <summary>
/// The look of an immediate-mode GUI control: backgrounds and text colours per state, font size
/// in pixels (0 = <see cref="DefaultFontSize"/>), style, alignment, wrapping and padding.
/// </summary>
public sealed class GUIStyle
{
    public const int DefaultFontSize = 14;

    public string name = "";
    public GUIStyleState normal = new(), hover = new(), active = new(), focused = new();
    public int fontSize;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    public bool richText = true;
    public RectOffset padding = new(), margin = new(), border = new();
    /// <summary>A fixed width or height in pixels (0 = none): used for a slider's thumb.</summary>
    public float fixedWidth, fixedHeight;
    public Vector2 contentOffset;

    public GUIStyle() { }

    /// <summary>A copy that can be changed without touching the original.</summary>
    public GUIStyle(GUIStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        normal = other.normal.Copy(); hover = other.hover.Copy(); active = other.active.Copy(); focused = other.focused.Copy();
        fontSize = other.fontSize; fontStyle = other.fontStyle; alignment = other.alignment;
        wordWrap = other.wordWrap; richText = other.richText;
        padding = other.padding.Copy(); margin = other.margin.Copy(); border = other.border.Copy();
        fixedWidth = other.fixedWidth; fixedHeight = other.fixedHeight; contentOffset = other.contentOffset;
    }

    public static GUIStyle none => new() { name = "none" };

    public int effectiveFontSize => fontSize > 0 ? fontSize : DefaultFontSize;

    public GUIStyleState StateFor(GuiControlState s) => s switch
    {
        GuiControlState.Hover => hover,
        GuiControlState.Active => active,
        _ => normal,
    };

    /// <summary>The background drawn in a state: the state's own, else the normal one.</summary>
    public Texture2D? BackgroundFor(GuiControlState s) => StateFor(s).background ?? normal.background;

    public override string ToString() => name.Length > 0 ? name : "GUIStyle";
}
