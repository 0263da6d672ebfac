namespace Busway.Engine;

/// <summary>
/// The walking character: a capsule body that walks at <see cref="walkSpeed"/> along the move input
/// (relative to the camera, or to its own heading), turns to face where it walks, and stays on the
/// ground under gravity. Game code feeds <see cref="moveInput"/> (or calls <see cref="Move"/>) every
/// physics step; <see cref="IsWalking"/> is what an animator wants to know. Without a rigid body and
/// a capsule the object gets them: a 1.8 m person of 70 kg standing on its origin.
/// </summary>
public sealed class CharacterMover : Behaviour
{
    /// <summary>x: sideways (right positive), y: forwards; clamped to length 1.</summary>
    public Vector2 moveInput;
    /// <summary>Metres per second at full input.</summary>
    public float walkSpeed = 2.5f;
    /// <summary>Degrees per second it turns to face its way.</summary>
    public float turnSpeed = 540f;
    /// <summary>On: forwards is where the camera looks (flattened). Off: its own heading.</summary>
    public bool cameraRelative = true;
    /// <summary>The camera the input is relative to; the main camera when unset.</summary>
    public Transform? cameraTransform;
    /// <summary>How far below its feet still counts as standing.</summary>
    public float groundCheckDistance = 0.25f;
    public int groundLayers = Physics.DefaultRaycastLayers;
    /// <summary>When set, the bool parameter <see cref="walkingParameter"/> follows <see cref="IsWalking"/>.</summary>
    public Animator? animator;
    public string walkingParameter = "";

    [NonSerialized] Rigidbody? body;
    [NonSerialized] CapsuleCollider? capsule;

    public bool IsWalking { get; private set; }
    public bool IsGrounded { get; private set; }

    /// <summary>Sets the move input (x sideways, y forwards).</summary>
    public void Move(Vector2 input) => moveInput = input;

    public override void Awake()
    {
        capsule = GetComponent<CapsuleCollider>();
        if (capsule is null)
        {
            capsule = gameObject.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            capsule.center = new Vector3(0f, 0.9f, 0f);
        }
        body = GetComponent<Rigidbody>();
        if (body is null)
        {
            body = gameObject.AddComponent<Rigidbody>();
            body.mass = 70f;
        }
        body.freezeRotation = true;
    }

    public override void FixedUpdate()
    {
        var rb = body;
        if (rb is null) return;
        float dt = Time.fixedDeltaTime;
        Vector2 input = moveInput;
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        Vector3 move = WorldMove(input);
        float amount = move.Length();

        IsGrounded = FindGround(rb, out float gap);
        var horizontal = move * walkSpeed;
        if (rb.isKinematic)
        {
            // Frozen by the game or walked by code: move the body there, settle on the ground.
            var target = rb.position + horizontal * dt;
            if (IsGrounded) target.Y -= gap;
            rb.MovePosition(target);
        }
        else
        {
            var v = rb.velocity;
            float vy = v.Y;
            // Standing: stick to the ground going down a slope rather than skipping off it.
            if (IsGrounded && vy <= 0.5f && gap > 0.01f) vy = MathF.Min(vy, -gap / dt);
            rb.velocity = new Vector3(horizontal.X, vy, horizontal.Z);
        }

        if (amount > 0.05f)
        {
            var face = Rotation.LookRotation(new Vector3(move.X, 0f, move.Z), Vector3.UnitY);
            rb.MoveRotation(Rotation.RotateTowards(rb.rotation, face, turnSpeed * dt));
        }
        IsWalking = IsGrounded && amount * walkSpeed > 0.1f;
        if (animator is not null && walkingParameter.Length > 0) animator.SetBool(walkingParameter, IsWalking);
    }

    Vector3 WorldMove(Vector2 input)
    {
        Vector3 forward, right;
        var cam = cameraRelative ? cameraTransform ?? Camera.main?.transform : null;
        if (cam is not null)
        {
            forward = Flat(cam.forward);
            if (forward.LengthSquared() < 1e-6f) forward = Flat(cam.up);   // looking straight down
            right = Flat(cam.right);
        }
        else
        {
            forward = Flat(transform.forward);
            right = Flat(transform.right);
        }
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.UnitZ; else forward = Vector3.Normalize(forward);
        if (right.LengthSquared() < 1e-6f) right = Vector3.Cross(Vector3.UnitY, forward); else right = Vector3.Normalize(right);
        return right * input.X + forward * input.Y;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public override void OnDisable()
    {
        // Let go of the walk: no gliding on while nobody drives the legs.
        if (body is { isKinematic: false } rb) rb.velocity = new Vector3(0f, rb.velocity.Y, 0f);
        IsWalking = false;
        if (animator is not null && walkingParameter.Length > 0) animator.SetBool(walkingParameter, false);
    }

    /// <summary>The bottom of the capsule (the object's origin without one).</summary>
    Vector3 Feet(Rigidbody rb)
    {
        if (capsule is null) return rb.position;
        var t = transform;
        return t.TransformPoint(capsule.center) - Vector3.UnitY * (capsule.height * 0.5f * MathF.Abs(t.lossyScale.Y));
    }

    /// <summary>Ground within <see cref="groundCheckDistance"/> under the feet; <paramref name="gap"/> is how far below.</summary>
    bool FindGround(Rigidbody rb, out float gap)
    {
        gap = 0f;
        const float lift = 0.3f;   // start inside the capsule, above the feet
        var origin = Feet(rb) + Vector3.UnitY * lift;
        if (!GameHost.Current.Physics.Raycast(origin, -Vector3.UnitY, lift + groundCheckDistance, groundLayers, rb, out var hit)) return false;
        gap = MathF.Max(0f, hit.distance - lift);
        return true;
    }
}
