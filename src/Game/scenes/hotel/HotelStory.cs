using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// A level's hotel story, built from its <see cref="HotelData"/>: the hotel with its canopy, sign
/// and flags; the drop-off bay at the door (its trigger, fill and dialog); the valet's stand with
/// the valet, the arrow over him, his trigger (off until the drop-off is confirmed) and his dialog;
/// the hand-over scene with its own camera and both keys; the valet as a walking character with
/// his camera pivot; the car park with the final spot; and the guidance paths from the road to the
/// bay, from the bay to the valet and from the hotel to the final spot. When the level has stops
/// before the hotel, the last stop hands over to the drop-off bay.
/// </summary>
public static class HotelStory
{
    public const string RootName = "Hotel", BayName = "HotelParking", StandName = "ParkingBoy", FinalSpotName = "HotelFinalParking";
    public const string FakeValetName = "FakeParkingBoy", ValetWalkerName = "ParkingBoyOriginal", ValetPivotName = "ParkingBoyCom";
    public const string CharactersName = "ParkingCharacters", HandOverCameraName = "ParkingCamera Hotel";
    public const string GuestKeyName = "BusinessmanKey", ValetKeyName = "ValletBoyKey";
    public const string BayPathName = "hotel parking path", ValetPathName = "parking boy path";

    static readonly Color BayColour = Color.Rgb(255, 120, 160);
    static readonly Color ValetColour = Color.Rgb(255, 200, 40);

    public static HotelPlace Build(LevelData level, HotelData h, AutopilotPath? line, GameObject mainCamera, LevelCore core, LevelHud hud, GameObject cars, ParkingBay[] bays)
    {
        var root = new GameObject(RootName);
        root.transform.SetPositionAndRotation(new Vector3(h.position.X, 0f, h.position.Z), h.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, h.Rotation);
        float toBay = Vector3.Dot(h.bay.position - h.position, forward);
        HotelBuilding.Build(root.transform, MathF.Max(2f, toBay - level.city.LaneWidth / 2f));

        var chevrons = new Material(Color.white, "guidance arrows") { mainTexture = GuidanceTextures.Chevrons, unlit = true, transparent = true };
        var bay = DropOffBay(h, root.transform, hud, chevrons, line, level, bays, cars);
        var final = FinalSpot(h, root.transform, hud, cars, chevrons);
        var stand = ValetStand(h, root.transform, core, bay, chevrons, mainCamera);
        stand.finalparkingpath = final.transform.Find(Hotelfinallparking.PathChildName)?.gameObject;
        HotelCarPark.Build(h, root.transform);

        var dropDialog = HotelHud.Dialog(core.Canvas.transform, HotelHud.DropOffDialogName, HotelHud.DropOffOkName, "HOTEL",
            "Your guest is at the hotel. Leave the bus and walk to the valet at the door: he will park the bus for you.", UiPalette.Purple);
        dropDialog.ok.onClick.AddListener(bay.OKhotelparkingobjectivedialougeclicked);
        bay.hotelparkingobjectivedialouge = dropDialog.root;
        var valetDialog = HotelHud.Dialog(core.Canvas.transform, HotelHud.ValetDialogName, HotelHud.ValetOkName, "VALET",
            "Good evening! Hand me the keys and I will take your bus to the hotel car park.", UiPalette.Orange);
        valetDialog.ok.onClick.AddListener(stand.parkingboyokbuttonclicked);
        stand.parkingboydialouge = valetDialog.root;
        // Return, Space or the gamepad's A answer the dialogs; E waits while one is open.
        dropDialog.root.AddComponent<DialogKeys>().okButton = dropDialog.ok;
        valetDialog.root.AddComponent<DialogKeys>().okButton = valetDialog.ok;
        if (core.Controller.GetComponent<OnFootKeys>() is { } keys) keys.dialogs = [.. keys.dialogs, dropDialog.root, valetDialog.root];

        var plan = root.AddComponent<HotelPlan>();
        plan.parkingRoute = h.parkingRoute;
        plan.dropOff = bay;
        plan.valet = stand;
        plan.finalSpot = final;

        var objective = core.Controller.AddComponent<HotelObjectiveLine>();
        objective.text = core.Hud.ObjectiveText;
        objective.stops = bays;
        objective.bay = bay;
        objective.valet = stand;
        objective.finalSpot = final;

        // After the stops, the last one hands over to the hotel's bay.
        if (bays.Length > 0 && bays[^1] is ParkingPositionScript last && last.FinalPosition is null)
        {
            last.FinalPosition = bay.gameObject;
            bay.gameObject.SetActive(false);
        }
        return new HotelPlace { Root = root, DropOff = bay, Valet = stand, FinalSpot = final };
    }

    static HotelParkingScript DropOffBay(HotelData h, Transform root, LevelHud hud, Material chevrons, AutopilotPath? line, LevelData level, ParkingBay[] bays, GameObject cars)
    {
        var spot = h.bay;
        var at = new Vector3(spot.position.X, 0f, spot.position.Z);
        CityProps.BayMarking(at, spot.heading, spot.size, root, new Material(Color.Rgb(246, 200, 30), "bay paint"));
        var go = new GameObject(BayName);
        go.transform.SetPositionAndRotation(at, spot.Rotation);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(MathF.Max(1f, spot.size.X - 1.2f), 3f, MathF.Max(2f, spot.size.Y - 6f));
        trigger.center = new Vector3(0f, 1.5f, 0f);

        var marker = new GameObject("bay marker");
        marker.transform.SetParent(go.transform, false);
        LevelBays.FloatingArrow(marker.transform, BayColour);
        LevelBays.Glow(marker.transform, spot.size, BayColour);

        var script = go.AddComponent<HotelParkingScript>();
        script.parkingimage = FillDisc.Build(hud.ParkingFill.transform.parent!, HotelHud.DropOffFillName, "HOLD THE BUS AT THE HOTEL DOOR", BayColour);
        script.parkingimageobject = marker;
        (script.car1, script.car2, script.car3, script.car4, script.car5, script.car6, script.car7) = (Body(0), Body(1), Body(2), Body(3), Body(4), Body(5), Body(6));
        Rigidbody? Body(int i) => i < cars.transform.childCount ? cars.transform.GetChild(i).GetComponent<Rigidbody>() : null;

        if (line is not null)
        {
            float from = LastCut(level, line, bays);
            float to = line.ProjectAfter(spot.position, from);
            var path = GuidancePath.Build(line.Slice(from, to), chevrons, BayPathName, width: 2.6f, arrowLength: 2.6f);
            Arrow.Flow(path);
            path.transform.SetParent(go.transform, true);
            script.hotelparkingpath = path;
        }

        // From the bus's door side, over the pavement, to the valet.
        var right = Vector3.Transform(Vector3.UnitX, spot.Rotation);
        var fwd = Vector3.Transform(Vector3.UnitZ, spot.Rotation);
        var door = at + right * (level.city.LaneWidth / 2f + 0.3f) + fwd * 3.5f;
        var valetPath = GuidancePath.Build([door + new Vector3(0, 0.15f, 0), new Vector3(h.valet.X, 0.15f, h.valet.Z)], chevrons, ValetPathName, width: 1.2f, arrowLength: 1.2f);
        Arrow.Flow(valetPath);
        valetPath.transform.SetParent(root, true);
        valetPath.SetActive(false);
        script.parkingboypath = valetPath;
        return script;
    }

    /// <summary>Where along the line the last objective before the hotel lies (a stop or a checkpoint), or its start.</summary>
    static float LastCut(LevelData level, AutopilotPath line, ParkingBay[] bays)
    {
        float s = 0f;
        foreach (var b in bays) s = line.ProjectAfter(b.transform.position, s);
        foreach (var cp in level.checkpoints) s = MathF.Max(s, line.ProjectAfter(cp.position, 0f));
        return s;
    }

    static Hotelfinallparking FinalSpot(HotelData h, Transform root, LevelHud hud, GameObject cars, Material chevrons)
    {
        var spot = h.finalSpot;
        var at = new Vector3(spot.position.X, 0.15f, spot.position.Z);
        var go = new GameObject(FinalSpotName);
        go.transform.SetPositionAndRotation(at, spot.Rotation);
        CityProps.BayMarking(at + new Vector3(0, 0.02f, 0), spot.heading, spot.size, go.transform, new Material(Color.Rgb(246, 200, 30), "bay paint"));
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(MathF.Max(1f, spot.size.X - 1.2f), 3f, MathF.Max(2f, spot.size.Y - 6f));
        trigger.center = new Vector3(0f, 1.5f, 0f);

        // The valet's way in: the line a bus drives from the bay to the spot.
        var drive = AutopilotPath.Build(h.parkingRoute);
        float end = drive.ProjectAfter(spot.position, 0f);
        var path = GuidancePath.Build(drive.Slice(0f, end), chevrons, Hotelfinallparking.PathChildName, width: 2.6f, arrowLength: 2.6f, lift: 0.2f);
        Arrow.Flow(path);
        path.transform.SetParent(go.transform, true);
        path.SetActive(false);
        var glow = LevelBays.Glow(go.transform, spot.size, ValetColour);
        glow.transform.SetParent(path.transform, true);

        var script = go.AddComponent<Hotelfinallparking>();
        script.parkingimage = FillDisc.Build(hud.ParkingFill.transform.parent!, HotelHud.FinalFillName, "HOLD THE BUS IN THE SPOT", ValetColour);
        GameObject? Bus(int i) => i < cars.transform.childCount ? cars.transform.GetChild(i).gameObject : null;
        GameObject? Pivot(int i) => Bus(i)?.transform.Find("carCom")?.gameObject;
        (script.car1, script.car2, script.car3, script.car4, script.car5, script.car6, script.car7) = (Bus(0), Bus(1), Bus(2), Bus(3), Bus(4), Bus(5), Bus(6));
        (script.car1com, script.car2com, script.car3com, script.car4com, script.car5com, script.car6com, script.car7com) = (Pivot(0), Pivot(1), Pivot(2), Pivot(3), Pivot(4), Pivot(5), Pivot(6));
        return script;
    }

    static ParkingboyScript ValetStand(HotelData h, Transform root, LevelCore core, HotelParkingScript bay, Material chevrons, GameObject mainCamera)
    {
        var valetAt = new Vector3(h.valet.X, 0.15f, h.valet.Z);
        float facing = h.heading;
        var go = new GameObject(StandName);
        go.transform.SetPositionAndRotation(valetAt, h.Rotation);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(3.2f, 2.4f, 3.2f);
        trigger.center = new Vector3(0f, 1.2f, 0f);
        trigger.enabled = false;
        Podium(go.transform);

        var script = go.AddComponent<ParkingboyScript>();
        script.fakeparkingboy = HotelPeople.Valet(FakeValetName, valetAt + Vector3.Transform(new Vector3(0.9f, 0, 0.2f), h.Rotation), facing, go.transform);
        var arrow = LevelBays.FloatingArrow(go.transform, ValetColour);
        arrow.transform.localPosition = new Vector3(0.9f, 3.1f, 0.2f);
        arrow.transform.localScale = new Vector3(0.55f, 0.55f, 0.55f);
        arrow.SetActive(false);
        script.arrow = arrow;
        script.parkingboypath = bay.parkingboypath;
        script.maincamerahandle = mainCamera;

        // The hand-over under the canopy, seen from the side.
        var characters = new GameObject(CharactersName);
        characters.transform.SetParent(root, false);
        var guest = HotelPeople.Guest("Guest", root.TransformPoint(new Vector3(-0.62f, 0.17f, 2.6f)), h.heading + 90f, characters.transform, 0.4f);
        var valet = HotelPeople.Valet("Valet", root.TransformPoint(new Vector3(0.62f, 0.17f, 2.6f)), h.heading - 90f, characters.transform, 1.1f);
        script.businessmankey = HotelPeople.KeyInHand(GuestKeyName, guest, Color.Rgb(30, 80, 180));
        script.valletboykey = HotelPeople.KeyInHand(ValetKeyName, valet, Color.Rgb(30, 80, 180));
        var pose = characters.AddComponent<HandOverPose>();
        pose.guest = guest.GetComponent<PersonIdle>();
        pose.valet = valet.GetComponent<PersonIdle>();
        pose.guestKey = script.businessmankey;
        pose.valetKey = script.valletboykey;
        characters.SetActive(false);
        script.parkingcharacters = characters;
        script.parkingcamera = HandOverCamera(root);

        // The valet as the walking character: the driver's kind of walker in the valet's uniform,
        // with his own trigger for getting into the bus.
        var at = valetAt + Vector3.Transform(new Vector3(0.9f, 0, 0.2f), h.Rotation);
        var walker = WalkerModels.BuildWalker(ValetWalkerName, HotelPeople.ValetOutfit, "Valet");
        walker.root.transform.SetPositionAndRotation(at, h.Rotation);
        HotelPeople.Buttons(walker.harry.transform);
        var exit = core.Controller.GetComponent<ExitCarScript>();
        var driverSit = exit?.player?.GetComponentInChildren<PlayerSitInCar>(includeInactive: true);
        var sit = walker.sitInCar;
        sit.player = walker.root;
        if (driverSit is not null)
        {
            sit.enterCarButton = driverSit.enterCarButton;
            sit.joystick = driverSit.joystick;
            sit.exitButton = driverSit.exitButton;
            (sit.carCom1, sit.carCom2, sit.carCom3, sit.carCom4, sit.carCom5, sit.carCom6, sit.carCom7) =
                (driverSit.carCom1, driverSit.carCom2, driverSit.carCom3, driverSit.carCom4, driverSit.carCom5, driverSit.carCom6, driverSit.carCom7);
        }
        // The one enter button puts whoever is out back in the bus: the valet's trigger answers it too.
        sit.enterCarButton?.GetComponent<Button>()?.onClick.AddListener(sit.EnterButtonClicked);
        script.parkingboyoriginal = walker.root;
        script.parkingboyoriginalcom = walker.pivot;
        script.parkingboycamerapivot = walker.pivot;
        if (exit is not null)
        {
            // The driver is who meets the valet; leaving the bus after the drop-off puts him out.
            script.myplayer = exit.player;
            if (exit.player is not null) exit.player.tag = HotelBuses.WalkerTag;
            bay.exitcarbutton = exit.exitCarButton;
        }
        return script;
    }

    /// <summary>The valet's desk: a wooden podium with a lettered board on its front.</summary>
    static void Podium(Transform stand)
    {
        var wood = new MeshBuilder("valet podium");
        wood.Box(new Vector3(0, 0.55f, 0), new Vector3(0.8f, 1.1f, 0.55f), 0f);
        wood.Box(new Vector3(0, 1.13f, -0.02f), new Vector3(0.95f, 0.06f, 0.7f), 0f);
        HotelBuilding.Mesh(stand.gameObject, wood, new Material(Color.Rgb(110, 60, 36), "podium wood"));
        var sign = new Material(Color.white, "valet sign") { unlit = true, mainTexture = LedText.Render("VALET", Color.Rgb(255, 214, 110), Color.Rgb(60, 14, 20)) };
        BusSigns.Panel(stand, "valet board", sign, new Vector3(0, 0.72f, 0.28f), new Vector2(0.72f, 0.26f));
    }

    /// <summary>The hand-over scene's camera: beside the two under the canopy, at eye height, looking at their hands.</summary>
    static GameObject HandOverCamera(Transform root)
    {
        var go = new GameObject(HandOverCameraName) { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 42f;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 600f;
        cam.backgroundColor = CityBuilder.SkyColor;
        var eye = root.TransformPoint(new Vector3(0.4f, 1.75f, 6.2f));
        var look = root.TransformPoint(new Vector3(0f, 1.25f, 2.6f));
        go.transform.SetPositionAndRotation(eye, Rotation.LookRotation(look - eye));
        go.SetActive(false);
        return go;
    }
}
