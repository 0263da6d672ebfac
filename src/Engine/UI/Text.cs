namespace Busway.Engine;

/// <summary>
/// A text in the element's rectangle. <see cref="fontSize"/> is in canvas units (the window scales it
/// with the canvas); with <see cref="resizeTextForBestFit"/> the window picks the largest size between
/// <see cref="resizeTextMinSize"/> and <see cref="resizeTextMaxSize"/> that fits.
/// </summary>
public sealed class Text : Graphic
{
    string textV = "";
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public bool supportRichText = true;

    public Text() => color = new Color(50 / 255f, 50 / 255f, 50 / 255f);

    public string text { get => textV; set => textV = value ?? ""; }
}
