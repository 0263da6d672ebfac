namespace Busway.Engine;

/// <summary>The styles of the immediate-mode GUI's controls.</summary>
public sealed class GUISkin
{
    public GUIStyle box = new() { name = "box", alignment = TextAnchor.UpperCenter };
    public GUIStyle label = new() { name = "label", alignment = TextAnchor.UpperLeft, wordWrap = true };
    public GUIStyle button = new()
    {
        name = "button", alignment = TextAnchor.MiddleCenter,
        normal = new GUIStyleState { textColor = Color.Rgb(230, 230, 230) },
        hover = new GUIStyleState { textColor = Color.white },
        active = new GUIStyleState { textColor = Color.white },
    };
    public GUIStyle horizontalSlider = new() { name = "horizontalslider", fixedHeight = 12 };
    public GUIStyle horizontalSliderThumb = new() { name = "horizontalsliderthumb", fixedWidth = 12, fixedHeight = 12 };
}
