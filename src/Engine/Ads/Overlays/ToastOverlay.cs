namespace Busway.Engine;

/// <summary>A line of text near the bottom of the canvas for a while (the device toast).</summary>
public sealed class ToastOverlay
{
    public static readonly AdRect Area = new(240, 600, 800, 56);

    internal ToastOverlay(string text, double seconds)
    {
        Text = text;
        DurationSeconds = seconds;
        SecondsLeft = seconds;
    }

    public string Text { get; }
    public double DurationSeconds { get; }
    public double SecondsLeft { get; internal set; }
    public AdRect Rect => Area;
}
