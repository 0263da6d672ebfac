/*
 * Holds one style per control kind, reachable as fields or by name through GetStyle. CreateDefault
 * builds the dark skin that GUI.skin falls back to when it is set to null. The fields are public
 * and mutable, so GetStyle returns whatever style is assigned at that moment, not a copy.
 */
namespace Busway.Engine;

/// <summary>The styles of the immediate-mode GUI controls. Each host has one; changing a style changes every later control drawn with it.</summary>
public sealed class GUISkin
{
    public GUIStyle box = new(), label = new(), button = new(), horizontalSlider = new(), horizontalSliderThumb = new();

    /// <summary>
    /// The name is lowercased first, so "HorizontalSlider" and "horizontalslider" find the same
    /// style; the case labels must therefore stay lowercase. An unknown name throws rather than
    /// returning a blank style.
    /// </summary>
    public GUIStyle GetStyle(string styleName) => styleName.ToLowerInvariant() switch
    {
        "box" => box,
        "label" => label,
        "button" => button,
        "horizontalslider" => horizontalSlider,
        "horizontalsliderthumb" => horizontalSliderThumb,
        _ => throw new ArgumentException($"no GUI style '{styleName}' (box, label, button, horizontalslider, horizontalsliderthumb)", nameof(styleName)),
    };

    /// <summary>Dark translucent panels with light text, the way a debug overlay looks.</summary>
    public static GUISkin CreateDefault()
    {
        var light = new Color(0.9f, 0.9f, 0.9f);
        var skin = new GUISkin();
        // The nested braces after normal set members on the state object the style already has;
        // they do not create one, so GUIStyle must supply it.
        skin.box = new GUIStyle
        {
            name = "box", alignment = TextAnchor.UpperCenter, wordWrap = true,
            normal = { background = Texture2D.Solid(new Color(0.1f, 0.1f, 0.1f, 0.6f)), textColor = light },
            padding = new RectOffset(4, 4, 4, 4),
        };
        // Sets no background, only a text colour.
        skin.label = new GUIStyle
        {
            name = "label", alignment = TextAnchor.UpperLeft, wordWrap = true,
            normal = { textColor = light },
            padding = new RectOffset(2, 2, 2, 2),
        };
        // Gives hover a lighter background than normal and active a darker one, so a press is
        // visible.
        skin.button = new GUIStyle
        {
            name = "button", alignment = TextAnchor.MiddleCenter,
            normal = { background = Texture2D.Solid(new Color(0.22f, 0.22f, 0.22f, 0.9f)), textColor = light },
            hover = { background = Texture2D.Solid(new Color(0.32f, 0.32f, 0.32f, 0.9f)), textColor = Color.white },
            active = { background = Texture2D.Solid(new Color(0.12f, 0.12f, 0.12f, 0.95f)), textColor = Color.white },
            padding = new RectOffset(6, 6, 3, 3),
        };
        skin.horizontalSlider = new GUIStyle
        {
            name = "horizontalslider", fixedHeight = 12f,
            normal = { background = Texture2D.Solid(new Color(0.15f, 0.15f, 0.15f, 0.9f)) },
        };
        // Fixed at 12 by 12, the same height as the slider track above.
        skin.horizontalSliderThumb = new GUIStyle
        {
            name = "horizontalsliderthumb", fixedWidth = 12f, fixedHeight = 12f,
            normal = { background = Texture2D.Solid(new Color(0.7f, 0.7f, 0.7f)) },
            hover = { background = Texture2D.Solid(new Color(0.85f, 0.85f, 0.85f)) },
            active = { background = Texture2D.Solid(Color.white) },
        };
        return skin;
    }
}
