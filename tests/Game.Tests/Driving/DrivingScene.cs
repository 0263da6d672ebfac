using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

/// <summary>
/// A flat test ground with the seven drivable buses under "Cars", the bus set-up with its vehicle
/// manager and bus input, the driving camera, and a bare gameplay controller holding the nitro
/// button and the pickup burst, with the nitro bar on a canvas: the driving parts of a level with
/// nothing else.
/// </summary>
internal static class DrivingScene
{
    public static TestHost Start(int selectedBus = 1, Action? extra = null, int? selectedMode = null)
    {
        var host = new TestHost(new BuildList().Add("Drive", () => { Build(); extra?.Invoke(); }), 1f / 60f);
        host.Settings.SetInt(StoredKeys.SelectedBus, selectedBus);
        if (selectedMode is int m) host.Settings.SetInt(StoredKeys.SelectedMode, m);
        host.Load("Drive");
        host.Step();   // the bus set-up chooses the bus before the first frame
        // The bare controller's countdown would hold the bus for five seconds: drive at once.
        GameplayScript.isGameStarted = true;
        host.Get<GameplayScript>("GameplayController").CountdownOver = true;
        return host;
    }

    public static void Build()
    {
        var floor = new GameObject("Floor");
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(3000f, 1f, 3000f);
        box.center = new Vector3(0f, -0.5f, 0f);
        var cars = BusFleet.Build(new SpawnPoint());
        BuiltCamera = BusCamera.Build(Vector3.Zero, Quaternion.Identity);
        var setup = BuiltSetup = new GameObject("BusSetup");
        setup.AddComponent<VehicleManager>();
        var input = setup.AddComponent<BusDriveInput>();
        setup.AddComponent<BusSetup>().input = input;

        var canvas = UiFactory.Canvas("Canvas");
        var bar = UiFactory.Element(canvas.transform, "NitroBar", UiPlace.Centered(20f, 100f)).gameObject.AddComponent<Image>();
        bar.type = Image.Type.Filled;
        bar.enabled = false;
        bar.fillAmount = 0f;
        foreach (Transform bus in cars.transform) bus.GetComponent<VehicleNitro>()!.nitrobar = bar;
        var controller = new GameObject("GameplayController").AddComponent<GameplayScript>();
        controller.nitrobutton = UiFactory.Element(canvas.transform, "NitroButton", UiPlace.Centered(50f, 50f, 300f, 0f)).gameObject;
        controller.nosparticle = LevelPickups.Burst();
    }

    /// <summary>The camera and the bus set-up of the scene being built (objects can't be found by name before it runs).</summary>
    public static GameObject? BuiltCamera, BuiltSetup;

    public static BusDriveInput Input(TestHost host) => host.Get<BusDriveInput>("BusSetup");
    public static GameObject Bus(TestHost host) => host.Get<BusSetup>("BusSetup").DrivenBus!;
    public static VehicleController Vehicle(TestHost host) => Bus(host).GetComponent<VehicleController>()!;
}
