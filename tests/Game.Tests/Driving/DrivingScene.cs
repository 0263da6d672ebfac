using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

/// <summary>
/// A flat test ground with the seven drivable buses under "Cars", the bus set-up with its vehicle
/// manager and bus input, and the driving camera: the driving parts of a level with nothing else.
/// </summary>
internal static class DrivingScene
{
    public static TestHost Start(int selectedBus = 1, Action? extra = null)
    {
        var host = new TestHost(new BuildList().Add("Drive", () => { Build(); extra?.Invoke(); }), 1f / 60f);
        host.Settings.SetInt(StoredKeys.SelectedBus, selectedBus);
        host.Load("Drive");
        return host;
    }

    public static void Build()
    {
        var floor = new GameObject("Floor");
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(3000f, 1f, 3000f);
        box.center = new Vector3(0f, -0.5f, 0f);
        var cars = new GameObject("Cars") { tag = "Cars" };
        for (int n = 1; n <= BusCatalog.Count; n++)
        {
            var bus = BusTemplates.BuildPlayable(n, cars.transform);
            bus.SetActive(false);
        }
        BusCamera.Build(Vector3.Zero, Quaternion.Identity);
        var setup = new GameObject("BusSetup");
        setup.AddComponent<VehicleManager>();
        var input = setup.AddComponent<BusDriveInput>();
        setup.AddComponent<BusSetup>().input = input;
    }

    public static BusDriveInput Input(TestHost host) => host.Get<BusDriveInput>("BusSetup");
    public static GameObject Bus(TestHost host) => host.Get<BusSetup>("BusSetup").DrivenBus!;
}
