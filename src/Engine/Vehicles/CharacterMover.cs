namespace Busway.Engine;

/// <summary>
/// The walking character, a third-person controller: a capsule body that walks or runs along the
/// move input (relative to the camera, or to its own heading), turns to face where it goes, stays
/// on the ground under gravity, steps up kerbs and stairs up to <see cref="stepHeight"/>, and is
/// stopped by walls, cars and buses as any solid body is. Game code feeds <see cref="moveInput"/>
/// (or calls <see cref="Move"/>) every physics step, or names two stored floats
/// (<see cref="storedInputX"/>, <see cref="storedInputY"/>) that it reads itself every physics
/// step. An animator gets the bool <see cref="walkingParameter"/> and the float
/// <see cref="speedParameter"/> (metres per second). Without a rigid body and a capsule the object
/// gets them: a 1.8 m person of 70 kg standing on its origin.
/// </summary>
public sealed class CharacterMover : Behaviour
{
    /// <summary>x: sideways (right positive), y: forwards; clamped to length 1.</summary>
    public Vector2 moveInput;
    /// <summary>Metres per second at the top of the walk (input <see cref="runFrom"/>).</summary>
    public float walkSpeed = 1.8f;
    /// <summary>Metres per second at full input.</summary>
    public float runSpeed = 4.6f;
    /// <summary>Input length up to which it walks; beyond, it speeds up into a run.</summary>
    public float runFrom = 0.75f;
    /// <summary>Degrees per second it turns to face its way.</summary>
    public float turnSpeed = 540f;
    /// <summary>On: forwards is where the camera looks (flattened). Off: its own heading.</summary>
    public bool cameraRelative = true;
    /// <summary>The camera the input is relative to; the main camera when unset.</summary>
    public Transform? cameraTransform;
    /// <summary>How far below its feet still counts as standing.</summary>
    public float groundCheckDistance = 0.25f;
    /// <summary>Highest ledge (a kerb, a stair) it walks up without a jump, metres.</summary>
    public float stepHeight = 0.4f;
    public int groundLayers = Physics.DefaultRaycastLayers;
    /// <summary>When set, the bool parameter <see cref="walkingParameter"/> follows <see cref="IsWalking"/>.</summary>
    public Animator? animator;
    public string walkingParameter = "";
    /// <summary>When set, the float parameter of this name follows <see cref="Speed"/>.</summary>
    public string speedParameter = "";
    /// <summary>When both are set, the move input is read from these stored floats every physics step.</summary>
    public string storedInputX = "", storedInputY = "";

    [NonSerialized] Rigidbody? body;
    [NonSerialized] CapsuleCollider? capsule;

    public bool IsWalking { get; private set; }
    public bool IsGrounded { get; private set; }
    /// <summary>Horizontal speed it moves at now, metres per second.</summary>
    public float Speed { get; private set; }

    /// <summary>Sets the move input (x sideways, y forwards).</summary>
    public void Move(Vector2 input) => moveInput = input;

    /// <summary>The speed for an input of length <paramref name="amount"/>: walking up to <see cref="runFrom"/>, then into the run.</summary>
    public float SpeedFor(float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount < 0.02f) return 0f;
        if (amount <= runFrom || runFrom >= 1f) return walkSpeed * amount / MathF.Max(runFrom, 0.01f);
        return walkSpeed + (runSpeed - walkSpeed) * (amount - runFrom) / (1f - runFrom);
    }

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
        if (storedInputX.Length > 0 && storedInputY.Length > 0)
            moveInput = new Vector2(StoredSettings.GetFloat(storedInputX, 0f), StoredSettings.GetFloat(storedInputY, 0f));
        float dt = Time.fixedDeltaTime;
        Vector2 input = moveInput;
        if (!float.IsFinite(input.X) || !float.IsFinite(input.Y)) input = Vector2.Zero;
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        Vector3 move = WorldMove(input);
        float amount = move.Length();
        Vector3 dir = amount > 1e-4f ? move / amount : Vector3.Zero;
        float speed = SpeedFor(amount);

        IsGrounded = FindGround(rb, out float gap);
        var horizontal = dir * speed;
        if (rb.isKinematic)
        {
            // Frozen by the game or walked by code: move the body there, settle on the ground.
            var target = rb.position + horizontal * dt;
            if (IsGrounded) target.Y -= gap;
            rb.MovePosition(target);
        }
        else
        {
            if (speed > 0f && IsGrounded) StepUp(rb, dir, speed * dt);
            var v = rb.velocity;
            float vy = v.Y;
            // Standing: stick to the ground going down a slope rather than skipping off it.
            if (IsGrounded && vy <= 0.5f && gap > 0.01f) vy = MathF.Min(vy, -gap / dt);
            rb.velocity = new Vector3(horizontal.X, vy, horizontal.Z);
        }

        if (speed > 0f)
        {
            var face = Rotation.LookRotation(new Vector3(dir.X, 0f, dir.Z), Vector3.UnitY);
            rb.MoveRotation(Rotation.RotateTowards(rb.rotation, face, turnSpeed * dt));
        }
        Speed = speed;
        IsWalking = IsGrounded && speed > 0.1f;
        Animate(IsWalking, IsWalking ? speed : 0f);
    }

    void Animate(bool walking, float speed)
    {
        if (animator is null) return;
        if (walkingParameter.Length > 0) animator.SetBool(walkingParameter, walking);
        if (speedParameter.Length > 0) animator.SetFloat(speedParameter, speed);
    }

    /// <summary>
    /// A ledge no higher than <see cref="stepHeight"/> just ahead, with room to stand on it: the
    /// body is lifted onto it, so kerbs and stairs are walked up rather than pushed against.
    /// </summary>
    void StepUp(Rigidbody rb, Vector3 dir, float advance)
    {
        if (capsule is null) return;
        var physics = GameHost.Current.Physics;
        var feet = Feet(rb);
        float radius = capsule.radius * MathF.Abs(transform.lossyScale.X);
        float reach = radius + MathF.Max(advance, 0.02f) + 0.08f;
        // Something in the way at ankle height?
        var ankle = feet + Vector3.UnitY * 0.05f;
        if (!physics.Raycast(ankle, dir, reach, groundLayers, rb, out _)) return;
        // Free above the step?
        var over = feet + Vector3.UnitY * (stepHeight + 0.05f);
        if (physics.Raycast(over, dir, reach + 0.1f, groundLayers, rb, out _)) return;
        // The top of the step, found from above.
        var probe = over + dir * reach;
        if (!physics.Raycast(probe, -Vector3.UnitY, stepHeight + 0.05f, groundLayers, rb, out var top)) return;
        float rise = top.point.Y - feet.Y;
        if (rise < 0.02f || rise > stepHeight) return;
        rb.position = rb.position + new Vector3(dir.X * 0.02f, rise + 0.01f, dir.Z * 0.02f);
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
        Speed = 0f;
        Animate(false, 0f);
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
