namespace Busway.Engine;

/// <summary>
/// The vehicles of a scene and which one is driven. Switching a vehicle off disables its controller
/// and its other driving scripts (it stays parked); driving one activates its object, switches it on
/// and aims the follow camera at it, snapped straight behind.
/// </summary>
public sealed class VehicleManager : Behaviour
{
    public List<VehicleController> vehicles = new();
    /// <summary>Index of the vehicle driven from the start (when nothing has been chosen before).</summary>
    public int defaultVehicle;
    /// <summary>The follow camera; the main camera's when unset.</summary>
    public VehicleCamera? vehicleCamera;

    [NonSerialized] int current = -1;

    /// <summary>Index of the driven vehicle, −1 if none.</summary>
    public int CurrentIndex => current;
    public VehicleController? Current => current >= 0 && current < vehicles.Count ? vehicles[current] : null;

    public override void Start()
    {
        if (current < 0 && defaultVehicle >= 0 && defaultVehicle < vehicles.Count) SetDriven(defaultVehicle);
    }

    /// <summary>Switches every vehicle off: none is driven.</summary>
    public void SwitchOffAll()
    {
        foreach (var v in vehicles) SwitchOff(v);
        current = -1;
    }

    /// <summary>Drives the vehicle at <paramref name="index"/> and switches every other one off.</summary>
    public void SetDriven(int index)
    {
        if (index < 0 || index >= vehicles.Count || vehicles[index] is null)
        {
            Debug.LogWarning($"VehicleManager: no vehicle {index} (the list holds {vehicles.Count}).");
            return;
        }
        var chosen = vehicles[index];
        foreach (var v in vehicles) if (v != chosen) SwitchOff(v);
        chosen.gameObject.SetActive(true);
        chosen.enabled = true;
        foreach (var b in chosen.drivingComponents) if (b is not null) b.enabled = true;
        current = index;

        var cam = vehicleCamera ?? Camera.main?.GetComponent<VehicleCamera>() ?? FindObjectOfType<VehicleCamera>();
        if (cam is not null)
        {
            cam.target = chosen.cameraTarget ?? chosen.transform;
            cam.ResetCamera();
        }
    }

    static void SwitchOff(VehicleController? v)
    {
        if (v is null) return;
        v.steerInput = v.throttleInput = v.brakeInput = v.handbrakeInput = 0f;
        v.enabled = false;
        foreach (var b in v.drivingComponents) if (b is not null) b.enabled = false;
    }
}
