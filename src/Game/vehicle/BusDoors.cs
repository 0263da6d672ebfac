using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The bus's sliding doors: each leaf swings a little out from the body, then slides away from
/// the middle of its opening. <see cref="Open"/> and <see cref="Close"/> set where they go; they
/// move there at <see cref="speed"/> (openings per second of game time) and hiss as they start.
/// </summary>
public sealed class BusDoors : Behaviour
{
    /// <summary>The door leaves, found under "body" by their names when the bus starts.</summary>
    public Transform[] leaves = [];
    public float speed = 1.6f;
    /// <summary>How far a leaf steps out from the body, metres.</summary>
    public float stepOut = 0.1f;
    public AudioSource? hiss;

    [NonSerialized] Vector3[] closedAt = [];
    [NonSerialized] Vector3[] openAt = [];
    [NonSerialized] float amount;
    [NonSerialized] float target;

    /// <summary>0 closed … 1 fully open.</summary>
    public float OpenAmount => amount;
    public bool IsOpen => target > 0.5f;

    public override void Awake()
    {
        if (leaves.Length == 0) leaves = FindLeaves(transform);
        closedAt = new Vector3[leaves.Length];
        openAt = new Vector3[leaves.Length];
        for (int i = 0; i < leaves.Length; i++)
        {
            var p = leaves[i].localPosition;
            closedAt[i] = p;
            // A leaf's frame is as long (along Z) as half its opening: it slides that far, less a little overlap.
            float slide = MathF.Abs(p.Z) * 2f - 0.05f;
            openAt[i] = p + new Vector3(stepOut, 0, MathF.Sign(p.Z) * slide);
        }
    }

    public void Open() { if (target < 1f && hiss is not null) hiss.Play(); target = 1f; }
    public void Close() { if (target > 0f && hiss is not null) hiss.Play(); target = 0f; }

    public override void Update()
    {
        if (amount == target) return;
        amount = Mathf.MoveTowards(amount, target, speed * Time.deltaTime);
        // Out first, then along: the first fifth of the travel is the step out.
        float outK = Mathf.Clamp01(amount / 0.2f), alongK = Mathf.Clamp01((amount - 0.2f) / 0.8f);
        for (int i = 0; i < leaves.Length; i++)
        {
            var c = closedAt[i]; var o = openAt[i];
            leaves[i].localPosition = new Vector3(c.X + (o.X - c.X) * outK, c.Y, c.Z + (o.Z - c.Z) * alongK);
        }
    }

    /// <summary>Every "leaf …" under the bus's doors ("body/door n/leaf front", "leaf rear").</summary>
    public static Transform[] FindLeaves(Transform bus)
    {
        var list = new List<Transform>();
        var body = bus.Find("body");
        if (body is null) return [];
        for (int i = 0; i < body.childCount; i++)
        {
            var door = body.GetChild(i);
            if (!door.name.StartsWith("door ", StringComparison.Ordinal)) continue;
            for (int k = 0; k < door.childCount; k++)
                if (door.GetChild(k).name.StartsWith("leaf", StringComparison.Ordinal)) list.Add(door.GetChild(k));
        }
        return list.ToArray();
    }
}
