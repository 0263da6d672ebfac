/*
 * Flattens a canvas's object tree into the list of graphics to draw and the list of those that
 * catch the pointer. Rebuild raises stamp, runs StampTints, then calls Walk for each root canvas
 * in sorted order; Walk goes depth first and hands enabled graphics to AddGraphic. WalkState is
 * passed by value, so what a group, mask or nested canvas changes reaches its own subtree but not
 * its siblings.
 */
namespace Busway.Engine;

public sealed partial class UISystem
{
    readonly record struct WalkState(float alpha, bool blocks, Rect clip, bool clipped, float scale, int order);

    /// <summary>Gives each selectable's target graphic the tint of the selectable's state.</summary>
    void StampTints()
    {
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            var g = s.ResolveTarget();
            if (g is null || s.transition != Selectable.Transition.ColorTint) continue;
            g.tint = s.CurrentTint;
            // Marks the tint as belonging to this rebuild; AddGraphic ignores a tint with an older
            // stamp, so none has to be reset.
            g.tintStamp = stamp;
        }
    }

    void Walk(GameObject go, WalkState st, bool isCanvasRoot)
    {
        if (!go.activeSelf || go.destroyed) return;
        var comps = go.components;
        bool clipsChildren = false;
        bool showMaskGraphic = true;

        // Groups and masks first: they shape this object's own graphics and its subtree.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is CanvasGroup g && g.enabled)
            {
                // Alpha multiplies down the tree: 0.5 inside 0.5 gives 0.25. A group that ignores
                // its parents drops their alpha and blocking but keeps the clip and order.
                st = g.ignoreParentGroups
                    ? st with { alpha = g.alpha, blocks = g.blocksRaycasts }
                    : st with { alpha = st.alpha * g.alpha, blocks = st.blocks && g.blocksRaycasts };
            }
            else if (c is Mask m && m.enabled) { clipsChildren = true; showMaskGraphic = m.showMaskGraphic; }
            else if (c is RectMask2D r && r.enabled) clipsChildren = true;
            else if (c is Canvas cv && cv.enabled && !isCanvasRoot) st = st with { order = cv.sortingOrder };
        }

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || gr.destroyed || !gr.enabled || go.transform is not RectTransform rt) continue;
            AddGraphic(gr, rt, st, visible: !clipsChildren || showMaskGraphic);
        }

        var kids = go.transform.children;
        if (kids.Count == 0) return;
        if (clipsChildren && go.transform is RectTransform mrt)
        {
            var r = mrt.GetScreenRect();
            // Narrowed only after this object's own graphics were added, so a mask clips its
            // children and not itself.
            st = st with { clip = st.clipped ? Rect.Intersect(st.clip, r) : r, clipped = true };
        }
        for (int i = 0; i < kids.Count; i++) Walk(kids[i].gameObject, st, false);
    }

    void AddGraphic(Graphic g, RectTransform rt, WalkState st, bool visible)
    {
        rt.GetWorldCorners(out var bl, out var tl, out var tr, out var br);
        var b0 = new Vector2(bl.X, bl.Y); var t0 = new Vector2(tl.X, tl.Y);
        var t1 = new Vector2(tr.X, tr.Y); var b1 = new Vector2(br.X, br.Y);
        var across = b1 - b0; var upward = t0 - b0;
        var r = rt.rect;
        float w = across.Length(), h = upward.Length();
        // World length per local unit: 200 across a rect 100 wide gives 2. A rect without width
        // uses its height, and one without either uses the canvas scale.
        float ps = r.width > 1e-6f ? w / r.width : (r.height > 1e-6f ? h / r.height : st.scale);
        var col = g.color;
        if (g.tintStamp == stamp) col *= g.tint;
        col = col.WithAlpha(col.a * st.alpha);
        var item = new UIDrawItem
        {
            graphic = g,
            bottomLeft = b0, topLeft = t0, topRight = t1, bottomRight = b1,
            size = new Vector2(w, h),
            rotation = w > 1e-6f ? MathF.Atan2(across.Y, across.X) * (180f / MathF.PI) : 0f,
            color = col,
            pixelScale = ps,
            clip = st.clip,
            clipped = st.clipped,
            sortingOrder = st.order,
        };
        if (visible && col.a > 0f && w > 0f && h > 0f) drawList.Add(item);
        // Separate from the drawing test, so a hidden mask graphic or one at alpha 0 can still
        // catch the pointer.
        if (g.raycastTarget && st.blocks) targets.Add(item);
    }
}
