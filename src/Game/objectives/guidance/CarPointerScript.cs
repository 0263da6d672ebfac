using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The marker that follows the bus in play over the ground (for the map view): it takes the bus's
/// x and z and its heading, keeps its own height and pitch, and its roll stays at 90°.
/// </summary>
public sealed class CarPointerScript : Behaviour
{
    [NonSerialized] public GameObject? CarsParent;
    [NonSerialized] public GameObject? SelectedCar;

    public override void Start()
    {
        CarsParent = GameObject.Find("Cars");
        int n = StoredSettings.GetInt(StoredKeys.SelectedBus, 1);
        if (CarsParent is not null && n >= 1 && n <= CarsParent.transform.childCount)
            SelectedCar = CarsParent.transform.GetChild(n - 1).gameObject;
    }

    public override void Update()
    {
        if (SelectedCar is null) return;
        var bus = SelectedCar.transform;
        var p = bus.position;
        transform.position = new Vector3(p.X, transform.position.Y, p.Z);
        transform.eulerAngles = new Vector3(transform.eulerAngles.X, bus.eulerAngles.Y, 90f);
    }
}
