using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The traffic of one scene: its cars and the things they stop for. The bus (any rigid body
/// tagged "Player", or with a collider tagged "Player") is found on the first physics step;
/// <see cref="TrafficObstacle"/>s register themselves. Checks are plain distance tests over a
/// short list, with no allocation per step.
/// </summary>
public sealed class TrafficSystem : Behaviour
{
    /// <summary>Footprint (half across, half along) assumed for a bus found by its tag that has no box colliders.</summary>
    public Vector2 busHalfSize = new(1.35f, 6.2f);
    /// <summary>Extra room kept beside a car when deciding whether something is in its way, metres.</summary>
    public float sideMargin = 0.5f;

    struct Obstacle
    {
        public Transform transform;
        public Vector2 halfSize;
        public TrafficObstacle? owner;   // when it came from one (its size is read live)
    }

    [NonSerialized] List<TrafficDriver> drivers = new();
    [NonSerialized] List<Obstacle> obstacles = new();
    [NonSerialized] bool scanned;

    public IReadOnlyList<TrafficDriver> Drivers => drivers;
    public int ObstacleCount => obstacles.Count;

    internal void Register(TrafficDriver d)
    {
        if (!drivers.Contains(d)) { d.index = drivers.Count; drivers.Add(d); }
        nearbyStep = float.NaN;   // placed afresh: sort the cars again
    }

    public void Add(TrafficObstacle o)
    {
        for (int i = 0; i < obstacles.Count; i++) if (obstacles[i].transform == o.transform) return;
        obstacles.Add(new Obstacle { transform = o.transform, halfSize = o.halfSize, owner = o });
    }

    public void Remove(TrafficObstacle o)
    {
        for (int i = obstacles.Count - 1; i >= 0; i--) if (obstacles[i].owner == o) obstacles.RemoveAt(i);
    }

    /// <summary>Adds something cars stop for, with its footprint (half across, half along).</summary>
    public void AddObstacle(Transform t, Vector2 halfSize)
    {
        for (int i = 0; i < obstacles.Count; i++) if (obstacles[i].transform == t) return;
        obstacles.Add(new Obstacle { transform = t, halfSize = halfSize });
    }

    /// <summary>Looks for the buses again (after buses were added to the scene).</summary>
    public void Rescan() => scanned = false;

    internal void EnsureScanned()
    {
        if (scanned) return;
        scanned = true;
        foreach (var rb in FindObjectsOfType<Rigidbody>(includeInactive: true))
        {
            if (rb.GetComponent<TrafficDriver>() is not null) continue;
            if (rb.CompareTag("Player") || HasPlayerCollider(rb.transform)) AddObstacle(rb.transform, Footprint(rb, busHalfSize));
        }
        foreach (var o in FindObjectsOfType<TrafficObstacle>(includeInactive: true))
            if (o.isActiveAndEnabled) Add(o);
    }

    /// <summary>Half the size across and along of a body's solid box colliders (in the body's own axes), or the fallback when it has none.</summary>
    static Vector2 Footprint(Rigidbody rb, Vector2 fallback)
    {
        float hx = 0f, hz = 0f;
        var root = rb.transform;
        foreach (var box in rb.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (box.isTrigger) continue;
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var corner = root.InverseTransformPoint(box.transform.TransformPoint(box.center + new Vector3(sx * box.size.X / 2f, 0f, sz * box.size.Z / 2f)));
                    hx = MathF.Max(hx, MathF.Abs(corner.X));
                    hz = MathF.Max(hz, MathF.Abs(corner.Z));
                }
        }
        return hx > 0.1f && hz > 0.1f ? new Vector2(hx, hz) : fallback;
    }

    static bool HasPlayerCollider(Transform t)
    {
        if (t.gameObject.CompareTag("Player") && t.GetComponent<Collider>() is not null) return true;
        for (int i = 0; i < t.childCount; i++) if (HasPlayerCollider(t.GetChild(i))) return true;
        return false;
    }

    /// <summary>
    /// Metres from the front of <paramref name="me"/> to the nearest thing in its way within
    /// <paramref name="lookahead"/>, or float.MaxValue. Cars on the same loop are measured along
    /// the loop; everything else by its footprint in front. Of two cars crossing each other's way,
    /// the one that registered first goes on.
    /// </summary>
    internal float GapAhead(TrafficDriver me, float lookahead)
    {
        float best = float.MaxValue;
        var pos = me.position; var fwd = me.forward;
        SortNearby();
        // Only cars that can be within the look ahead: nothing farther gives a gap to keep.
        float reach = lookahead + 2f * widestCar + me.halfSize.X + me.halfSize.Y + sideMargin + 2f * stepTravel + 1f;
        int from = FirstAtOrAfter(pos.X - reach);
        for (int k = from; k < nearbyCount && nearbyX[k] <= pos.X + reach; k++)
        {
            var other = drivers[nearbyOrder[k]];
            if (MathF.Abs(other.position.Z - pos.Z) > reach) continue;
            if (other == me || other.IsDestroyed || !other.live) continue;
            float gap;
            if (other.Path == me.Path)
            {
                gap = me.Path!.Wrap(other.Distance - me.Distance) - me.halfSize.Y - other.halfSize.Y;
                if (gap > lookahead) continue;
            }
            else
            {
                gap = Footprint(pos, fwd, me.halfSize, other.position, other.forward, other.halfSize, lookahead);
                if (gap == float.MaxValue) continue;
                float dot = Vector3.Dot(fwd, other.forward);
                if (MathF.Abs(dot) < 0.6f && GoesFirst(me, other, lookahead)) continue;
            }
            if (gap < best) best = gap;
        }
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o.transform is null || o.transform.IsDestroyed || !o.transform.gameObject.activeInHierarchy) continue;
            if (o.owner is not null && (o.owner.IsDestroyed || !o.owner.isActiveAndEnabled)) continue;
            var t = o.transform;
            var ofwd = t.forward; ofwd.Y = 0f;
            if (ofwd.LengthSquared() < 1e-6f) ofwd = Vector3.UnitZ; else ofwd = Vector3.Normalize(ofwd);
            float gap = Footprint(pos, fwd, me.halfSize, t.position, ofwd, o.owner is null ? o.halfSize : o.owner.halfSize, lookahead);
            if (gap < best) best = gap;
        }
        return best;
    }

    // The cars in order of where they stood along X when the step began, to find those near one
    // car quickly; with how far any of them moves in a step and the widest footprint as margins.
    [NonSerialized] float nearbyStep = float.NaN;
    [NonSerialized] int nearbyCount;
    [NonSerialized] float[] nearbyX = [];
    [NonSerialized] int[] nearbyOrder = [];
    [NonSerialized] float widestCar, stepTravel;

    void SortNearby()
    {
        float now = Time.fixedTime;
        if (now == nearbyStep && nearbyCount == drivers.Count) return;
        nearbyStep = now;
        int n = drivers.Count;
        if (nearbyX.Length < n) { nearbyX = new float[Math.Max(n, 2 * nearbyX.Length)]; nearbyOrder = new int[nearbyX.Length]; }
        float dt = Time.fixedDeltaTime;
        widestCar = 0f;
        stepTravel = 0f;
        for (int i = 0; i < n; i++)
        {
            var d = drivers[i];
            nearbyX[i] = d.position.X;
            nearbyOrder[i] = i;
            widestCar = MathF.Max(widestCar, d.halfSize.X + d.halfSize.Y);
            stepTravel = MathF.Max(stepTravel, (MathF.Max(d.Speed, d.cruiseSpeed) + d.acceleration * dt) * dt);
        }
        nearbyCount = n;
        Array.Sort(nearbyX, nearbyOrder, 0, n);
    }

    /// <summary>The first place in the sorted cars at or past <paramref name="x"/>.</summary>
    int FirstAtOrAfter(float x)
    {
        int lo = 0, hi = nearbyCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (nearbyX[mid] < x) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// Of two cars crossing each other's way, whether <paramref name="me"/> goes on: it does when
    /// the other does not have it in its way, or when it reaches the crossing point first (a tie
    /// goes to the car that registered first).
    /// </summary>
    bool GoesFirst(TrafficDriver me, TrafficDriver other, float lookahead)
    {
        float back = Footprint(other.position, other.forward, other.halfSize, me.position, me.forward, me.halfSize, lookahead);
        if (back == float.MaxValue) return false;
        // Where the two lines of travel cross: me.position + fa·ta = other.position + fb·tb.
        var fa = me.forward; var fb = other.forward; var d = other.position - me.position;
        float den = fa.X * fb.Z - fa.Z * fb.X;
        if (MathF.Abs(den) < 1e-4f) return me.index < other.index;
        float ta = (d.X * fb.Z - d.Z * fb.X) / den;
        float tb = (d.X * fa.Z - d.Z * fa.X) / den;
        if (MathF.Abs(ta - tb) < 0.5f) return me.index < other.index;
        return ta < tb;
    }

    /// <summary>Gap from the front of car A to box B when B overlaps A's lane ahead within lookahead; float.MaxValue otherwise.</summary>
    float Footprint(Vector3 pa, Vector3 fa, Vector2 ha, Vector3 pb, Vector3 fb, Vector2 hb, float lookahead)
    {
        var d = pb - pa;
        float f = d.X * fa.X + d.Z * fa.Z;
        if (f <= 0f) return float.MaxValue;
        float rax = fa.Z, raz = -fa.X;        // A's right
        float rbx = fb.Z, rbz = -fb.X;        // B's right
        float l = d.X * rax + d.Z * raz;
        float extL = hb.X * MathF.Abs(rbx * rax + rbz * raz) + hb.Y * MathF.Abs(fb.X * rax + fb.Z * raz);
        if (MathF.Abs(l) > extL + ha.X + sideMargin) return float.MaxValue;
        float extF = hb.X * MathF.Abs(rbx * fa.X + rbz * fa.Z) + hb.Y * MathF.Abs(fb.X * fa.X + fb.Z * fa.Z);
        float gap = f - extF - ha.Y;
        if (gap > lookahead) return float.MaxValue;
        return MathF.Max(0f, gap);
    }
}
