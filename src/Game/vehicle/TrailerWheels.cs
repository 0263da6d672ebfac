using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Rolls the wheels that only show (the bendy bus's trailer axle, "wheels/wheel XL" and "wheel XR")
/// at the bus's forward speed, so they turn with the driving wheels.
/// </summary>
public sealed class TrailerWheels : Behaviour
{
    public float radius = 0.5f;
    [NonSerialized] Transform? left, right;
    [NonSerialized] Rigidbody? body;

    public override void Start()
    {
        left = transform.Find("wheels/wheel XL");
        right = transform.Find("wheels/wheel XR");
        body = GetComponent<Rigidbody>();
    }

    public override void Update()
    {
        if (body is null) return;
        float speed = Vector3.Dot(body.velocity, transform.forward);
        float degrees = speed / MathF.Max(radius, 0.05f) * Mathf.Rad2Deg * Time.deltaTime;
        left?.Rotate(new Vector3(degrees, 0f, 0f), Space.Self);
        right?.Rotate(new Vector3(degrees, 0f, 0f), Space.Self);
    }
}
