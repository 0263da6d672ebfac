namespace Busway.Engine;

/// <summary>
/// A text drawn in its rectangle: size in canvas units (the window scales it with the canvas),
/// alignment, style, colour, line spacing, wrapping. With <see cref="resizeTextForBestFit"/> the
/// window picks the largest size from <see cref="resizeTextMinSize"/> to <see cref="resizeTextMaxSize"/> that fits.
/// </summary>
public sealed class Text : Graphic
{
    string textV = "";
    public string text { get => textV; set => textV = value ?? ""; }
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool supportRichText = true;

    public override string ToString() => $"{name}: \"{textV}\"";
}
