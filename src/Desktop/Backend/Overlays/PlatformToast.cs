namespace Busway.Desktop.Backend.Overlays;

/// <summary>A line of text shown over the game for a few seconds, as a phone's toast is.</summary>
public sealed class PlatformToast
{
    public const double Duration = 3.5;
    public string? Text { get; private set; }
    public double Until { get; private set; }

    public void Show(string text, double now) { Text = text; Until = now + Duration; }

    /// <summary>0..1 opacity at <paramref name="now"/>: fades out over the last half second.</summary>
    public float Alpha(double now)
        => Text is null || now >= Until ? 0f : (float)Math.Clamp((Until - now) / 0.5, 0, 1);
}
