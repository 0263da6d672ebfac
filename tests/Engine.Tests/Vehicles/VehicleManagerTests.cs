/*
 * Checks how VehicleManager hands control from one bus to another. Fleet builds three buses, a
 * camera and a manager that knows the buses; tests call SetDriven or let the default vehicle
 * start, then read which buses and sounds are enabled, the camera's target and CurrentIndex.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.Vehicles;

public class VehicleManagerTests
{
    /// <summary>
    /// Has no behaviour of its own: the tests watch its enabled flag, which the manager has to
    /// switch along with the bus.
    /// </summary>
    sealed class EngineSound : Behaviour { }

    sealed class Fleet : IDisposable
    {
        public readonly TestHost Host = new(frameDelta: 1f / 60f);
        public readonly VehicleController[] Buses = new VehicleController[3];
        public readonly EngineSound[] Sounds = new EngineSound[3];
        public readonly VehicleCamera Camera;
        public readonly VehicleManager Manager;

        public Fleet(int defaultVehicle = 0)
        {
            TestBus.Floor();
            var cars = new GameObject("Cars") { tag = "Cars" };
            for (int i = 0; i < 3; i++)
            {
                // The buses stand 10 m apart and face 0°, 40° and 80°, so the camera's yaw tells
                // which one it is behind.
                Buses[i] = TestBus.Build("Bus" + (i + 1), new Vector3(i * 10f, 0f, 0f), headingDegrees: i * 40f);
                Buses[i].transform.SetParent(cars.transform);
                Sounds[i] = Buses[i].gameObject.AddComponent<EngineSound>();
                Buses[i].drivingComponents = new Behaviour[] { Sounds[i] };
                // The first bus alone starts active, so choosing another one shows that its object
                // gets activated.
                if (i > 0) Buses[i].gameObject.SetActive(false);
            }
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            Camera = cam.AddComponent<VehicleCamera>();
            var managerObject = new GameObject("VehicleManager");
            // Kept inactive until the list and the default index are filled in, so that the
            // manager cannot start up without its vehicles.
            managerObject.SetActive(false);
            Manager = managerObject.AddComponent<VehicleManager>();
            Manager.vehicles.AddRange(Buses);
            Manager.defaultVehicle = defaultVehicle;
            managerObject.SetActive(true);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void SetDriven_SwitchesOnOnlyTheChosenBus_AndAimsTheCameraBehindIt()
    {
        using var fleet = new Fleet();
        fleet.Manager.SwitchOffAll();
        Assert.All(fleet.Buses, b => Assert.False(b.enabled));
        Assert.All(fleet.Sounds, s => Assert.False(s.enabled));
        // −1 means that no bus is driven.
        Assert.Equal(-1, fleet.Manager.CurrentIndex);

        fleet.Manager.SetDriven(2);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == 2, fleet.Buses[i].enabled);
            Assert.Equal(i == 2, fleet.Sounds[i].enabled);
        }
        Assert.True(fleet.Buses[2].gameObject.activeSelf, "the chosen bus' object was activated");
        Assert.False(fleet.Buses[1].gameObject.activeSelf, "the others are left as they were");
        Assert.Same(fleet.Buses[2].cameraTarget, fleet.Camera.target);
        // No frame has run since SetDriven, so the camera must have been snapped there and not
        // swung.
        Assert.InRange(fleet.Camera.Yaw, 79.9f, 80.1f);   // snapped behind the bus, which faces 80°

        // Leaves the throttle open on the bus about to be left; the switch has to clear it.
        fleet.Buses[2].throttleInput = 1f;
        fleet.Manager.SetDriven(0);
        Assert.False(fleet.Buses[2].enabled);
        Assert.Equal(0f, fleet.Buses[2].throttleInput);
        Assert.True(fleet.Buses[0].enabled);
        Assert.Same(fleet.Buses[0].cameraTarget, fleet.Camera.target);
    }

    [Fact]
    public void Start_DrivesTheDefaultVehicle_AndAWrongIndexChangesNothing()
    {
        using var fleet = new Fleet(defaultVehicle: 1);
        // One frame lets the manager start and pick vehicle 1. Bus 0 was active until then and has
        // to be switched off.
        fleet.Host.Step();
        Assert.Equal(1, fleet.Manager.CurrentIndex);
        Assert.True(fleet.Buses[1].enabled && fleet.Buses[1].gameObject.activeSelf);
        Assert.False(fleet.Buses[0].enabled);

        // Valid indices are 0 to 2. A wrong one is reported as a warning, and the current bus
        // stays driven.
        fleet.Manager.SetDriven(7);
        Assert.Equal(1, fleet.Manager.CurrentIndex);
        Assert.True(fleet.Buses[1].enabled);
        Assert.Contains(fleet.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no vehicle 7"));
    }
}
