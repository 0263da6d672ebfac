using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Drivable buses: the model of <see cref="BusModels"/> plus its physics and driving parts. The
/// root (tagged "sitcar", with a trigger just round the body: the first collider of the bus) holds
/// the rigid body, the vehicle controller, the nitro and the doors; "collider" (tagged "Player")
/// is the solid body the bays look for; "checkpoint sensor" (tagged "checkpoint") is what the
/// checkpoints see; "carCom" is the follow camera's pivot; "door step" is where passengers get off;
/// "AfterBurner1" and "AfterBurner2" are the nitro flames at the back.
/// </summary>
public static class BusTemplates
{
    public const string SitCarTag = "sitcar";
    public const string PlayerTag = "Player";
    public const string CheckpointTag = "checkpoint";

    /// <summary>Bus <paramref name="number"/> ready to drive, standing on the road at its origin (under the middle of its footprint).</summary>
    public static GameObject BuildPlayable(int number, Transform? parent = null)
    {
        var d = BusCatalog.Design(number);
        var bus = BusModels.BuildModel(d, $"Bus{number} {d.name}");
        if (parent is not null) bus.transform.SetParent(parent, false);
        bus.tag = SitCarTag;

        float bodyHeight = d.height - d.clearance;
        var bodyCentre = new Vector3(0, d.clearance + bodyHeight / 2f, 0);
        var reach = bus.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = new Vector3(d.width + 0.3f, bodyHeight, d.length + 0.3f);
        reach.center = bodyCentre;

        var rb = bus.AddComponent<Rigidbody>();
        rb.mass = d.mass;
        rb.centerOfMass = d.CentreOfMass;

        var solid = Child(bus, "collider", Vector3.Zero);
        solid.tag = PlayerTag;
        var box = solid.AddComponent<BoxCollider>();
        box.size = new Vector3(d.width, bodyHeight, d.length);
        box.center = bodyCentre;
        box.friction = 0.3f;

        var sensor = Child(bus, "checkpoint sensor", new Vector3(0, 1.5f, 0));
        sensor.tag = CheckpointTag;
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.isTrigger = true;
        sensorBox.size = new Vector3(1.5f, 1.5f, 2.5f);

        var pivot = Child(bus, "carCom", new Vector3(0, 1.6f, d.CentreOfMassZ));
        Child(bus, PassengerWalk.DoorStepName, d.FrontDoorStep);

        var controller = bus.AddComponent<VehicleController>();
        controller.wheels = Wheels(bus.transform, d);
        controller.drivetrain = BusHandling.Drivetrain(d);
        controller.tuning = BusHandling.Tuning(d);
        controller.visualRoot = bus.transform.Find("body");
        controller.cameraTarget = pivot.transform;
        // Left-hand drive: the doors are on the right, the driver sits at the front on the left.
        controller.driverEye = new Vector3(-(d.width / 2f - 0.75f), d.clearance + 1.7f, d.length / 2f - 1.3f);
        controller.groundLayers = Physics.DefaultRaycastLayers & ~(1 << PassengerModels.IgnoreRaycastLayer);

        var burners = AfterBurners(bus, d);
        var nitro = bus.AddComponent<VehicleNitro>();
        nitro.Car1AfterBurner1 = burners.left;
        nitro.Car1AfterBurner2 = burners.right;
        nitro.startLook = BusCamera.FieldOfView;
        nitro.EndLook = BusCamera.BoostFieldOfView;

        // Every bus clears the stunt finish when its level starts, so the skid after a finished
        // course never carries over into the next scene's driving.
        bus.AddComponent<StuntFinalPosition>();

        bus.AddComponent<BusCrash>();
        var doors = bus.AddComponent<BusDoors>();
        doors.hiss = bus.AddComponent<AudioSource>();
        doors.hiss.clip = SoundBank.DoorHiss;
        doors.hiss.playOnAwake = false;
        doors.hiss.volume = 0.7f;

        var engine = bus.AddComponent<BusEngineSound>();
        engine.source = bus.AddComponent<AudioSource>();
        engine.source.clip = SoundBank.EngineHum;
        engine.source.loop = true;
        engine.source.playOnAwake = false;
        if (d.style == BusStyle.Electric) { engine.idlePitch = 1.1f; engine.topPitch = 2.2f; engine.fullVolume = 0.35f; }
        var sounds = BusSoundsTemplate.Add(bus);
        controller.drivingComponents = [engine, sounds];

        if (!float.IsNaN(d.dummyAxle)) bus.AddComponent<TrailerWheels>().radius = d.wheelRadius;
        return bus;
    }

    static VehicleWheel[] Wheels(Transform bus, BusDesign d)
    {
        var setups = BusHandling.Wheels(d);
        var list = new VehicleWheel[BusWheelModels.DrivingWheelNames.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var s = setups[i];
            list[i] = new VehicleWheel
            {
                wheelMesh = bus.Find("wheels/" + BusWheelModels.DrivingWheelNames[i]),
                radius = s.Radius,
                suspensionDistance = s.SuspensionRestLength,
                spring = s.SpringStiffness,
                damper = s.DamperStiffness,
                steer = s.Steers,
                drive = s.Driven,
                handbrake = s.Handbrake,
            };
        }
        return list;
    }

    /// <summary>Two flames at the back of the bus, blowing backwards; hidden until the nitro fires.</summary>
    static (GameObject left, GameObject right) AfterBurners(GameObject bus, BusDesign d)
    {
        float z = -d.length / 2f - 0.15f, y = d.clearance + 0.25f, x = d.width / 2f - 0.55f;
        return (Flame(bus, "AfterBurner1", new Vector3(-x, y, z)), Flame(bus, "AfterBurner2", new Vector3(x, y, z)));
    }

    static GameObject Flame(GameObject bus, string name, Vector3 at)
    {
        var go = Child(bus, name, at);
        go.transform.localRotation = Rotation.Euler(0, 180f, 0);
        EmitterLook.NitroFlame.AddTo(go);
        EmitterLook.NitroCore.AddTo(Child(go, "core", new Vector3(0, 0, 0.1f)));
        go.SetActive(false);
        return go;
    }

    static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go;
    }
}
