using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Chooses the driven bus of a playable scene before the first frame: the vehicle list becomes
/// the controllers of the children of the object tagged "Cars" (child n − 1 is bus n), every one
/// is switched off, and bus "SelectedBus" is activated, switched on and given the follow camera
/// and the bus input.
/// </summary>
public sealed class BusSetup : Behaviour
{
    public const string CarsTag = "Cars";

    public VehicleManager? manager;
    /// <summary>The scene's bus input; pointed at the driven bus.</summary>
    public BusDriveInput? input;

    [NonSerialized] GameObject? driven;

    /// <summary>The bus in play, once chosen.</summary>
    public GameObject? DrivenBus => driven;

    public override void Start()
    {
        manager ??= GetComponent<VehicleManager>();
        var cars = GameObject.FindWithTag(CarsTag);
        if (manager is null || cars is null) return;

        manager.vehicles.Clear();
        for (int i = 0; i < cars.transform.childCount; i++)
        {
            var c = cars.transform.GetChild(i).GetComponent<VehicleController>();
            if (c is not null) manager.vehicles.Add(c);
        }
        if (manager.vehicles.Count == 0) return;
        // A number the showroom never stores (edited settings) still gives the player a bus: the nearest one.
        int bus = Math.Clamp(StoredSettings.GetInt(StoredKeys.SelectedBus, 1), 1, manager.vehicles.Count);
        manager.defaultVehicle = bus - 1;
        manager.SwitchOffAll();
        manager.SetDriven(manager.defaultVehicle);
        var chosen = manager.Current;
        driven = chosen?.gameObject;
        if (input is not null) input.target = chosen;
    }

    /// <summary>The bus in play of the running scene: child "SelectedBus" − 1 of "Cars".</summary>
    public static GameObject? FindBusInPlay()
    {
        var cars = GameObject.FindWithTag(CarsTag);
        if (cars is null || cars.transform.childCount == 0) return null;
        int n = Math.Clamp(StoredSettings.GetInt(StoredKeys.SelectedBus, 1), 1, cars.transform.childCount);
        return cars.transform.GetChild(n - 1).gameObject;
    }
}
