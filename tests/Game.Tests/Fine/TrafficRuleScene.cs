using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Fine;

/// <summary>
/// A bare road for the traffic rules: a floor, cars that can be pulled over (each a kinematic body
/// with <see cref="TrafficStop"/>, a trigger round it, its wheel spin and its walking path), the
/// shared stop-car button on a canvas, and a "bus" (a kinematic body tagged "sitcar") that the
/// test moves by hand, 20 ms frames.
/// </summary>
internal sealed class TrafficRuleScene : IDisposable
{
    public readonly TestHost Host = new(frameDelta: 0.02f);
    public readonly Button StopButton;
    public readonly Image StopImage;
    public readonly Rigidbody Bus;

    public TrafficRuleScene()
    {
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        var canvas = UiFactory.Canvas("canvas");
        StopButton = UiFactory.Button(canvas.transform, "StopCarButton", UiPlace.Centered(200f, 80f), "STOP CAR", UiPalette.Red);
        StopButton.gameObject.SetActive(false);
        StopImage = StopButton.GetComponent<Image>()!;
        Bus = Body("bus", "sitcar", new Vector3(-30f, 1f, 0f), new Vector3(2f, 2f, 2f));
    }

    /// <summary>A kinematic box with a trigger collider, tagged.</summary>
    public static Rigidbody Body(string name, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { tag = tag };
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        go.transform.position = at;
        return rb;
    }

    public TrafficStop Car(string name, Vector3 at)
    {
        var car = new GameObject(name);
        car.transform.position = at;
        var rb = car.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var spin = car.AddComponent<wheelrotation>();
        var wheel = new GameObject("wheel FR");
        wheel.transform.SetParent(car.transform, false);
        spin.wheelFR = wheel;
        var reach = new GameObject("stop trigger");
        reach.transform.SetParent(car.transform, false);
        var box = reach.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 3f, 8f);
        box.center = new Vector3(0f, 1.5f, 0f);
        var parent = new GameObject(TrafficStop.PathParentName);
        parent.transform.SetParent(car.transform, false);
        var path = new GameObject("walking path");
        path.transform.SetParent(parent.transform, false);
        path.SetActive(false);
        var stop = car.AddComponent<TrafficStop>();
        stop.stopcarButton = StopButton.gameObject;
        stop.stopcarbuttonimage = StopImage;
        stop.parkingpath = path;
        stop.car = car;
        StopButton.onClick.RemoveAllListeners();
        StopButton.onClick.AddListener(stop.StopCarClicked);
        return stop;
    }

    /// <summary>Moves the bus there and runs two physics steps (triggers are seen after a step).</summary>
    public void BusTo(float x, float z)
    {
        Bus.position = new Vector3(x, 1f, z);
        Host.Step(2);
    }

    public static bool Spinning(TrafficStop stop) => stop.GetComponent<wheelrotation>()!.enabled;
    public static bool PathShown(TrafficStop stop) => stop.parkingpath!.activeSelf;
    public int Count(string line) => Host.LogTexts.Count(l => l == line);

    public void Dispose()
    {
        Host.MakeCurrent();
        var bad = Host.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text).ToArray();
        Host.Dispose();
        Assert.True(bad.Length == 0, string.Join("\n", bad));
    }
}
