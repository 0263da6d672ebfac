/*
 * Draws a frame's UI back to front: the canvases' draw items first, then the GUI commands. Draw
 * sets the window height and readies the atlas, picks the item to start from and the big panels
 * that hide what is under them, then clips and draws the items one by one. An item goes through
 * Effect, DrawStacked or DrawItem, and these end in UiPainter calls. The methods share scratch
 * arrays: GetFillPolygon writes an image's corners into unit, and the shape tests read them from
 * there. Items and clip rectangles count y upwards while the painter counts it downwards, so
 * positions are flipped by height on the way.
 */
using Busway.Desktop.Backend.Rendering;
using Busway.Engine;
using Raylib_cs;
using EColor = Busway.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// Draws the canvases' graphics in the UI system's order (images by sprite or colour with their
/// fills, rounded panels for untextured sprites with a corner radius, raw images, texts, shadows and
/// outlines, masks as scissor rectangles), then the immediate-mode GUI commands over them.
/// </summary>
public sealed partial class UiRenderer(TextureCache textures, UiPainter painter)
{
    /// <summary>
    /// Corners from the latest GetFillPolygon call, as fractions of the item's rectangle with y up.
    /// The next call overwrites them, so IsAxisRect and IsWholeSquare must be asked before another
    /// image is looked at.
    /// </summary>
    readonly Vector2[] unit = new Vector2[Busway.Engine.Image.MaxFillPoints];
    readonly Vector2[] points = new Vector2[Busway.Engine.Image.MaxFillPoints];
    readonly Vector2[] uvs = new Vector2[Busway.Engine.Image.MaxFillPoints];
    /// <summary>
    /// This frame's window height. The y flips use it, so Draw sets it before anything else.
    /// </summary>
    int height;
    /// <summary>
    /// What Clip last set, kept so that an unchanged clip costs nothing and DrawImage can put the
    /// clip back after narrowing it.
    /// </summary>
    bool scissor;
    Rect scissorRect;

    /// <summary>
    /// Items drawn in the last Draw: a stacked pair counts as two, while skipped items, effect
    /// copies and GUI commands do not count.
    /// </summary>
    public int DrawnItems { get; private set; }

    public void Draw(GameHost host, int width, int windowHeight)
    {
        height = windowHeight;
        var items = host.UI.DrawItems;
        DrawnItems = 0;
        // Vertices already batched are drawn with the GL state of the moment they are flushed, so
        // they must go out before culling is turned off.
        Rlgl.DrawRenderBatchActive();
        UiPainter.Atlas?.BeginFrame(width, windowHeight);
        Rlgl.DisableBackfaceCulling();
        // FindCovers looks no further down than first, so this has to come before it.
        int first = FirstUncovered(items, width, windowHeight);
        FindCovers(items, first);
        for (int i = first; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.visible || item.color.a <= 0.002f || item.size.X <= 0 || item.size.Y <= 0) continue;
            Clip(item.clipped, item.clipRect);
            // With -1 HoleIn finds no hole, so effect copies are drawn whole; only the item's own
            // drawing below may be cut.
            current = -1;
            if (item.effect is { } fx) Effect(item, fx);
            else if (i + 1 < items.Length && DrawStacked(item, items[i + 1]))
            {
                DrawnItems += 2;
                // Steps over the face, which was drawn together with its rim.
                i++;
                continue;
            }
            current = i;
            DrawItem(item, item.color, Vector2.Zero);
            current = -1;
            DrawnItems++;
        }
        // Ends the last item's clip, so the GUI is not cut by it and the next frame starts with
        // none.
        Clip(false, default);
        DrawGui(host.UI.GuiCommandSpan);
        // The UI's polygons must be flushed while culling is still off, or those wound the other
        // way could vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Where drawing starts: at the last plain opaque rectangle that covers the whole window (a
    /// loading panel over a menu full of buttons), as nothing drawn before it would show.
    /// </summary>
    int FirstUncovered(ReadOnlySpan<UIDrawItem> items, int width, int windowHeight)
    {
        // Goes from the topmost item down, so the first match hides the most. Item 0 needs no
        // test, as 0 is also the answer when nothing matches.
        for (int i = items.Length - 1; i > 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.kind != UIDrawKind.Image || !item.visible || item.clipped || item.color.a < 0.999f) continue;
            // A sprite with neither texture nor corner radius still draws as a plain rectangle, so
            // it may count.
            if (item.sprite is { } s && (s.texture is not null || s.cornerRadius > 0)) continue;
            if (MathF.Abs(item.angle) >= 0.01f) continue;
            var lo = Vector2.Min(item.bottomLeft, item.topRight);
            var hi = Vector2.Max(item.bottomLeft, item.topRight);
            if (lo.X > 0f || lo.Y > 0f || hi.X < width || hi.Y < windowHeight) continue;
            var image = (Busway.Engine.Image)item.graphic;
            // Asked last, as it fills unit: a partly filled image has the right bounds but leaves
            // some of the window showing.
            if (image.GetFillPolygon(unit) == 4 && IsAxisRect(4) && IsWholeSquare()) return i;
        }
        return 0;
    }

    void Clip(bool on, Rect r)
    {
        // While clipping stays off, the rectangle does not matter. Returning early also avoids a
        // batch flush, so neighbours with the same clip stay in one batch.
        if (on == scissor && (!on || r == scissorRect)) return;
        if (scissor) Raylib.EndScissorMode();
        scissor = on;
        scissorRect = r;
        // The rectangle's top edge is yMax, which becomes the scissor's first row: in a window 720
        // high, y 100 and height 50 give row 720 - 150 = 570.
        if (on) Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(height - r.yMax), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
        UiPainter.Recorder?.Clip(on, (int)MathF.Floor(r.x), (int)MathF.Floor(height - r.yMax), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
    }

    /// <summary>A shadow behind the graphic, or an outline (four shadows), offset in canvas units.</summary>
    void Effect(in UIDrawItem item, Shadow fx)
    {
        var c = fx.effectColor;
        // An item at alpha 0.5 with an effect colour at 0.5 gets a shadow at 0.25, so the shadow
        // fades with its graphic.
        if (fx.useGraphicAlpha) c = c.WithAlpha(c.a * item.color.a);
        var d = fx.effectDistance * item.scale;
        var offset = new Vector2(d.X, -d.Y);   // canvas y up, window y down
        // An Outline is a Shadow too, so it has to be told apart here; its four copies go to the
        // diagonal corners.
        if (fx is Outline)
        {
            DrawItem(item, c, new Vector2(offset.X, offset.Y), true);
            DrawItem(item, c, new Vector2(-offset.X, offset.Y), true);
            DrawItem(item, c, new Vector2(offset.X, -offset.Y), true);
            DrawItem(item, c, new Vector2(-offset.X, -offset.Y), true);
        }
        else DrawItem(item, c, offset, true);
    }

    Vector2 Window(Vector2 screen) => new(screen.X, height - screen.Y);

    /// <summary>
    /// The item's box round its centre, in window pixels. The angle is left out, and the offset is
    /// added after the flip, so its y counts down.
    /// </summary>
    Rectangle WindowRect(in UIDrawItem item, Vector2 offset)
    {
        var c = Window(item.center) + offset;
        return new Rectangle(c.X - item.size.X / 2, c.Y - item.size.Y / 2, item.size.X, item.size.Y);
    }

    /// <summary>
    /// The colour comes apart from the item so that Effect can draw the same graphic in the
    /// shadow's colour.
    /// </summary>
    void DrawItem(in UIDrawItem item, EColor colour, Vector2 offset, bool flat = false)
    {
        switch (item.kind)
        {
            case UIDrawKind.Text: DrawText(item, colour, offset); break;
            case UIDrawKind.RawImage: DrawRaw(item, colour, offset); break;
            default: DrawImage(item, colour, offset); break;
        }
    }

    void DrawImage(in UIDrawItem item, EColor colour, Vector2 offset)
    {
        var image = (Busway.Engine.Image)item.graphic;
        var rc = ColorBytes.ToRaylib(colour);
        var tex = item.sprite?.texture;
        int n = image.GetFillPolygon(unit);
        // No corners means that none of the image is filled.
        if (n == 0) return;
        bool straight = MathF.Abs(item.angle) < 0.01f;
        // An untextured sprite with a corner radius is a rounded panel; a straight fill cuts it with a scissor.
        if (tex is null && item.sprite is { cornerRadius: > 0 } s && straight && IsAxisRect(n))
        {
            var full = WindowRect(item, offset);
            float radius = s.cornerRadius * item.scale;
            if (IsWholeSquare())
            {
                if (HoleIn(full) is { } hole) UiPainter.PanelAround(full, radius, rc, hole);
                else UiPainter.Panel(full, radius, rc);
                return;
            }
            // The corners run bottom-left, top-left, top-right, bottom-right. With the lower half
            // of a 100 pixel high panel filled, unit[1].Y is 0.5, so the part starts 50 pixels
            // down and is 50 high.
            var part = new Rectangle(full.X + unit[0].X * full.Width, full.Y + (1 - unit[1].Y) * full.Height,
                (unit[2].X - unit[0].X) * full.Width, (unit[1].Y - unit[0].Y) * full.Height);
            Rlgl.DrawRenderBatchActive();
            var keep = (scissor, scissorRect);
            // Back to y up, as Clip does the flip itself.
            var partScreen = Rect.MinMaxRect(part.X, height - part.Y - part.Height, part.X + part.Width, height - part.Y);
            // Cut to the item's own clip as well, or the part could show outside its mask.
            Clip(true, keep.scissor ? Rect.Intersect(keep.scissorRect, partScreen) : partScreen);
            // The whole panel is drawn and the scissor cuts it, so the corners keep their shape
            // and the cut edge stays straight.
            UiPainter.Panel(full, radius, rc);
            Clip(keep.scissor, keep.scissorRect);
            return;
        }
        if (tex is null && straight && IsAxisRect(n) && IsWholeSquare() && HoleIn(WindowRect(item, offset)) is { } cut)
        {
            RectAround(WindowRect(item, offset), cut, rc);
            return;
        }
        uint id = tex is null ? Rlgl.GetTextureIdDefault() : textures.Get(tex).Id;
        for (int i = 0; i < n; i++)
        {
            points[i] = Window(item.ToScreen(unit[i])) + offset;
            // The fractions serve as texture coordinates unchanged, since both count v from the
            // bottom; a partial fill therefore shows just that part of the picture.
            uvs[i] = new Vector2(unit[i].X, unit[i].Y);
        }
        // Not while clipping: making a picture in the atlas ends with the scissor test off, which
        // would lose the clip for what follows.
        if (tex is not null && straight && !scissor && IsAxisRect(n) && IsWholeSquare()
            && UiPainter.Sprites is { } sprites && sprites.TryGet(id, tex.Version, WindowRect(item, offset), points.AsSpan(0, n), uvs.AsSpan(0, n), out var source, out var target))
        {
            UiPainter.Picture(UiPainter.Atlas!.Texture, source, target, rc);
            return;
        }
        UiPainter.Polygon(id, points.AsSpan(0, n), uvs.AsSpan(0, n), rc);
    }

    /// <summary>
    /// A button's rim with its face laid over it (same width, corners and top; the face shorter, so
    /// the rim shows below it): where the two shapes agree the pair is filled once, with the face
    /// alone when it is opaque or with the colour the two blend to, and only the rows at the bottom
    /// are drawn twice. The picture is the same as drawing both whole, at about half the fill.
    /// </summary>
    bool DrawStacked(in UIDrawItem rim, in UIDrawItem face)
    {
        // Both need the same clip, as the pair is drawn under one.
        if (!IsPlainRounded(rim) || !IsPlainRounded(face) || face.clipped != rim.clipped || (rim.clipped && face.clipRect != rim.clipRect)) return false;
        var r = WindowRect(rim, Vector2.Zero);
        var f = WindowRect(face, Vector2.Zero);
        float rr = RoundedOutline.Radius(r, rim.sprite!.cornerRadius * rim.scale);
        float fr = RoundedOutline.Radius(f, face.sprite!.cornerRadius * face.scale);
        if (rr <= 0.5f || MathF.Abs(rr - fr) > 0.01f || MathF.Abs(r.X - f.X) > 0.01f || MathF.Abs(r.Width - f.Width) > 0.01f
            || MathF.Abs(r.Y - f.Y) > 0.01f || f.Height > r.Height - 0.5f || MathF.Min(f.Width, f.Height) < 2) return false;
        // Above this row the face covers exactly the rim's pixels.
        float split = MathF.Floor(f.Y + f.Height - fr);
        // With no more than a row above the split there is nothing to gain, so the two are drawn
        // one by one.
        if (split <= r.Y + 1) return false;
        var rc = ColorBytes.ToRaylib(rim.color);
        var fc = ColorBytes.ToRaylib(face.color);
        if (rc.A == 0 || fc.A == 0) return false;
        Clip(rim.clipped, rim.clipRect);
        // One pixel past the rim's end, so its last row is not cut off. With top 100, rim height
        // 44, face height 40 and radius 8, the split is 132 and the bottom 145.
        float bottom = r.Y + r.Height + 1;
        if (fc.A == 255)
        {
            // The rim goes first, as the face must cover it in the rows they share below the
            // split.
            UiPainter.PanelRows(r, rr, split, bottom, rc);
            UiPainter.Panel(f, fr, fc);
            return true;
        }
        // The bands meet at the split, a whole row, so no row is blended once too often. Above it
        // one fill has the blended colour; below it rim and then face blend as usual.
        UiPainter.PanelRows(f, fr, r.Y - 1, split, RoundedOutline.Stacked(rc, fc));
        UiPainter.PanelRows(r, rr, split, bottom, rc);
        UiPainter.PanelRows(f, fr, split, bottom, fc);
        return true;
    }

    bool IsPlainRounded(in UIDrawItem item)
    {
        // Repeats Draw's own visibility tests because the face has not been through them yet. An
        // effect rules the pair out, as its copies must be drawn on their own.
        if (item.kind != UIDrawKind.Image || !item.visible || item.effect is not null || item.color.a <= 0.002f || item.size.X <= 0 || item.size.Y <= 0) return false;
        if (item.sprite is not { texture: null, cornerRadius: > 0 } || MathF.Abs(item.angle) >= 0.01f) return false;
        var image = (Busway.Engine.Image)item.graphic;
        return image.GetFillPolygon(unit) == 4 && IsAxisRect(4) && IsWholeSquare();
    }

    /// <summary>
    /// Exact comparison on the corner order given by GetFillPolygon; a slanted or many-cornered
    /// fill fails.
    /// </summary>
    bool IsAxisRect(int n) => n == 4 && unit[0].X == unit[1].X && unit[1].Y == unit[2].Y && unit[2].X == unit[3].X && unit[3].Y == unit[0].Y;
    /// <summary>
    /// Looks at two opposite corners only, so it means a whole square just when IsAxisRect holds
    /// too.
    /// </summary>
    bool IsWholeSquare() => unit[0] == Vector2.Zero && unit[2] == Vector2.One;

    void DrawRaw(in UIDrawItem item, EColor colour, Vector2 offset)
    {
        var raw = (RawImage)item.graphic;
        uint id = raw.texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(raw.texture).Id;
        var uv = raw.uvRect;
        ReadOnlySpan<Vector2> corners = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX];
        for (int i = 0; i < 4; i++)
        {
            points[i] = Window(item.ToScreen(corners[i])) + offset;
            // Maps each corner into uvRect: x 0.25 and width 0.5 give u from 0.25 to 0.75.
            uvs[i] = new Vector2(uv.x + corners[i].X * uv.width, uv.y + corners[i].Y * uv.height);
        }
        UiPainter.Polygon(id, points.AsSpan(0, 4), uvs.AsSpan(0, 4), ColorBytes.ToRaylib(colour));
    }

    void DrawText(in UIDrawItem item, EColor colour, Vector2 offset)
    {
        var t = (Busway.Engine.Text)item.graphic;
        if (t.text.Length == 0) return;
        // Tags are stripped before measuring, so they take no room in wrapping or best fit.
        var text = t.supportRichText ? RichText.Strip(t.text) : t.text;
        var r = WindowRect(item, offset);
        bool bold = t.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap;
        float size = t.fontSize * item.scale;
        if (t.resizeTextForBestFit) size = BestFit(t, text, r, bold, wrap, item.scale);
        var (h, v) = Align(t.alignment);
        painter.Text(text, r, size, bold, ColorBytes.ToRaylib(colour), h, v, wrap, t.lineSpacing, t.verticalOverflow == VerticalWrapMode.Truncate);
    }

    /// <summary>The largest size from the text's range that fits its rectangle (found by halving).</summary>
    float BestFit(Busway.Engine.Text t, string text, Rectangle r, bool bold, bool wrap, float scale)
    {
        // Keeps the range valid: at least 1, and never a maximum below the minimum.
        int lo = Math.Max(1, t.resizeTextMinSize), hi = Math.Max(lo, t.resizeTextMaxSize);
        while (lo < hi)
        {
            // Rounds up so that lo = mid always moves on: from 10 and 11 it tries 11, where
            // rounding down would try 10 for ever.
            int mid = (lo + hi + 1) / 2;
            // Passing the width as the limit too makes Measure return float.MaxValue when a line
            // is too wide, so that size fails like one too tall.
            if (painter.Measure(text, r.Width, mid * scale, bold, wrap, t.lineSpacing, r.Width) <= r.Height + 0.5f) lo = mid;
            else hi = mid - 1;
        }
        // When no size fits, this is the smallest of the range, and the text may overflow.
        return lo * scale;
    }

    static (TextAlign h, TextAlign v) Align(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (TextAlign.Start, TextAlign.Start),
        TextAnchor.UpperCenter => (TextAlign.Middle, TextAlign.Start),
        TextAnchor.UpperRight => (TextAlign.End, TextAlign.Start),
        TextAnchor.MiddleLeft => (TextAlign.Start, TextAlign.Middle),
        TextAnchor.MiddleCenter => (TextAlign.Middle, TextAlign.Middle),
        TextAnchor.MiddleRight => (TextAlign.End, TextAlign.Middle),
        TextAnchor.LowerLeft => (TextAlign.Start, TextAlign.End),
        TextAnchor.LowerCenter => (TextAlign.Middle, TextAlign.End),
        _ => (TextAlign.End, TextAlign.End),
    };

    // The immediate-mode GUI ------------------------------------------------------------------

    void DrawGui(ReadOnlySpan<GuiCommand> commands)
    {
        foreach (ref readonly var cmd in commands)
        {
            // GUI rectangles already count y from the window's top, so they are not flipped.
            var r = new Rectangle(cmd.rect.x, cmd.rect.y, cmd.rect.width, cmd.rect.height);
            if (cmd.Background is { } bg)
            {
                var tex = textures.Get(bg);
                // Flipped source: game textures are stored bottom row first.
                // (A negative height flips from the rectangle's own top: starting at y 0 keeps clamped textures in range.)
                UiPainter.Recorder?.Picture(tex, new Rectangle(0, 0, tex.Width, -tex.Height), r, ColorBytes.ToRaylib(cmd.backgroundColor));
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), r, Vector2.Zero, 0, ColorBytes.ToRaylib(cmd.backgroundColor));
            }
            // These kinds have only a background, which is drawn by now.
            if (string.IsNullOrEmpty(cmd.text) || cmd.kind is GuiCommandKind.SliderTrack or GuiCommandKind.SliderThumb or GuiCommandKind.Texture) continue;
            var style = cmd.style;
            var pad = style.padding;
            // Padding shrinks the box and contentOffset only moves it: width 100 with 10 left and
            // 6 right leaves 84. Padding wider than the box gives 0, not a negative width.
            var inner = new Rectangle(r.X + pad.left + style.contentOffset.X, r.Y + pad.top + style.contentOffset.Y,
                MathF.Max(0, r.Width - pad.left - pad.right), MathF.Max(0, r.Height - pad.top - pad.bottom));
            var (h, v) = Align(style.alignment);
            var text = style.richText ? RichText.Strip(cmd.text) : cmd.text;
            painter.Text(text, inner, cmd.FontSize, style.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, ColorBytes.ToRaylib(cmd.TextColor), h, v, style.wordWrap);
        }
    }
}
