using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A passenger's walk: while its animator's "walk" is on, it steps out of the front door of the bus
/// in play and walks to <see cref="walkTarget"/> at a stroll, facing where it goes, following the
/// ground up the kerb, swinging its arms and legs. Until its walk starts it stays out of sight (it
/// rides in the bus).
/// </summary>
public sealed class PassengerWalk : Behaviour
{
    public Transform? walkTarget;
    /// <summary>Metres per second.</summary>
    public float walkSpeed = 1.35f;
    /// <summary>Metres covered by one full step cycle (left and right).</summary>
    public float stride = 1.4f;
    /// <summary>Largest swing of a limb either way, degrees.</summary>
    public float swing = 28f;
    public Transform? leftLeg, rightLeg, leftArm, rightArm;
    /// <summary>Start the walk at the door of the bus in play (else where the passenger stands).</summary>
    public bool startAtBusDoor = true;
    /// <summary>Not drawn until the walk starts.</summary>
    public bool hiddenUntilWalking = true;

    /// <summary>Name of the marker at a bus's front door, where passengers step out.</summary>
    public const string DoorStepName = "door step";

    [NonSerialized] Animator? animator;
    [NonSerialized] bool walking;
    [NonSerialized] bool started;
    [NonSerialized] float phase;
    /// <summary>The passenger's renderers, found as it starts into a list made with it (it starts at its stop, in play).</summary>
    [NonSerialized] readonly List<Renderer> renderers = new(16);

    public bool Walking => walking;
    public bool Arrived { get; private set; }

    public override void Start()
    {
        animator = GetComponent<Animator>();
        GetComponentsInChildren(includeInactive: true, renderers);
        if (hiddenUntilWalking) SetVisible(false);
    }

    void SetVisible(bool on)
    {
        for (int i = 0; i < renderers.Count; i++) renderers[i].enabled = on;
    }

    public override void Update()
    {
        walking = animator is not null && animator.GetBool("walk") && !Arrived;
        if (walking && !started)
        {
            started = true;
            if (startAtBusDoor && DoorOfBusInPlay() is { } door) transform.position = door;
            SetVisible(true);
        }
        if (walking && walkTarget is not null) Step(Time.deltaTime);
        Pose(walking);
    }

    void Step(float dt)
    {
        var to = walkTarget!.position - transform.position;
        to.Y = 0f;
        float left = to.Length();
        if (left < 0.05f) { Arrived = true; return; }
        float move = MathF.Min(left, walkSpeed * dt);
        var dir = to / left;
        var p = transform.position + dir * move;
        p.Y = GroundBelow(p);
        transform.SetPositionAndRotation(p, Rotation.LookRotation(dir));
        phase += move / MathF.Max(stride, 0.1f) * MathF.Tau;
    }

    void Pose(bool moving)
    {
        float a = moving ? MathF.Sin(phase) * swing : 0f;
        if (leftLeg is not null) leftLeg.localRotation = Rotation.Euler(a, 0, 0);
        if (rightLeg is not null) rightLeg.localRotation = Rotation.Euler(-a, 0, 0);
        if (leftArm is not null) leftArm.localRotation = Rotation.Euler(-a * 0.8f, 0, 0);
        if (rightArm is not null) rightArm.localRotation = Rotation.Euler(a * 0.8f, 0, 0);
    }

    /// <summary>Height of the ground (road, kerb, pavement) under a point, or the point's own when nothing is there.</summary>
    static float GroundBelow(Vector3 p)
    {
        var from = new Vector3(p.X, p.Y + 1.2f, p.Z);
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, 3f) ? hit.point.Y : p.Y;
    }

    /// <summary>The door step of the bus in play: child "SelectedBus" − 1 of "Cars".</summary>
    static Vector3? DoorOfBusInPlay()
    {
        var cars = GameObject.Find("Cars");
        int n = StoredSettings.GetInt(StoredKeys.SelectedBus, 1);
        if (cars is null || n < 1 || n > cars.transform.childCount) return null;
        var step = cars.transform.GetChild(n - 1).Find(DoorStepName);
        if (step is null) return null;
        var p = step.position;
        p.Y = GroundBelow(p);
        return p;
    }
}
