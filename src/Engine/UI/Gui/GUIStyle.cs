namespace Busway.Engine;

/// <summary>The look of an immediate-mode GUI control: font size, alignment, colours per state, wrapping.</summary>
public sealed class GUIStyle
{
    public string name = "";
    /// <summary>Font size in pixels; 0 takes the default (14).</summary>
    public int fontSize;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    public GUIStyleState normal = new();
    public GUIStyleState hover = new();
    public GUIStyleState active = new();
    /// <summary>A fixed size (0 = none); a slider thumb's width comes from here.</summary>
    public float fixedWidth, fixedHeight;

    public GUIStyle() { }

    /// <summary>A copy of another style, to change a few settings (<c>new GUIStyle(GUI.skin.button) { fontSize = 30 }</c>).</summary>
    public GUIStyle(GUIStyle other)
    {
        name = other.name;
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        normal = other.normal.Clone();
        hover = other.hover.Clone();
        active = other.active.Clone();
        fixedWidth = other.fixedWidth;
        fixedHeight = other.fixedHeight;
    }

    /// <summary>The font size the window draws with.</summary>
    public int EffectiveFontSize => fontSize > 0 ? fontSize : 14;

    public static GUIStyle none => new();
}
