namespace Busway.Engine;

/// <summary>How a GUI control looks in one state: a background image (none draws no background) and a text colour.</summary>
public sealed class GUIStyleState
{
    public Texture2D? background;
    public Color textColor = Color.black;

    public GUIStyleState Copy() => new() { background = background, textColor = textColor };
}
