namespace Busway.Engine;

/// <summary>
/// One immediate-mode GUI call of this frame, for the window to draw in order over the canvases.
/// <see cref="rect"/> is in screen pixels from the top-left, y down.
/// </summary>
public struct GuiCommand
{
    public GuiCommandKind kind;
    public Rect rect;
    public string? text;
    public Texture2D? image;
    public GUIStyle style;
    public GuiControlState state;
    /// <summary>GUI.color × GUI.backgroundColor when the call was made (halved alpha while GUI.enabled was false).</summary>
    public Color backgroundColor;
    /// <summary>GUI.color × GUI.contentColor when the call was made (halved alpha while GUI.enabled was false).</summary>
    public Color contentColor;
    public bool enabled;
    /// <summary>A slider's position 0..1 from its left end.</summary>
    public float value;

    /// <summary>The background to draw (none: no background), to be tinted with <see cref="backgroundColor"/>.</summary>
    public readonly Texture2D? Background => kind == GuiCommandKind.Texture ? image : style.BackgroundFor(state);
    /// <summary>The text colour to draw with.</summary>
    public readonly Color TextColor => style.StateFor(state).textColor * contentColor;
    public readonly int FontSize => style.effectiveFontSize;

    public override readonly string ToString() => $"{kind} \"{text}\" {rect}";
}
