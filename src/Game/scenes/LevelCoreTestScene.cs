using System.Globalization;
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The level core on its own, to try it in the window: a stretch of road under a camera and the
/// sun, the gameplay controller with a 90 s timer that runs from the start, the driving HUD, the
/// pause, complete and fail dialogs and the level sounds. Two debug buttons (and the keys C and F)
/// end the level either way. The controls' input goes to a stand-in receiver that logs it.
/// </summary>
public static class LevelCoreTestScene
{
    public const string Name = SceneNames.LevelCoreTest;

    public static void Build()
    {
        Environment();
        if (LevelAds.Running is null) new GameObject("AdsPlugin").AddComponent<AdsPluginScript>();

        var receiver = new GameObject("InputReceiver");
        receiver.AddComponent<InputLog>();

        var core = LevelCoreTemplate.Build(new LevelCoreSetup
        {
            LevelTime = 90f,
            Check = true,
            InputReceiver = receiver,
            Objective = "Test drive: C completes, F fails",
        });

        // No pickups here: the nitro gauge shows part-full, to be seen.
        core.Hud.NitroBar.enabled = true;
        core.Hud.NitroBar.fillAmount = 0.65f;

        var debug = core.Controller.AddComponent<DebugEndings>();
        debug.gameplay = core.Gameplay;
        UiFactory.Button(core.Hud.Root, "DebugComplete", UiPlace.At(UiAnchor.Left, 24f, 130f, 200f, 64f), "COMPLETE", UiPalette.Green, debug.Complete, fontSize: 28);
        UiFactory.Button(core.Hud.Root, "DebugFail", UiPlace.At(UiAnchor.Left, 24f, 50f, 200f, 64f), "FAIL", UiPalette.Red, debug.Fail, fontSize: 28);
    }

    static void Environment()
    {
        var sky = Color.Rgb(150, 196, 236);
        RenderSettings.ambientLight = new Color(0.45f, 0.48f, 0.55f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = sky;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 180f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = sky;
        camera.fieldOfView = 60f;
        cam.AddComponent<AudioListener>();
        cam.transform.position = new Vector3(2.6f, 5.6f, -15f);
        cam.transform.rotation = Rotation.Euler(13f, 0f, 0f);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.88f);
        sun.transform.rotation = Rotation.Euler(48f, -30f, 0f);

        Block("Ground", new Vector3(0f, -0.5f, 60f), new Vector3(400f, 1f, 400f), Color.Rgb(104, 150, 86));
        Block("Road", new Vector3(0f, 0.01f, 60f), new Vector3(12f, 0.02f, 400f), Color.Rgb(62, 64, 70));
        for (int i = 0; i < 30; i++)
            Block("Lane Mark " + (i + 1), new Vector3(0f, 0.03f, -10f + i * 8f), new Vector3(0.25f, 0.02f, 3.5f), Color.Rgb(240, 240, 232));
        Block("Kerb Left", new Vector3(-6.2f, 0.08f, 60f), new Vector3(0.4f, 0.16f, 400f), Color.Rgb(200, 200, 196));
        Block("Kerb Right", new Vector3(6.2f, 0.08f, 60f), new Vector3(0.4f, 0.16f, 400f), Color.Rgb(200, 200, 196));

        // A stand-in bus in its lane.
        Block("Bus Body", new Vector3(2.6f, 1.75f, 2f), new Vector3(2.5f, 2.9f, 11f), Color.Rgb(246, 190, 40));
        Block("Bus Windows", new Vector3(2.6f, 2.35f, 2f), new Vector3(2.54f, 0.9f, 10.2f), Color.Rgb(60, 90, 120));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? 1.35f : 3.85f, z = i < 2 ? -1.6f : 5.6f;
            var wheel = Block("Bus Wheel " + (i + 1), new Vector3(x, 0.5f, z), new Vector3(1f, 0.35f, 1f), Color.Rgb(30, 30, 34), PrimitiveType.Cylinder);
            wheel.transform.rotation = Rotation.Euler(0f, 0f, 90f);
        }
        for (int i = 0; i < 8; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            Block("Tree " + (i + 1), new Vector3(side * 12f, 2.5f, 8f + i * 14f), new Vector3(3.2f, 3.2f, 3.2f), Color.Rgb(58, 120, 62), PrimitiveType.Sphere);
            Block("Trunk " + (i + 1), new Vector3(side * 12f, 0.8f, 8f + i * 14f), new Vector3(0.5f, 1.6f, 0.5f), Color.Rgb(110, 80, 52));
        }
    }

    static GameObject Block(string name, Vector3 position, Vector3 scale, Color color, PrimitiveType kind = PrimitiveType.Cube)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(color, name);
        go.transform.position = position;
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>Stands in for the bus's input: logs what the controls send.</summary>
    public sealed class InputLog : Behaviour
    {
        public void SetSteerInput(float value) => Debug.Log("Steer input " + value.ToString(CultureInfo.InvariantCulture));
        public void SetRaceInput(float value) => Debug.Log("Race input " + value.ToString(CultureInfo.InvariantCulture));
        public void ResetCar() => Debug.Log("Reset car");
    }

    /// <summary>
    /// The debug endings (buttons and the keys C and F, once per attempt), and an interstitial
    /// requested at the start as the main menu would, so the dialogs' buttons can show one.
    /// </summary>
    public sealed class DebugEndings : Behaviour
    {
        public GameplayScript? gameplay;

        public override void Start()
        {
            var ads = LevelAds.Running;
            if (ads is not null && ads.interstitial is null) ads.RequestInterstitial();
        }

        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.C)) Complete();
            else if (Input.GetKeyDown(KeyCode.F)) Fail();
        }

        public void Complete()
        {
            if (gameplay is not null && !GameplayScript.isGameComplete) gameplay.ShowGameComplete();
        }

        public void Fail()
        {
            if (gameplay is not null && !GameplayScript.isGameComplete) gameplay.ShowGameOver();
        }
    }
}
