using Busway.Engine;

namespace Busway.Game;

#pragma warning disable CS8981 // the component's own name, lower case as the scenes know it
/// <summary>
/// Spins a car's four wheels at a fixed 1000 degrees per second about their own X axes. Traffic
/// cars carry it; stopping a traffic car switches it off. With a <see cref="driver"/> the wheels
/// rest while that car stands (waiting in traffic), so they turn only while it moves.
/// </summary>
public sealed class wheelrotation : Behaviour
{
    public GameObject? wheelFR;
    public GameObject? wheelFL;
    public GameObject? wheelRR;
    public GameObject? wheelRL;
    /// <summary>The traffic car's driver, when it has one.</summary>
    public TrafficDriver? driver;

    /// <summary>Degrees per second about each wheel's X axis.</summary>
    public const float Rate = 1000f;

    public override void Update()
    {
        if (driver is not null && driver.IsStopped) return;
        // One turn for all four, each about its own axes (as Transform.Rotate in its own space).
        var turn = Rotation.Euler(new Vector3(Rate * Time.deltaTime, 0f, 0f));
        Spin(wheelFR, turn);
        Spin(wheelFL, turn);
        Spin(wheelRR, turn);
        Spin(wheelRL, turn);
    }

    static void Spin(GameObject? wheel, Quaternion turn)
    {
        if (wheel is null) return;
        var t = wheel.transform;
        t.localRotation = t.localRotation * turn;
    }
}
