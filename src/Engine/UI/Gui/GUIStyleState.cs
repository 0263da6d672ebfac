namespace Busway.Engine;

/// <summary>How a GUI style looks in one state: the text colour and an optional background.</summary>
public sealed class GUIStyleState
{
    public Color textColor = Color.white;
    public Texture2D? background;

    public GUIStyleState Clone() => new() { textColor = textColor, background = background };
}
