/*
 * Lines up the showcase models on one long stage and wires the camera and slider overlay that
 * present them. Build first collects every model with its title in a list, then uses the list
 * index to place it, so the order of adding decides both the browsing order and the position. A
 * parallel array keeps the private paints under the same indices, and the tuning and overlay steps
 * pick from it by fixed number. Layout therefore has to wait until the list is complete, and the
 * camera starts from the first model's final position.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "ModelShowcase": the game's models one at a time on a lit stage (the seven buses, three traffic
/// cars, two people waving, a patrol car with its lights), framed by the showcase orbit camera. Left and right (the buttons,
/// the arrow keys, the middle mouse button) browse; the left mouse button turns round the model;
/// five models have a slider on their paint's parameter.
/// </summary>
public static class ModelShowcaseScene
{
    public const string Name = "ModelShowcase";
    /// <summary>Metres between the models along the stage.</summary>
    public const float Spacing = 40f;

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.fog = false;
        var sunObject = new GameObject("Sun");
        sunObject.transform.rotation = Rotation.Euler(45f, -35f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = Color.Rgb(255, 246, 232);
        sun.intensity = 1.1f;

        var stage = new GameObject("Stage");
        var floor = new Material(Color.Rgb(62, 68, 80), "stage floor");
        var models = new List<(Transform model, string title)>();
        // Shares its indices with the models list. With seven buses, slots 0 to 6 are buses and 7
        // to 9 cars, while 10 (the people) and 11 (the patrol car) stay null. Twelve slots hold at
        // most nine buses beside the three cars; a tenth would push the last car's index out of
        // range.
        var paints = new Material?[12];
        for (int n = 1; n <= BusCatalog.Count; n++)
        {
            var bus = BusModels.BuildDisplay(n, stage.transform);
            bus.transform.rotation = Rotation.Euler(0f, 150f, 0f);
            // Own gives the bus a private copy of its paint, so the later tuning can't recolour
            // other users of that material.
            paints[n - 1] = ShowcasePaint.Own(bus, "bus paint");
            models.Add((bus.transform, BusCatalog.Info(n).Name));
        }
        (TrafficCarKind kind, string title)[] cars = [(TrafficCarKind.Sedan, "City Sedan"), (TrafficCarKind.Taxi, "Taxi"), (TrafficCarKind.Van, "Delivery Van")];
        foreach (var (kind, title) in cars)
        {
            var car = TrafficCarModels.Build(kind, Color.Rgb(30, 70, 150), title);
            car.transform.SetParent(stage.transform, false);
            car.transform.localScale = new Vector3(2f, 2f, 2f);
            car.transform.rotation = Rotation.Euler(0f, 150f, 0f);
            // The count is read before the model is added, so it is the index this car is about to
            // get: 7 for the sedan after seven buses.
            paints[models.Count] = ShowcasePaint.Own(car, "car paint");
            models.Add((car.transform, title));
        }
        // The people: a passenger and a valet side by side, waving at the animator's slowed pace.
        var people = new GameObject("People");
        people.transform.SetParent(stage.transform, false);
        for (int i = 0; i < 2; i++)
        {
            var person = PassengerModels.Person(i == 0 ? "Passenger" : "Valet", Vector3.Zero, i * 3 + 1, people.transform);
            person.transform.localPosition = new Vector3(i == 0 ? -1.6f : 1.6f, 0f, 0f);
            person.transform.localScale = new Vector3(4f, 4f, 4f);
            person.transform.localRotation = Rotation.Euler(0f, 160f, 0f);
            var walk = person.GetComponent<PassengerWalk>();
            // Nobody has to start walking here to be seen, so the hiding is turned off on a person
            // that has the walk component.
            if (walk is not null) walk.hiddenUntilWalking = false;
            var animator = person.AddComponent<Animator>();
            animator.AddParameter("walk", AnimatorControllerParameterType.Bool);
            animator.AddState("wave", 1f, loop: true);
            var wave = person.AddComponent<ShowcaseWave>();
            // If the arms sit as in PersonModel, with the right one at +X, the 160 degree turn
            // brings each chosen arm to the outer side of the pair, so the waves don't cross
            // between them.
            wave.arm = person.transform.Find(i == 0 ? "arm right" : "arm left");
            person.AddComponent<testanimator>();
        }
        // The pair is listed through its shared parent, so both people take one place in the
        // browsing and move together.
        models.Add((people.transform, "Passengers"));

        // A patrol car of the traffic, its warning lights flashing and its beacon turning.
        var patrol = TrafficCarModels.Build(TrafficCarKind.Sedan, Color.Rgb(244, 244, 240), "Patrol Car");
        patrol.transform.SetParent(stage.transform, false);
        EmergencyTraffic.Dress(patrol, TrafficCarKind.Sedan);
        patrol.transform.localScale = new Vector3(2f, 2f, 2f);
        patrol.transform.rotation = Rotation.Euler(0f, 150f, 0f);
        models.Add((patrol.transform, "Patrol Car"));

        // Each model on its own plinth along the stage, far enough apart that one fills the view.
        var plinth = new Material(Color.Rgb(150, 156, 170), "plinth");
        for (int i = 0; i < models.Count; i++)
        {
            // Spacing 40 with plinths 16 across leaves 24 between neighbours. The third model (i =
            // 2) stands at x = 80, at the plinth's height of 0.3. Any position a model had before
            // is overwritten.
            var at = new Vector3(i * Spacing, 0f, 0f);
            models[i].model.position = at + new Vector3(0f, 0.3f, 0f);
            Block(stage, "Plinth " + (i + 1), plinth, at + new Vector3(0f, 0.15f, 0f), new Vector3(16f, 0.3f, 16f), PrimitiveType.Cylinder);
        }
        // With twelve models the floor is centred at x = 220 and is 520 long, so it runs from -40
        // to 480, 40 beyond the first and last model centres.
        Block(stage, "Floor", floor, new Vector3((models.Count - 1) * Spacing / 2f, -0.05f, 0f), new Vector3(models.Count * Spacing + 40f, 0.1f, 80f), PrimitiveType.Cube);

        // The sliders' parameters on the models the table names.
        ShowcasePaint.Tune(models[0].model.gameObject, paints[0]!, rimAmount: 3f);
        ShowcasePaint.Tune(models[2].model.gameObject, paints[2]!, rimAmount: 3f);
        ShowcasePaint.Tune(models[5].model.gameObject, paints[5]!, rimAmount: 8f, rimPower: 2f);
        ShowcasePaint.Tune(models[8].model.gameObject, paints[8]!, rimAmount: 0f, decal: 0.5f);
        ShowcasePaint.Tune(models[9].model.gameObject, paints[9]!, rimAmount: 0f, decal: 0.5f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.rotation = Rotation.Euler(14f, 210f, 0f);
        // The offset (8, 6, 14) is about 17.2 long, near the orbit distance of 17, so the opening
        // view starts close to the orbit.
        cam.transform.position = models[0].model.position + new Vector3(8f, 6f, 14f);
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Color.Rgb(24, 30, 44);
        camera.fieldOfView = 50f;
        var orbit = cam.AddComponent<MouseOrbit>();
        // Models and titles come from the same list in the same order, so one index serves both
        // arrays.
        orbit.cars = models.Select(m => m.model).ToArray();
        orbit.titles = models.Select(m => m.title).ToArray();
        orbit.target = orbit.cars[0];
        orbit.distance = 17f;
        orbit.yoffset = 1.6f;
        orbit.yMinLimit = 2f;
        orbit.yMaxLimit = 60f;

        // The overlay gets the very material objects tuned above, so a parameter changed on one of
        // them shows on its model.
        var overlay = cam.AddComponent<guiSelect>();
        overlay.buttonW = 110f;
        overlay.buttonH = 40f;
        overlay.bl = EffectTextures.ArrowPlate(right: false);
        overlay.br = EffectTextures.ArrowPlate(right: true);
        (overlay.mat0, overlay.mat2, overlay.mat5, overlay.mat8, overlay.mat9) = (paints[0], paints[2], paints[5], paints[8], paints[9]);
        overlay.guiStyle = new GUIStyle { name = "showcase", fontSize = 34, fontStyle = FontStyle.Bold, alignment = TextAnchor.UpperCenter, normal = { textColor = Color.white } };
        overlay.guiStyleSlider = new GUIStyle { name = "showcase slider", normal = { background = Texture2D.Solid(new Color(1f, 1f, 1f, 0.35f)) } };
        overlay.guiStyleThumb = new GUIStyle { name = "showcase thumb", fixedWidth = 18f, normal = { background = Texture2D.Solid(Color.Rgb(255, 196, 40)) } };
    }

    static void Block(GameObject parent, string name, Material material, Vector3 position, Vector3 scale, PrimitiveType kind)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.transform.localPosition = position;
        go.transform.localScale = scale;
    }
}
