namespace Busway.Engine;

/// <summary>
/// One thing the immediate-mode GUI drew this frame, in call order (later on top). The rectangle is
/// in window pixels from the top-left, y down. Boxes, buttons and slider parts draw a background
/// with <see cref="backgroundColor"/>; text draws with <see cref="textColor"/>, the style's font
/// size, font style, alignment and wrapping.
/// </summary>
public readonly struct GuiCommand
{
    public GuiCommandKind kind { get; init; }
    public Rect rect { get; init; }
    public string text { get; init; }
    public GUIStyle style { get; init; }
    /// <summary>GUI.color × GUI.backgroundColor (halved alpha when disabled).</summary>
    public Color backgroundColor { get; init; }
    /// <summary>The style's text colour for the state × GUI.color × GUI.contentColor (halved alpha when disabled).</summary>
    public Color textColor { get; init; }
    public GuiControlState state { get; init; }
    public bool enabled { get; init; }
    /// <summary>The picture of a texture command, or the style's background for the state.</summary>
    public Texture2D? texture { get; init; }
    /// <summary>A slider's value as a fraction of its range.</summary>
    public float value { get; init; }
    internal int id { get; init; }
    internal bool covers => kind != GuiCommandKind.Label && kind != GuiCommandKind.Texture;
}
