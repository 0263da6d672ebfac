/*
 * Flattens the transform trees of the canvases into drawItems, where later entries lie on top.
 * BuildDrawList empties the list, starts a new stamp and walks the layers in order; Walk adds an
 * object's graphic before going on to its children. Alpha, interaction and clipping travel down in
 * a WalkState passed by value, so one branch cannot affect its siblings, and Inherited seeds it
 * from above the layer's canvas. Control tints go another way: ShowState writes them onto the
 * target graphic, and AddItem reads them back if the stamp matches.
 */
namespace Busway.Engine;

public sealed partial class UISystem
{
    /// <summary>What the walk down a canvas carries from parents to children.</summary>
    struct WalkState
    {
        public float alpha;
        public bool interactable, blocks, clipped;
        /// <summary>
        /// Has meaning only while clipped is true.
        /// </summary>
        public Rect clip;
    }

    /// <summary>
    /// Number of the current build. A tint counts only if its graphic carries this number, so tints
    /// from earlier builds lapse without being reset.
    /// </summary>
    int stamp;

    void BuildDrawList()
    {
        drawItems.Clear();
        stamp++;
        CollectLayers();
        for (int i = 0; i < layers.Count; i++)
        {
            var c = layers[i];
            Walk(c.transform, c, Inherited(c.transform.parent));
        }
    }

    /// <summary>The groups and masks above a canvas drawn in its own turn (a nested one).</summary>
    static WalkState Inherited(Transform? parent)
    {
        var st = new WalkState
        {
            alpha = GroupAlpha(parent),
            interactable = GroupsAllowInteraction(parent),
            blocks = GroupsBlockRaycasts(parent),
        };
        for (var t = parent; t is not null; t = t.parent)
        {
            if (t is not RectTransform rt || !Masks(t.gameObject, out _)) continue;
            var r = rt.GetScreenRect();
            // The first mask's rectangle is taken whole, as there is no clip yet to intersect
            // with; further ones narrow it: x 0 to 100 and x 50 to 200 leave 50 to 100.
            st.clip = st.clipped ? Rect.Intersect(st.clip, r) : r;
            st.clipped = true;
        }
        return st;
    }

    static bool Masks(GameObject go, out bool showGraphic)
    {
        showGraphic = true;
        var mask = go.GetComponent<Mask>();
        if (mask is not null && mask.enabled) { showGraphic = mask.showMaskGraphic; return true; }
        var rm = go.GetComponent<RectMask2D>();
        return rm is not null && rm.enabled;
    }

    /// <summary>The components of one UI object that the walk looks at: the first live one of each kind, found in one pass.</summary>
    struct Parts
    {
        public Canvas? canvas;
        public CanvasGroup? group;
        public Selectable? selectable;
        public Mask? mask;
        public RectMask2D? rectMask;
        public Graphic? graphic;
        public Shadow? shadow;

        public static Parts Of(GameObject go)
        {
            var p = new Parts();
            var list = go.components;
            // The first match keeps its slot even when disabled, so users of these fields test the
            // enabled state themselves.
            for (int i = 1; i < list.Count; i++)   // the transform comes first
            {
                var c = list[i];
                if (c.destroyed) continue;
                switch (c)
                {
                    case Canvas x: p.canvas ??= x; break;
                    case CanvasGroup x: p.group ??= x; break;
                    case Selectable x: p.selectable ??= x; break;
                    case Mask x: p.mask ??= x; break;
                    case RectMask2D x: p.rectMask ??= x; break;
                    case Graphic x: p.graphic ??= x; break;
                    case Shadow x: p.shadow ??= x; break;
                }
            }
            return p;
        }

        /// <summary>Whether the object clips what is under it to its rectangle; <paramref name="showGraphic"/> false when a mask hides its own graphic.</summary>
        public readonly bool Masks(out bool showGraphic)
        {
            showGraphic = true;
            if (mask is not null && mask.enabled) { showGraphic = mask.showMaskGraphic; return true; }
            return rectMask is not null && rectMask.enabled;
        }
    }

    void Walk(Transform t, Canvas layer, WalkState st)
    {
        var go = t.gameObject;
        // Returning here drops the whole subtree, not just this object.
        if (!go.liveActive || go.destroyed) return;
        var parts = Parts.Of(go);
        // The layer's own canvas is exempt; otherwise one with overrideSorting would end its own
        // walk at the root. Below it, a disabled canvas hides its subtree, one with
        // overrideSorting is left for its own turn, and any other nested canvas is walked in
        // place.
        if (t != layer.transform)
        {
            var nested = parts.canvas;
            if (nested is not null && (!nested.enabled || nested.overrideSorting)) return;
        }
        var group = parts.group;
        // Must precede the control and graphic steps, which use the result. Alpha 0.5 under a
        // parent's 0.5 gives 0.25, or stays 0.5 with ignoreParentGroups; clipping is inherited
        // either way.
        if (group is not null && group.enabled)
        {
            if (group.ignoreParentGroups) { st.alpha = group.alpha; st.interactable = group.interactable; st.blocks = group.blocksRaycasts; }
            else { st.alpha *= group.alpha; st.interactable &= group.interactable; st.blocks &= group.blocksRaycasts; }
        }
        var sel = parts.selectable;
        // Runs before AddItem and the children, so a target graphic on this object or beneath it
        // gets its tint within the same build.
        if (sel is not null && sel.liveEnabled) ShowState(sel, st.interactable);
        if (t is RectTransform rt)
        {
            bool masks = parts.Masks(out bool show);
            var g = parts.graphic;
            // Added before this object's own mask narrows the clip, so a mask clips its children
            // but not its own graphic.
            if (g is not null && g.liveEnabled && !g.destroyed) AddItem(g, rt, layer, st, sel, show, parts.shadow);
            if (masks)
            {
                var r = rt.GetScreenRect();
                st.clip = st.clipped ? Rect.Intersect(st.clip, r) : r;
                st.clipped = true;
            }
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], layer, st);
    }

    void ShowState(Selectable sel, bool groupInteractable)
    {
        var target = sel.effectiveTargetGraphic;
        if (target is null) return;
        var state = sel.StateFor(sel.interactable && groupInteractable);
        target.tint = sel.TintFor(state);
        target.swapSprite = sel.SpriteFor(state);
        target.tintStamp = stamp;
    }

    void AddItem(Graphic g, RectTransform rt, Canvas layer, in WalkState st, Selectable? sel, bool visible, Shadow? shadow)
    {
        var image = g as Image;
        // An Image may draw in a rectangle other than its element's, so its corners come from
        // GetDrawingRect.
        var local = image is not null ? image.GetDrawingRect() : rt.rect;
        var m = rt.localToWorldMatrix;
        var item = new UIDrawItem
        {
            kind = g is Text ? UIDrawKind.Text : g is RawImage ? UIDrawKind.RawImage : UIDrawKind.Image,
            graphic = g,
            canvas = layer,
            bottomLeft = Point(local.xMin, local.yMin, m),
            topLeft = Point(local.xMin, local.yMax, m),
            topRight = Point(local.xMax, local.yMax, m),
            bottomRight = Point(local.xMax, local.yMin, m),
            clipped = st.clipped,
            clipRect = st.clip,
            visible = visible,
        };
        if (shadow is not null && shadow.enabled) item.effect = shadow;
        // Size and angle are measured on the transformed corners, so rotation does not alter the
        // size: a bottom edge running from (0, 0) to (0, 100) gives width 100 and angle 90.
        var across = item.bottomRight - item.bottomLeft;
        item.center = (item.bottomLeft + item.topRight) * 0.5f;
        item.size = new Vector2(across.Length(), (item.topLeft - item.bottomLeft).Length());
        item.angle = MathF.Atan2(across.Y, across.X) * Mathf.Rad2Deg;
        // TransformNormal leaves out the translation, so the length of the result is the scale
        // alone.
        var unitX = Vector3.TransformNormal(Vector3.UnitX, m);
        item.scale = new Vector2(unitX.X, unitX.Y).Length();

        bool tinted = g.tintStamp == stamp;
        var c = g.color * (tinted ? g.tint : Color.white);
        item.color = c.WithAlpha(c.a * st.alpha * g.renderAlpha);
        // A sprite swapped in by the control's state during this build wins over the image's own.
        if (image is not null) item.sprite = tinted && g.swapSprite is not null ? g.swapSprite : image.overrideSprite;

        // Only a control on this same object counts. If it is live, both it and the groups above
        // must allow interaction; a control that is not live does not stop the graphic from taking
        // the pointer.
        bool controlTakesPointer = sel is null || !sel.liveEnabled || (sel.interactable && st.interactable);
        // Does not depend on visible, so a graphic hidden by its mask can still be hit.
        item.raycastable = g.raycastTarget && st.blocks && controlTakesPointer;
        drawItems.Add(item);
    }

    static Vector2 Point(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
