using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The minimap on the driving HUD: the town's picture turned and moved so the driven bus sits at
/// its centre with its nose up (the bus's arrow is fixed there), the route painted on it, and a
/// marker on the next stop (the final bay once the stops are served).
/// </summary>
public sealed class Minimap : Behaviour
{
    /// <summary>The town's picture (a child of the minimap's clipped frame).</summary>
    public RectTransform? map;
    /// <summary>The next stop's marker, a child of <see cref="map"/>.</summary>
    public RectTransform? stopMarker;
    /// <summary>The world point (x, z) at the picture's centre.</summary>
    public Vector2 worldCentre;
    /// <summary>Canvas units per metre.</summary>
    public float scale = 0.9f;
    /// <summary>The town's picture, handed back for the next level's when the minimap goes.</summary>
    public Texture2D? picture;

    [NonSerialized] Transform? bus;
    [NonSerialized] Transform? stop;
    /// <summary>The stop the marker is on, kept while it waits for the bus: the search goes over the whole town.</summary>
    [NonSerialized] ParkingPositionScript? parking;
    [NonSerialized] float nextLook;

    public override void Start()
    {
        var cars = GameObject.Find("Cars");
        int n = StoredSettings.GetInt(StoredKeys.SelectedBus, 1);
        if (cars is not null && n >= 1 && n <= cars.transform.childCount) bus = cars.transform.GetChild(n - 1);
    }

    public override void OnDestroy()
    {
        if (picture is not null) Busway.Game.Scenes.MinimapTexture.GiveBack(picture);
        picture = null;
    }

    public override void Update()
    {
        if (map is null || bus is null) return;
        var p = bus.position;
        float yaw = bus.eulerAngles.Y;
        map.localRotation = Rotation.Euler(0f, 0f, yaw);
        var d = new Vector2(p.X - worldCentre.X, p.Z - worldCentre.Y) * scale;
        map.anchoredPosition = -MinimapTurn.Rotate(d, yaw);

        if (Time.unscaledTime >= nextLook) { nextLook = Time.unscaledTime + 0.5f; stop = NextStop(); }
        if (stopMarker is null) return;
        bool show = stop is not null;
        if (stopMarker.gameObject.activeSelf != show) stopMarker.gameObject.SetActive(show);
        if (stop is not null) stopMarker.anchoredPosition = new Vector2(stop.position.X - worldCentre.X, stop.position.Z - worldCentre.Y) * scale;
    }

    Transform? NextStop()
    {
        if (parking is not { IsDestroyed: false, gameObject.activeInHierarchy: true }) parking = FindObjectOfType<ParkingPositionScript>();
        return parking?.transform ?? FindObjectOfType<FinalPositionScript>()?.transform;
    }
}
