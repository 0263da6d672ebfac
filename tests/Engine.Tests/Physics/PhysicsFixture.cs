using System.Numerics;
namespace Busway.Engine.Tests.Physics;

/// <summary>Writes the trigger and collision callbacks its object hears to a shared log.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<string> Log = new();
    public List<Collision> Collisions = new();
    public override void OnTriggerEnter(Collider other) => Log.Add($"{name}.Enter({other.name})");
    public override void OnTriggerStay(Collider other) => Log.Add($"{name}.Stay({other.name})");
    public override void OnTriggerExit(Collider other) => Log.Add($"{name}.Exit({other.name})");
    public override void OnCollisionEnter(Collision collision)
    {
        Log.Add($"{name}.Hit({collision.collider.name})");
        // The physics fills one object in for every callback: keep a copy.
        Collisions.Add(new Collision
        {
            collider = collision.collider,
            rigidbody = collision.rigidbody,
            thisCollider = collision.thisCollider,
            relativeVelocity = collision.relativeVelocity,
            contactPoint = collision.contactPoint,
            contactNormal = collision.contactNormal,
        });
    }
}

/// <summary>Small scenes for the physics tests: a floor, boxes and balls, with or without bodies.</summary>
internal static class PhysicsFixture
{
    /// <summary>A host whose every frame is exactly one physics step (0.02 s).</summary>
    public static TestHost Host() => new(frameDelta: 0.02f);

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static GameObject Floor(string name = "Floor")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
        return go;
    }

    public static GameObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<BoxCollider>();
        c.size = size ?? Vector3.One;
        c.isTrigger = trigger;
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(this GameObject go, float mass = 1f, bool kinematic = false, bool gravity = true)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }

    public static EventRecorder Record(this GameObject go, List<string> log)
    {
        var r = go.AddComponent<EventRecorder>();
        r.Log = log;
        return r;
    }

    /// <summary>Lines of the log that contain <paramref name="part"/>.</summary>
    public static int Count(this List<string> log, string part) => log.Count(l => l.Contains(part, StringComparison.Ordinal));

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");
}
