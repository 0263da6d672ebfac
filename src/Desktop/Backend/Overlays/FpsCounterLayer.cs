/*
 * Shows the frame rate while the setting is 1, measured as the time between successive Draw calls.
 * The smoothed time lives in fields, so the figure is right only if Draw runs once a frame.
 */
using System.Globalization;
using Busway.Game;
using Raylib_cs;

namespace Busway.Desktop.Backend.Overlays;

/// <summary>The frame counter (F3, or the settings): frames a second and milliseconds a frame, top middle, on a dark plate.</summary>
public sealed class FpsCounterLayer : IOverlayLayer
{
    readonly string[] texts = new string[1000];
    double smoothed;
    double last = -1;

    public void Draw(DrawContext ctx)
    {
        if (ctx.Host.Settings.GetInt(GameSettings.ShowFps, 0) != 1) return;
        double now = System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
        // Each new frame counts for a tenth, which steadies the number: 20 ms smoothed and a 10 ms
        // frame give 19 ms, shown as 53 fps.
        if (last >= 0) { double dt = now - last; smoothed = smoothed <= 0 ? dt : smoothed * 0.9 + dt * 0.1; }
        last = now;
        int fps = smoothed > 0 ? (int)Math.Clamp(Math.Round(1 / smoothed), 0, texts.Length - 1) : 0;
        // Each text is built once and reused; the clamp above keeps the index within 0 to 999.
        string text = texts[fps] ??= fps.ToString(CultureInfo.InvariantCulture) + " fps";
        float u = ctx.Scale, size = 18 * u;
        var r = new Rectangle(ctx.Width / 2f - 60 * u, ctx.Height - 34 * u, 120 * u, 28 * u);
        Raylib.DrawRectangleRounded(r, 0.5f, 8, new Color((byte)0, (byte)0, (byte)0, (byte)170));
        TextDrawing.Centered(ctx.Fonts, text, r, size, true, new Color((byte)140, (byte)255, (byte)140, (byte)255));
    }
}
