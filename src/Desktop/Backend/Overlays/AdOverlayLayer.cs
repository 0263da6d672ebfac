/*
 * Draws the ad state held by the host's AdServices and changes none of it. Draw works in a fixed
 * order, banners, full-screen advert, toast, so each covers the one before. Positions are kept in
 * 1280×720 canvas units and go through CanvasMap: Place for banners and the toast, Boxed for what
 * sits on a full-screen advert. Text sizes and gaps are multiplied by the map's uniform scale.
 * Find and ToastLine are public because ToastLayer uses them too.
 */
using Busway.Desktop.Backend.Rendering;
using Busway.Engine;
using Raylib_cs;
using EColor = Busway.Engine.Color;

namespace Busway.Desktop.Backend.Overlays;

/// <summary>
/// Draws what the ad networks put over the game: the visible banners, then a full-screen advert
/// (its creative, the call-to-action button, the close button or the seconds until it can close,
/// a rewarded video's countdown), then the toast line.
/// </summary>
public sealed class AdOverlayLayer : IOverlayLayer
{
    /// <summary>The host's ad services if they have started (drawing never starts them).</summary>
    public static AdOverlays? Find(GameHost host)
    {
        var list = host.Services;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is AdServices a) return a.Overlays;
        return null;
    }

    public void Draw(DrawContext ctx)
    {
        var overlays = Find(ctx.Host);
        if (overlays is null) return;
        var map = new CanvasMap(ctx.Width, ctx.Height);
        foreach (var b in overlays.Banners) if (b.Visible) Banner(ctx, map, b);
        if (overlays.FullScreen is { } fs) FullScreen(ctx, map, fs);
        // Opaque until 0.4 seconds remain, then a linear fade: with 0.1 seconds left the alpha is
        // 0.25.
        if (overlays.Toast is { } t) ToastLine(ctx, map, t.Text, ToastOverlay.Area, (float)Math.Clamp(t.SecondsLeft / 0.4, 0, 1));
    }

    /// <summary>
    /// The second argument multiplies the colour's own alpha rather than replacing it.
    /// </summary>
    static Raylib_cs.Color C(EColor c, float a = 1f) => ColorBytes.ToRaylib(c, a);

    static void Banner(DrawContext ctx, CanvasMap map, BannerOverlay b)
    {
        var r = map.Place(b.Rect);
        float u = map.Uniform;
        var cr = b.Creative;
        // A banner without a creative still gets its grey panel, border and badge; the return
        // below skips only the text.
        Raylib.DrawRectangleRec(r, cr is null ? new Raylib_cs.Color((byte)60, (byte)60, (byte)66, (byte)255) : C(cr.Background));
        Raylib.DrawRectangleLinesEx(r, MathF.Max(1, 2 * u), cr is null ? Raylib_cs.Color.Gray : C(cr.Accent));
        var badge = new Rectangle(r.X + 4 * u, r.Y + 4 * u, 26 * u, 16 * u);
        Raylib.DrawRectangleRec(badge, new Raylib_cs.Color((byte)250, (byte)200, (byte)40, (byte)255));
        TextDrawing.Centered(ctx.Fonts, "Ad", badge, 14 * u, true, Raylib_cs.Color.Black);
        if (cr is null) return;
        // Tested on the canvas height, before mapping, so resizing the window never switches a
        // banner between the two layouts.
        bool tall = b.Rect.Height > 120;
        float size = (tall ? 26 : 17) * u;
        // Text starts 36 units in, clear of the badge that ends at 4 + 26 = 30. The 44 units taken
        // off the width are that inset plus an 8-unit right margin.
        var textArea = new Vector2(r.X + 36 * u, r.Y + (tall ? 30 : 6) * u);
        // The headline may wrap, so the height it used decides where the next text starts.
        float used = TextDrawing.Wrapped(ctx.Fonts, cr.Headline, textArea, r.Width - 44 * u, size, true, Raylib_cs.Color.White);
        if (tall) TextDrawing.Wrapped(ctx.Fonts, cr.Body, textArea + new Vector2(0, used + 8 * u), r.Width - 44 * u, 17 * u, false, new Raylib_cs.Color((byte)235, (byte)235, (byte)235, (byte)255));
        else TextDrawing.Wrapped(ctx.Fonts, b.IsTest ? "Test advert · " + cr.Advertiser : cr.Advertiser, textArea + new Vector2(0, used), r.Width - 44 * u, 14 * u, false, new Raylib_cs.Color((byte)230, (byte)230, (byte)230, (byte)255));
        // Short banners have no room for this strip and carry the test label in their advertiser
        // line instead.
        if (tall && b.IsTest) TextDrawing.Centered(ctx.Fonts, "Test advert", new Rectangle(r.X, r.Y + r.Height - 24 * u, r.Width, 20 * u), 14 * u, false, Raylib_cs.Color.White);
    }

    static void FullScreen(DrawContext ctx, CanvasMap map, FullScreenAdOverlay fs)
    {
        float u = map.Uniform;
        var cr = fs.Creative;
        // The background fills the window; what is on it keeps its 16:9 shape in a centred box.
        Raylib.DrawRectangle(0, 0, ctx.Width, ctx.Height, C(cr.Background));
        var band = map.Boxed(0, 0, 1280, 110);
        // Only the lower edge comes from the box; the tint starts at the window's top and spans
        // its full width, leaving no gap where the window isn't 16:9. In a 1280×960 window the box
        // starts at 120, so the tint runs from 0 to 230.
        Raylib.DrawRectangleRec(new Rectangle(0, 0, ctx.Width, band.Y + band.Height), C(cr.Accent, 0.35f));
        // A column 1000 units wide starting at 140 leaves 140 on the right as well, so text
        // centred in it is centred on the canvas.
        var top = map.Boxed(140, 170);
        float w = 1000 * u;
        TextDrawing.Wrapped(ctx.Fonts, $"{fs.Network} · {cr.Advertiser}{(fs.IsTest ? " · Test advert" : "")}", map.Boxed(40, 40), w, 22 * u, false, Raylib_cs.Color.White);
        float used = TextDrawing.Wrapped(ctx.Fonts, cr.Headline, top, w, 58 * u, true, Raylib_cs.Color.White, centre: true);
        TextDrawing.Wrapped(ctx.Fonts, cr.Body, top + new Vector2(0, used + 24 * u), w, 28 * u, false, new Raylib_cs.Color((byte)240, (byte)240, (byte)240, (byte)255), centre: true);
        TextDrawing.Wrapped(ctx.Fonts, cr.Store, map.Boxed(140, 480), w, 20 * u, false, new Raylib_cs.Color((byte)220, (byte)220, (byte)220, (byte)255), centre: true);

        var action = map.Boxed(fs.ActionButton);
        Raylib.DrawRectangleRounded(action, 0.4f, 10, C(cr.Accent));
        TextDrawing.Centered(ctx.Fonts, cr.CallToAction, action, 30 * u, true, Raylib_cs.Color.White);

        // One countdown at a time: a rewarded video counts down to its reward at the foot of the
        // screen, so its close button shows only once it can close; an interstitial counts down
        // to its close button there.
        bool rewarded = fs.Kind == FullScreenAdKind.RewardedVideo;
        var close = map.Boxed(fs.CloseButton);
        var centre = new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2);
        float radius = MathF.Min(close.Width, close.Height) / 2;
        if (fs.CanClose || !rewarded) Raylib.DrawCircleV(centre, radius, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)150));
        // The number in the other branch is rounded up: 4.2 seconds shows 5, and 1 stays until the
        // wait is over.
        if (fs.CanClose) TextDrawing.Centered(ctx.Fonts, "✕", close, 32 * u, true, Raylib_cs.Color.White);
        else if (!rewarded) TextDrawing.Centered(ctx.Fonts, Math.Ceiling(fs.SecondsUntilClosable).ToString(System.Globalization.CultureInfo.InvariantCulture), close, 26 * u, true, Raylib_cs.Color.White);

        if (rewarded)
        {
            var label = RewardedVideoText.Countdown(fs.RewardLabel, fs.SecondsLeft);
            TextDrawing.Centered(ctx.Fonts, label, map.Boxed(RewardedVideoText.LabelArea), 24 * u, true, Raylib_cs.Color.White);
            var bar = map.Boxed(RewardedVideoText.BarArea);
            Raylib.DrawRectangleRounded(bar, 1f, 8, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)120));
            // A video with no length counts as finished, which avoids dividing by zero. Otherwise
            // 7.5 of 30 seconds fills a quarter of the bar.
            float done = fs.VideoSeconds > 0 ? (float)Math.Clamp(fs.ElapsedSeconds / fs.VideoSeconds, 0, 1) : 1f;
            if (done > 0) Raylib.DrawRectangleRounded(new Rectangle(bar.X, bar.Y, bar.Width * done, bar.Height), 1f, 8, Raylib_cs.Color.White);
        }
    }

    /// <summary>The toast strip: white text on a dark rounded band, fading out at the end.</summary>
    public static void ToastLine(DrawContext ctx, CanvasMap map, string text, AdRect area, float alpha)
    {
        if (alpha <= 0) return;
        float u = map.Uniform;
        float size = 24 * u;
        var font = ctx.Fonts.Get(size, false);
        var m = Raylib.MeasureTextEx(font, text, size, 0);
        var band = map.Place(area);
        // The strip hugs its text with 28 units of padding on each side, but never grows wider
        // than the toast area; it is then centred in that area.
        float w = MathF.Min(band.Width, m.X + 56 * u);
        var r = new Rectangle(band.X + (band.Width - w) / 2, band.Y, w, band.Height);
        // The plate's own 0.85 alpha is scaled by the fade, so at half fade it is 0.425 and the
        // text 0.5.
        Raylib.DrawRectangleRounded(r, 0.5f, 12, C(new EColor(0.1f, 0.1f, 0.12f, 0.85f), alpha));
        TextDrawing.Centered(ctx.Fonts, text, r, size, false, C(EColor.white, alpha));
    }
}
