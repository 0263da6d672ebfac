using Busway.Engine;

namespace Busway.Game;

#pragma warning disable CS8981 // the component's own name, lower case as the scenes know it
/// <summary>
/// Spins a car's four wheels at a fixed 1000 degrees per second about their own X axes, whatever
/// the car's speed. Traffic cars carry it; stopping a traffic car switches it off.
/// </summary>
public sealed class wheelrotation : Behaviour
{
    public GameObject? wheelFR;
    public GameObject? wheelFL;
    public GameObject? wheelRR;
    public GameObject? wheelRL;

    /// <summary>Degrees per second about each wheel's X axis.</summary>
    public const float Rate = 1000f;

    public override void Update()
    {
        var turn = new Vector3(Rate * Time.deltaTime, 0f, 0f);
        Spin(wheelFR, turn);
        Spin(wheelFL, turn);
        Spin(wheelRR, turn);
        Spin(wheelRL, turn);
    }

    static void Spin(GameObject? wheel, Vector3 turn)
    {
        if (wheel is not null) wheel.transform.Rotate(turn, Space.Self);
    }
}
