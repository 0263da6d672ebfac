namespace Busway.Engine;

/// <summary>The tints a control's graphic takes in each state.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = Color.Rgb(245, 245, 245),
        pressedColor = Color.Rgb(200, 200, 200),
        selectedColor = Color.Rgb(245, 245, 245),
        disabledColor = Color.Rgb(200, 200, 200, 128),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
