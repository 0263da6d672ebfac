using Busway.Engine;

namespace Busway.Game;

#pragma warning disable CS8981 // the component's own name, lower case as the scenes know it
/// <summary>
/// A stop zone on the road: while something tagged "trafficstop" (a car that can be pulled over)
/// is inside, the wheels of every such car stop, and with them the cars; when it leaves they turn
/// again.
/// </summary>
public sealed class carsstop : Behaviour
{
    public const string TrafficStopTag = "trafficstop";

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(TrafficStopTag)) return;
        Debug.Log("cars stop");
        Debug.Log("traffic stop");
        foreach (var stop in FindObjectsOfType<TrafficStop>()) stop.WheelRotationFalse();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(TrafficStopTag)) return;
        foreach (var stop in FindObjectsOfType<TrafficStop>()) stop.WheelRotationTrue();
    }
}
