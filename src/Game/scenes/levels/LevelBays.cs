using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The bays of a level: each passenger stop and the final bay as an object at the bay's centre,
/// turned to its heading, with its trigger and its script; its children are the guidance path
/// leading in (the first child, added by <see cref="LevelGuidance"/>), the "arrow" floating above
/// it, "Characters" with the passenger, and a glow on the road. Beside each: the yellow bay paint,
/// the walk target on the pavement and the parking camera. Only the first bay starts active; each
/// stop activates the next when it is served.
/// </summary>
public static class LevelBays
{
    static readonly Color StopArrow = Color.Rgb(80, 230, 120);
    static readonly Color FinalArrow = Color.Rgb(255, 200, 40);

    /// <summary>Makes the bays (stops in order, then the final bay) and their parts under a root "Bays".</summary>
    public static ParkingBay[] Build(LevelData level, GameObject mainCamera, LevelHud hud)
    {
        var root = new GameObject("Bays");
        var paint = new Material(Color.Rgb(246, 200, 30), "bay paint");
        var bays = new List<ParkingBay>();
        for (int i = 0; i < level.stops.Length; i++)
        {
            var n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var stop = Bay<ParkingPositionScript>(level.stops[i], "ParkingPosition" + n, root, paint, mainCamera, hud, StopArrow, i);
            stop.OpenGateButton = hud.OpenGateButton.gameObject;
            var target = WalkTarget<PassengerEndPosition>(level.stops[i], "PassengerEndPosition" + n, root);
            Characters(stop.transform, target.transform, i, shown: true);
            bays.Add(stop);
        }
        if (level.finalBay is { } f)
        {
            var fin = Bay<FinalPositionScript>(f, "FinalPosition", root, paint, mainCamera, hud, FinalArrow, -1);
            var target = WalkTarget<PassengerEndPositionFinalPosition>(f, "PassengerEndPositionFinalPosition", root);
            fin.Characters = Characters(fin.transform, target.transform, level.stops.Length, shown: false);
            bays.Add(fin);
        }
        var waiting = new List<GameObject>();
        for (int i = 0; i < bays.Count; i++)
        {
            if (bays[i] is ParkingPositionScript s && i + 1 < bays.Count) s.FinalPosition = bays[i + 1].gameObject;
            if (i > 0) { bays[i].gameObject.SetActive(false); waiting.Add(bays[i].gameObject); }
            if (bays[i] is FinalPositionScript { Characters: { } passengers }) waiting.Add(passengers);
        }
        root.AddComponent<WaitingBodies>().waiting = waiting.ToArray();
        return bays.ToArray();
    }

    static T Bay<T>(BayData data, string name, GameObject root, Material paint, GameObject mainCamera, LevelHud hud, Color arrowColor, int index)
        where T : ParkingBay, new()
    {
        var at = new Vector3(data.position.X, 0f, data.position.Z);
        CityProps.BayMarking(at, data.heading, data.size, root.transform, paint);

        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.SetPositionAndRotation(at, data.Rotation);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // The bus has to be well inside the painted bay before it counts.
        trigger.size = new Vector3(MathF.Max(1f, data.size.X - 1.2f), 3f, MathF.Max(2f, data.size.Y - 6f));
        trigger.center = new Vector3(0f, 1.5f, 0f);

        FloatingArrow(go.transform, arrowColor);
        NamePlate.Add(go.transform, index < 0 ? "FINAL STOP" : "STOP " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 10.2f);
        Glow(go.transform, data.size, arrowColor);

        var bay = go.AddComponent<T>();
        bay.parkingImage = hud.ParkingFill;
        bay.MainCamera = mainCamera;
        bay.ParkingCamera = ParkingCamera(root.transform, index < 0 ? "ParkingCameraFinal" : "ParkingCamera" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), at, data.Rotation);
        bay.Buses = new GameObject?[BusCatalog.Count];
        return bay;
    }

    /// <summary>The walk target on the pavement: a trigger with its script, and a ring painted where the passenger goes.</summary>
    static T WalkTarget<T>(BayData data, string name, GameObject root) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.position = new Vector3(data.walkTarget.X, 0f, data.walkTarget.Z);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1.6f, 2.6f, 1.6f);
        box.center = new Vector3(0f, 1.3f, 0f);
        go.AddComponent<T>();
        var ring = new GameObject("target ring");
        ring.transform.SetParent(go.transform, false);
        ring.transform.localPosition = new Vector3(0f, 0.17f, 0f);
        ring.transform.localScale = new Vector3(1.3f, 0.01f, 1.3f);
        ring.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cylinder);
        ring.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(0.3f, 1f, 0.5f, 0.45f), "walk target") { unlit = true, transparent = true };
        return go.GetComponent<T>()!;
    }

    /// <summary>"Characters" with the passenger who gets off here (walking to <paramref name="target"/>).</summary>
    static GameObject Characters(Transform bay, Transform target, int look, bool shown)
    {
        var group = new GameObject("Characters");
        group.transform.SetParent(bay, false);
        var at = bay.TransformPoint(new Vector3(1.9f, 0f, 3f));
        PassengerModels.Passenger("Passenger", at, look * 3 + 1, target, group.transform);
        group.SetActive(shown);
        return group;
    }

    /// <summary>A fat arrow pointing down at the bay, bobbing and turning high above it.</summary>
    internal static GameObject FloatingArrow(Transform bay, Color color)
    {
        var arrow = new GameObject("arrow");
        arrow.transform.SetParent(bay, false);
        arrow.transform.localPosition = new Vector3(0f, 6.5f, 0f);
        var shape = new GameObject("shape");
        shape.transform.SetParent(arrow.transform, false);
        shape.AddComponent<MeshFilter>().mesh = ArrowMesh();
        shape.AddComponent<MeshRenderer>().sharedMaterial = new Material(color, "bay arrow") { unlit = true };
        var bob = arrow.AddComponent<FloatingMarker>();
        bob.bobHeight = 0.45f;
        bob.spin = 70f;
        return arrow;
    }

    /// <summary>A low-poly arrow pointing straight down, its tip at the origin: a square shaft on a four-sided head.</summary>
    static Mesh ArrowMesh()
    {
        var mb = new MeshBuilder("bay arrow");
        mb.Box(new Vector3(0, 2.1f, 0), new Vector3(0.6f, 2.0f, 0.6f), 0f, bottom: true);
        var tip = Vector3.Zero;
        float y = 1.1f, r = 1.1f;
        Span<Vector3> rim = [new(r, y, 0), new(0, y, r), new(-r, y, 0), new(0, y, -r)];
        for (int i = 0; i < 4; i++)
        {
            var a = rim[i]; var b = rim[(i + 1) % 4];
            var n = Vector3.Normalize(Vector3.Cross(a - tip, b - tip));
            if (n.Y > 0f) n = -n;
            mb.Triangle(tip, a, b, n);
        }
        mb.Quad(rim[0], rim[1], rim[2], rim[3], Vector3.UnitY);
        return mb.ToMeshes()[0];
    }

    /// <summary>A soft glow over the bay's paint while it waits for the bus.</summary>
    internal static GameObject Glow(Transform bay, Vector2 size, Color color)
    {
        var go = new GameObject("bay glow");
        go.transform.SetParent(bay, false);
        var mb = new MeshBuilder("bay glow");
        float hx = size.X / 2f, hz = size.Y / 2f, y = 0.035f;
        mb.Quad(new(-hx, y, -hz), new(-hx, y, hz), new(hx, y, hz), new(hx, y, -hz), Vector3.UnitY, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        go.AddComponent<MeshFilter>().mesh = mb.ToMeshes()[0];
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(color.WithAlpha(0.55f), "bay glow")
        {
            mainTexture = GuidanceTextures.Glow, unlit = true, transparent = true,
        };
        return go;
    }

    /// <summary>The camera of a bay: ahead of the bay and over the kerb, looking back at the bus's door side and the pavement.</summary>
    static GameObject ParkingCamera(Transform root, string name, Vector3 bay, Quaternion rotation)
    {
        var go = new GameObject(name) { tag = "MainCamera" };
        go.transform.SetParent(root, false);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = BusCamera.FieldOfView;
        cam.farClipPlane = 1200f;
        cam.backgroundColor = CityBuilder.SkyColor;
        var eye = bay + rotation.Rotate(new Vector3(4.6f, 5.2f, 15f));
        var look = bay + rotation.Rotate(new Vector3(2.2f, 1.0f, 0.5f));
        go.transform.SetPositionAndRotation(eye, Rotation.LookRotation(look - eye));
        go.SetActive(false);
        return go;
    }
}
