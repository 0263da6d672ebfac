using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Lays a screen designed on the 1280×720 reference out for any window. The screen's canvas
/// never shrinks below the reference (see <see cref="UiFactory.Canvas"/>), so every element
/// fits; this pass then ties each element placed from the top-left corner to the part of the
/// screen it was designed in: the left, middle or right third across, the top, middle or bottom
/// third down, or both edges when it spans the whole reference. A wider or taller window then
/// only moves elements apart, never onto one another. A group (an element filling its parent,
/// holding a column of buttons or a grid) moves as one, by where its whole content sits. An
/// element that spans its parent on an axis is laid out again inside itself on that axis.
/// Elements already anchored another way are left as they are.
/// </summary>
public static class EdgeLayout
{
    const float Low = 0.4f, High = 0.6f, Eps = 0.5f;

    /// <summary>Ties every element under <paramref name="root"/> (the canvas, the reference size) to its part of the screen.</summary>
    public static void Apply(Transform root) => PinChildren(root, new Vector2(UISystem.ReferenceWidth, UISystem.ReferenceHeight));

    /// <summary>Where an element sits on one axis: the anchor fraction (0, 0.5, 1), or both edges.</summary>
    public readonly record struct Tie(float Min, float Max);

    /// <summary>The anchors for a span [<paramref name="start"/>, <paramref name="start"/> + <paramref name="size"/>] of a parent <paramref name="parent"/> long.</summary>
    public static Tie Choose(float start, float size, float parent)
    {
        if (start <= Eps && start + size >= parent - Eps) return new Tie(0f, 1f);
        float centre = (start + size * 0.5f) / parent;
        float a = centre < Low ? 0f : centre > High ? 1f : 0.5f;
        return new Tie(a, a);
    }

    static void PinChildren(Transform parent, Vector2 refSize)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i) is not RectTransform c) continue;
            if (IsPlainFill(c)) PinGroup(c, refSize);
            else if (FromTopLeft(c)) Pin(c, refSize, null);
        }
    }

    /// <summary>The children of a group (and of the groups inside it) move together, tied by where the group's content sits.</summary>
    static void PinGroup(RectTransform group, Vector2 refSize)
    {
        bool any = false;
        Rect box = default;
        Content(group, refSize, ref any, ref box);
        if (!any) { PinChildren(group, refSize); return; }
        var across = Choose(box.x, box.width, refSize.X);
        var down = Choose(box.y, box.height, refSize.Y);
        // A group spanning the whole screen is no group: its members go by where each one sits.
        if (across.Min != across.Max || down.Min != down.Max) { PinMembers(group, refSize, null); return; }
        PinMembers(group, refSize, (across, down));
    }

    static void PinMembers(RectTransform group, Vector2 refSize, (Tie, Tie)? shared)
    {
        for (int i = 0; i < group.childCount; i++)
        {
            if (group.GetChild(i) is not RectTransform c) continue;
            if (IsPlainFill(c))
            {
                if (shared is null) PinGroup(c, refSize);
                else PinMembers(c, refSize, shared);
            }
            else if (FromTopLeft(c)) Pin(c, refSize, shared);
        }
    }

    /// <summary>The box round the members of a group, through the groups inside it.</summary>
    static void Content(RectTransform group, Vector2 refSize, ref bool any, ref Rect box)
    {
        for (int i = 0; i < group.childCount; i++)
        {
            if (group.GetChild(i) is not RectTransform c) continue;
            if (IsPlainFill(c)) { Content(c, refSize, ref any, ref box); continue; }
            if (!FromTopLeft(c)) continue;
            var r = ReferenceRect(c, refSize);
            box = any ? Rect.MinMaxRect(MathF.Min(box.xMin, r.xMin), MathF.Min(box.yMin, r.yMin), MathF.Max(box.xMax, r.xMax), MathF.Max(box.yMax, r.yMax)) : r;
            any = true;
        }
    }

    static void Pin(RectTransform c, Vector2 refSize, (Tie across, Tie down)? given)
    {
        var r = ReferenceRect(c, refSize);
        var (across, down) = given ?? (Choose(r.x, r.width, refSize.X), Choose(r.y, r.height, refSize.Y));
        var min = new Vector2(across.Min, down.Min);
        var max = new Vector2(across.Max, down.Max);
        var offsetMin = new Vector2(r.xMin - min.X * refSize.X, r.yMin - min.Y * refSize.Y);
        var offsetMax = new Vector2(r.xMax - max.X * refSize.X, r.yMax - max.Y * refSize.Y);
        var pivot = c.pivot;
        var sizeDelta = offsetMax - offsetMin;
        c.anchorMin = min;
        c.anchorMax = max;
        c.pivot = pivot;
        c.sizeDelta = sizeDelta;
        c.anchoredPosition = offsetMin + sizeDelta * pivot;
        // What now stretches with the screen is laid out again inside, on its own reference size.
        if (across.Min != across.Max || down.Min != down.Max) PinChildren(c, r.size);
    }

    /// <summary>The element's rectangle in its parent's reference space (from the bottom-left, y up).</summary>
    static Rect ReferenceRect(RectTransform c, Vector2 refSize)
    {
        var size = c.sizeDelta;
        var a = c.anchoredPosition;
        var p = c.pivot;
        return new Rect(a.X - p.X * size.X, refSize.Y + a.Y - p.Y * size.Y, size.X, size.Y);
    }

    static bool FromTopLeft(RectTransform c) => c.anchorMin == new Vector2(0f, 1f) && c.anchorMax == new Vector2(0f, 1f);

    static bool IsPlainFill(RectTransform c)
        => c.anchorMin == Vector2.Zero && c.anchorMax == Vector2.One && c.sizeDelta == Vector2.Zero && c.anchoredPosition == Vector2.Zero;
}
