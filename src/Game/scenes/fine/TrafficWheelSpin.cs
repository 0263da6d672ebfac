using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>Gives a driven traffic car its wheel spin: <see cref="wheelrotation"/> on its four wheels ("wheels/wheel FR" …), resting while the car stands.</summary>
public static class TrafficWheelSpin
{
    public static wheelrotation Add(GameObject car, TrafficDriver? driver)
    {
        var spin = car.AddComponent<wheelrotation>();
        spin.wheelFR = car.transform.Find("wheels/wheel FR")?.gameObject;
        spin.wheelFL = car.transform.Find("wheels/wheel FL")?.gameObject;
        spin.wheelRR = car.transform.Find("wheels/wheel RR")?.gameObject;
        spin.wheelRL = car.transform.Find("wheels/wheel RL")?.gameObject;
        spin.driver = driver;
        return spin;
    }
}
