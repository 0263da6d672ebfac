using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Builds a level's traffic-fine story from its <c>fine</c> section: the cars that can be pulled
/// over (traffic cars tagged "trafficstop" with <see cref="TrafficStop"/>, a trigger round them, a
/// "parking pathParent" holding the walk to the fine point, wheel spin), the stop-car button, the
/// stop zones (tagged "trafficstop", with <see cref="carsstop"/>), the police post with its fine
/// point (tagged "challan", with <see cref="ChallanPositionScript"/>) and the officer who writes the
/// fine, the challan and dance dialogs, the dance music, the traffic colliders switched on after a
/// second, and the collision log on the buses.
/// </summary>
public static class FineBuilder
{
    public const string StopCarButtonName = "StopCarButton", FinePointName = "ChallanPosition", WalkPathName = "walking path";
    public const string TrafficStopTag = "trafficstop", DanceSoundName = "Dancesound", OfficerName = "Challan officer";

    public static void Build(LevelData level, FineData fine, LevelCore core, GameObject cars, OnFoot onFoot, GameObject? traffic, ParkingBay[] bays)
    {
        var trafficRoot = traffic ?? new GameObject("Traffic");
        var system = trafficRoot.GetComponent<TrafficSystem>() ?? trafficRoot.AddComponent<TrafficSystem>();
        var hud = core.Hud;

        var stopButton = UiFactory.Button(hud.Root, StopCarButtonName, UiPlace.At(UiAnchor.Right, 24f, 10f, 260f, 100f), "STOP CAR", UiPalette.Red, fontSize: 34);
        stopButton.gameObject.SetActive(false);
        var stopImage = stopButton.GetComponent<Image>();

        var stops = new List<TrafficStop>();
        GameObject? firstPath = null;
        for (int i = 0; i < fine.cars.Length; i++)
        {
            var stop = StopCar(fine.cars[i], i + 1, trafficRoot.transform, system);
            stop.stopcarButton = stopButton.gameObject;
            stop.stopcarbuttonimage = stopImage;
            firstPath ??= stop.parkingpath;
            stops.Add(stop);
        }
        stopButton.onClick.AddListener(stops[0].StopCarClicked);
        onFoot.Keys.buttons = [stopButton, .. onFoot.Keys.buttons];

        for (int i = 0; i < fine.stopZones.Length; i++)
        {
            var z = fine.stopZones[i];
            var zone = new GameObject($"Stop zone {i + 1}") { tag = TrafficStopTag };
            zone.transform.SetPositionAndRotation(z.position, Rotation.Euler(0f, z.heading, 0f));
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(z.size.X, 3f, z.size.Y);
            box.center = new Vector3(0f, 1.5f, 0f);
            zone.AddComponent<carsstop>();
        }

        PolicePostModel.Build(fine.point, fine.heading);
        var point = new GameObject(FinePointName) { tag = ChallanPositionScript.ChallanTag };
        point.transform.SetPositionAndRotation(fine.point, Rotation.Euler(0f, fine.heading, 0f));
        var trigger = point.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(3f, 2.4f, 3f);
        trigger.center = new Vector3(0f, 1.2f, 0f);
        var challan = point.AddComponent<ChallanPositionScript>();
        challan.parkingpath = firstPath;
        challan.passengercharacter = Officer(point.transform);

        var canvas = core.Canvas.transform;
        var (challanDialog, challanOk) = FineDialogs.Challan(canvas, fine.cars[0].description);
        challan.challandialouge = challanDialog;
        var exit = onFoot.Exit;
        challanOk.onClick.AddListener(exit.OkButtonclicked);
        var (danceDialog, yes, no) = FineDialogs.Dance(canvas);
        yes.onClick.AddListener(exit.DanceDialogYesButtonClicked);
        no.onClick.AddListener(exit.DanceDialogNoButtonClicked);
        exit.DanceDialog = danceDialog;
        onFoot.Keys.dialogs = [.. onFoot.Keys.dialogs, challanDialog, danceDialog];

        var music = LevelSoundsTemplate.Sound(core.Sounds.transform, DanceSoundName, SoundBank.Music, loop: true, volume: 0.6f);
        music.pitch = 1.3f;
        music.playOnAwake = true;
        music.enabled = false;
        exit.Dancesound = music;

        // Every traffic car's solid box starts off and goes on a second into the level.
        var colliders = new List<BoxCollider>();
        foreach (var driver in trafficRoot.GetComponentsInChildren<TrafficDriver>(includeInactive: true))
            foreach (var box in driver.GetComponents<BoxCollider>())
                if (!box.isTrigger) { box.enabled = false; colliders.Add(box); }
        trafficRoot.AddComponent<EnableTrafficColliders>().trafficCars = colliders.ToArray();

        foreach (Transform bus in cars.transform) bus.gameObject.AddComponent<CollisionDetection>();

        var line = core.Controller.AddComponent<FineObjectiveLine>();
        line.text = hud.ObjectiveText;
        line.bays = bays;
        line.stopCarButton = stopButton.gameObject;
        line.exit = exit;
        line.challan = challan;
        line.car = fine.cars[0].description;
        line.tailPath = TailPath(level);
        hud.ObjectiveBanner.SetActive(true);
    }

    static TrafficStop StopCar(FineCarData data, int number, Transform parent, TrafficSystem system)
    {
        var car = TrafficCarModels.Build(data.kind, data.paint, $"Traffic stop car {number}");
        car.tag = TrafficStopTag;
        car.transform.SetParent(parent, false);
        var body = car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.mass = 1200f;
        var size = TrafficCarModels.Size(data.kind);
        CityColliders.AddBox(car, new Vector3(0, size.Y / 2f, 0), size);
        var driver = car.AddComponent<TrafficDriver>();
        driver.halfSize = TrafficCarModels.HalfSize(data.kind);
        driver.cruiseSpeed = data.speed;
        driver.Setup(new TrafficPath(data.loop), 0f, system);
        TrafficWheelSpin.Add(car, driver);

        // The reach round the car in which the bus can pull it over: its sides and a bus length behind.
        var reach = new GameObject("stop trigger");
        reach.transform.SetParent(car.transform, false);
        var box = reach.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(size.X + 6f, 3f, size.Z + 12f);
        box.center = new Vector3(0f, 1.5f, -2f);

        var pathParent = new GameObject(TrafficStop.PathParentName);
        pathParent.transform.SetParent(car.transform, false);
        var path = new GameObject(WalkPathName);
        path.transform.SetParent(pathParent.transform, false);
        var walk = path.AddComponent<WalkPath>();
        walk.car = car.transform;
        walk.sideOffset = size.X / 2f + 1.6f;
        walk.walk = data.walk;
        walk.draw = DrawWalk;
        path.SetActive(false);

        var stop = car.AddComponent<TrafficStop>();
        stop.car = car;
        stop.parkingpath = path;
        return stop;
    }

    /// <summary>
    /// Arrows on the road from the level's last stop or checkpoint on to where the car waits,
    /// hidden until the stops are served (the objective line shows it while the car is looked for).
    /// </summary>
    static GameObject? TailPath(LevelData level)
    {
        int from = 0;
        foreach (var i in level.stopRouteIndex) from = Math.Max(from, i);
        foreach (var i in level.checkpointRouteIndex) from = Math.Max(from, i);
        if (level.route.Length - from < 2) return null;
        var path = GuidancePath.Build(level.route[from..], name: "fine path");
        path.SetActive(false);
        return path;
    }

    /// <summary>The walk drawn as arrows on the ground, following the road and the pavements' height.</summary>
    static GameObject DrawWalk(IReadOnlyList<Vector3> points, Transform parent)
    {
        var dense = new List<Vector3>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i]; var b = points[i + 1];
            float len = Vector3.Distance(a, b);
            int n = Math.Max(1, (int)(len / 1.5f));
            for (int k = 0; k < n; k++) dense.Add(Ground(Vector3.Lerp(a, b, (float)k / n)));
        }
        dense.Add(Ground(points[^1]));
        var mat = new Material(Color.Rgb(255, 214, 60), "walk arrows") { mainTexture = CityTextures.Arrow, transparent = true, unlit = true };
        return GuidancePath.Build(dense, mat, "walk arrows", parent, width: 1.3f, arrowLength: 1.4f, lift: 0.05f);
    }

    static Vector3 Ground(Vector3 p)
    {
        var from = new Vector3(p.X, 3f, p.Z);
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, 6f) ? new Vector3(p.X, hit.point.Y, p.Z) : new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>The officer who comes out to write the fine when it is confirmed: hidden, his animator off, until then.</summary>
    static GameObject Officer(Transform point)
    {
        var officer = PersonModel.Build(point, OfficerName, WalkerModels.Police);
        officer.root.transform.localPosition = new Vector3(-0.9f, 0f, -0.6f);
        officer.root.transform.localRotation = Rotation.Euler(0f, 40f, 0f);
        var animator = officer.root.AddComponent<Animator>();
        animator.AddParameter("write", AnimatorControllerParameterType.Bool);
        animator.AddState("write", 1.2f);
        animator.enabled = false;
        var writing = officer.root.AddComponent<WritingPose>();
        writing.animator = animator;
        writing.arm = officer.rightArm;
        PersonModel.Part(officer.rightArm, "ticket book", PrimitiveType.Cube, new(0f, -0.66f, 0.08f), new(0.16f, 0.2f, 0.03f), new Material(Color.Rgb(250, 250, 240), "ticket"));
        officer.root.SetActive(false);
        return officer.root;
    }
}
