using Busway.Engine;

namespace Busway.Desktop.Backend.Overlays;

/// <summary>
/// Draws a toast the game asked of the platform directly. A toast the ad layer also shows is
/// drawn by the ad overlays, so it is never drawn twice.
/// </summary>
public sealed class ToastLayer(PlatformToast toast) : IOverlayLayer
{
    public void Draw(DrawContext ctx)
    {
        if (toast.Text is null) return;
        if (AdOverlayLayer.Find(ctx.Host)?.Toast is { } shown && shown.Text == toast.Text) return;
        AdOverlayLayer.ToastLine(ctx, new CanvasMap(ctx.Width, ctx.Height), toast.Text, ToastOverlay.Area, toast.Alpha(ctx.Now));
    }
}
