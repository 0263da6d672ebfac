using System.Runtime.CompilerServices;

namespace Busway.Engine;

/// <summary>
/// Something the follow camera looks through rather than at: a tree's crown or a banner over the
/// road. While it stands between the camera and what the camera follows, its renderers fade to
/// see-through; once the way is clear they come back. The box (<see cref="center"/>, <see
/// cref="size"/>) is in the object's own space, so it moves and turns with it (a tree knocked over).
/// </summary>
public sealed class ViewBlocker : Behaviour
{
    /// <summary>The box that blocks the view, in the object's own space.</summary>
    public Vector3 center { get => boxCenter; set { boxCenter = value; Unplace(); } }
    public Vector3 size { get => boxSize; set { boxSize = value; Unplace(); } }
    Vector3 boxCenter, boxSize = Vector3.One;
    /// <summary>What is faded; the renderers on this object and under it when left empty.</summary>
    public Renderer[] renderers = [];
    /// <summary>How much of it still shows while it is in the way (0: hidden).</summary>
    public float seeThroughAlpha = 0.2f;
    /// <summary>Seconds to fade out when it comes between, and to come back once clear.</summary>
    public float fadeTime = 0.12f, returnTime = 0.4f;

    [NonSerialized] Material?[] shared = [];
    [NonSerialized] Material?[] faded = [];
    [NonSerialized] float alpha = 1f;

    static readonly ConditionalWeakTable<GameHost, BlockerRoster> active = new();
    /// <summary>
    /// See-through materials kept for whichever blockers are faded now (a few at a time): fading a
    /// tree the camera meets for the first time takes one of these rather than making its own.
    /// </summary>
    static readonly ConditionalWeakTable<GameHost, Stack<Material>> spareFades = new();
    static readonly Material Plain = new();

    static Stack<Material> SpareFades => spareFades.GetValue(GameHost.Current, static _ => MakeSpareFades());

    static Stack<Material> MakeSpareFades()
    {
        var spare = new Stack<Material>(32);
        for (int i = 0; i < 16; i++) spare.Push(new Material());
        return spare;
    }

    /// <summary>The blockers of the running host's scene that are active now.</summary>
    public static List<ViewBlocker> Active => Roster.Blockers;

    static BlockerRoster Roster => active.GetValue(GameHost.Current, static _ => new BlockerRoster());

    /// <summary>Where each active blocker stands, kept beside the list of them for the camera's look over them all.</summary>
    internal static Span<BlockerSpot> Spots => Roster.Spots;

    /// <summary>The roster this blocker is on while active, and its place in it.</summary>
    [NonSerialized] BlockerRoster? roster;
    [NonSerialized] int slot = -1;
    internal int Slot { set => slot = value; }
    /// <summary>Another blocker on the same object hears of its moves: this one is looked at every frame.</summary>
    [NonSerialized] bool unwatched;

    /// <summary>It stands between the camera and its target now.</summary>
    public bool InTheWay { get; private set; }
    /// <summary>How much of it shows: 1 drawn as made, down to <see cref="seeThroughAlpha"/> while in the way.</summary>
    public float Alpha => alpha;

    public override void OnEnable()
    {
        if (renderers.Length == 0) renderers = GetComponentsInChildren<Renderer>();
        if (faded.Length != renderers.Length)
        {
            shared = new Material?[renderers.Length];
            faded = new Material?[renderers.Length];
        }
        _ = SpareFades;
        var t = transform;
        unwatched = t.viewBlocker is not null && t.viewBlocker != this;
        if (!unwatched) t.viewBlocker = this;
        roster = Roster;
        slot = roster.Add(this);
        Settle();
    }

    public override void OnDisable()
    {
        if (transform.viewBlocker == this) transform.viewBlocker = null;
        roster?.Remove(slot);
        roster = null;
        slot = -1;
        InTheWay = false;
        alpha = 1f;
        Restore();
    }

    /// <summary>Its transform moved (or one above it): where it stands is worked out again when it is next asked.</summary>
    internal void Unplace()
    {
        placedVersion = -1;
        if (roster is not null) roster.Spots[slot].Placed = false;
    }

    /// <summary>Tells the roster where it stands now and whether the camera may pass it by while it is far from the line of sight.</summary>
    void Settle()
    {
        if (roster is null) return;
        ref var spot = ref roster.Spots[slot];
        spot.Placed = placedVersion == transform.poseVersion && placedVersion >= 0;
        spot.Center = worldCenter;
        spot.HalfDiagonal = halfDiagonal;
        spot.AtRest = !unwatched && !InTheWay && alpha == 1f;
    }

    internal override void OnCloned(Component source)
    {
        shared = [];
        faded = [];
        alpha = 1f;
        InTheWay = false;
        placedVersion = -1;
        roster = null;
        slot = -1;
        unwatched = false;
    }

    // Where the box stands in the world and how far round its centre it reaches, kept while the
    // object stays put: the camera asks every blocker every frame, and nearly all stand still.
    [NonSerialized] int placedVersion = -1;
    [NonSerialized] Vector3 placedCenter, placedSize, worldCenter, scale;
    [NonSerialized] float halfDiagonal;

    /// <summary>Whether the line of sight from <paramref name="eye"/> to <paramref name="target"/> passes through the box grown by <paramref name="margin"/> metres.</summary>
    public bool Blocks(Vector3 eye, Vector3 target, float margin)
    {
        var t = transform;
        if (placedVersion != t.poseVersion || placedCenter != center || placedSize != size)
        {
            scale = t.lossyScale;
            worldCenter = t.TransformPoint(center);
            halfDiagonal = (size * scale).Length() / 2f;
            placedCenter = center;
            placedSize = size;
            placedVersion = t.poseVersion;
        }
        // Far from the line (most of them, most of the time): a ball round the box says so cheaply.
        var world = worldCenter;
        float reach = halfDiagonal + margin;
        Vector3 line = target - eye;
        float along = Math.Clamp(Vector3.Dot(world - eye, line) / MathF.Max(line.LengthSquared(), 1e-8f), 0f, 1f);
        if (Vector3.DistanceSquared(eye + line * along, world) > reach * reach) return false;
        var half = new Vector3(
            MathF.Abs(size.X) / 2f + margin / MathF.Max(MathF.Abs(scale.X), 1e-4f),
            MathF.Abs(size.Y) / 2f + margin / MathF.Max(MathF.Abs(scale.Y), 1e-4f),
            MathF.Abs(size.Z) / 2f + margin / MathF.Max(MathF.Abs(scale.Z), 1e-4f));
        return SightLine.Crosses(t.InverseTransformPoint(eye), t.InverseTransformPoint(target), center, half);
    }

    /// <summary>Moves the fade on by <paramref name="dt"/> seconds: out while <paramref name="inTheWay"/>, back in otherwise.</summary>
    public void Fade(bool inTheWay, float dt)
    {
        InTheWay = inTheWay;
        float goal = inTheWay ? seeThroughAlpha : 1f;
        if (alpha != goal)
        {
            float time = inTheWay ? fadeTime : returnTime;
            float rate = (1f - seeThroughAlpha) / MathF.Max(time, 1e-3f);
            alpha = Mathf.MoveTowards(alpha, goal, rate * dt);
            if (alpha >= 1f) Restore();
            else Apply();
        }
        Settle();
    }

    /// <summary>Draws every renderer with a see-through copy of its material at the present alpha.</summary>
    void Apply()
    {
        if (faded.Length != renderers.Length)
        {
            shared = new Material?[renderers.Length];
            faded = new Material?[renderers.Length];
        }
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            if (faded[i] is null || r.sharedMaterial != faded[i])
            {
                if (faded[i] is { } old) SpareFades.Push(old);
                shared[i] = r.sharedMaterial;
                var spare = SpareFades;
                var copy = spare.Count > 0 ? spare.Pop() : new Material();
                copy.CopyPropertiesFromMaterial(r.sharedMaterial ?? Plain);
                copy.transparent = true;
                faded[i] = copy;
                r.sharedMaterial = copy;
            }
            var m = faded[i]!;
            var c = shared[i]?.color ?? Color.white;
            m.color = new Color(c.r, c.g, c.b, c.a * alpha);
        }
    }

    /// <summary>Gives every renderer back the material it was made with, drawn whole, and the see-through copies back for reuse.</summary>
    void Restore()
    {
        for (int i = 0; i < faded.Length; i++)
        {
            if (faded[i] is not { } copy) continue;
            var r = i < renderers.Length ? renderers[i] : null;
            if (r is not null && r.sharedMaterial == copy) r.sharedMaterial = shared[i];
            faded[i] = null;
            shared[i] = null;
            if (GameHost.HasCurrent) SpareFades.Push(copy);
        }
    }
}
