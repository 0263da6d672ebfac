/*
 * Builds the particle effects stage in a single call to Build, which leaves components behind to
 * run it. Entry parks each effect, switched off, under a holder and describes it for ParticleMenu,
 * which also receives the spawn point, the nozzle and three text labels. The on-screen buttons and
 * ShowcaseKeys are both wired to that one menu. Slow motion is separate: an object whose active
 * flag is the switch, with enable and disable events that keep the badge and time scale in step.
 * Order matters for the drag surface, made before the orbit camera, and for the slow-motion
 * object, switched off before it gets components.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "EffectsShowcase": the game's particle effects one at a time on a small stage (nitro flame,
/// pickup burst, sparks, dust, finish particles, splash), with their title, a line about each and
/// their place in the list. The arrows (buttons or keys) browse; dragging turns the view; the
/// slow-motion switch runs the game at half speed while it is on, with the radial blur of a jump.
/// </summary>
public static class EffectsShowcaseScene
{
    public const string Name = "EffectsShowcase";

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.55f);
        RenderSettings.fog = false;
        var sunObject = new GameObject("Sun");
        sunObject.transform.rotation = Rotation.Euler(50f, -30f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1f;

        // The drag surface first: the orbit camera listens to the scene's first pointer-event trigger.
        var back = UiFactory.Canvas("DragCanvas", sortingOrder: -1);
        // The colour has zero alpha, so the surface takes drags without tinting the stage. Its
        // canvas sorts at -1, behind any canvas at 0 or above, which lets the buttons there
        // receive their clicks first.
        var surface = UiFactory.Dimmer(back.transform, "DragSurface", new Color(0f, 0f, 0f, 0f));
        surface.gameObject.AddComponent<EventTrigger>();

        var stage = new GameObject("Stage");
        // A box 0.1 high centred at -0.05 puts the floor's top exactly at y = 0, the level the
        // other heights here are measured from.
        Block(stage, "Floor", new Material(Color.Rgb(52, 58, 70), "stage floor"), new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), PrimitiveType.Cube);
        Block(stage, "Pad", new Material(Color.Rgb(120, 126, 140), "pad"), new Vector3(0f, 0.05f, 0f), new Vector3(4f, 0.1f, 4f), PrimitiveType.Cylinder);
        var spawn = new GameObject("SpawnPoint");
        spawn.transform.position = new Vector3(0f, 0.4f, 0f);

        // The hose nozzle, shown with the water splash.
        var nozzle = Block(stage, "Hose nozzle", new Material(Color.Rgb(200, 60, 40), "nozzle"), new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.5f), PrimitiveType.Cylinder);

        var templates = new GameObject("Effect templates");
        // Only the splash is marked as a weapon effect; that flag goes with the nozzle given to
        // the menu below as its gun object.
        var entries = new[]
        {
            Entry(templates, GameParticles.NitroFlame(), "NITRO FLAME", "The afterburners behind the bus while the nitro pushes.", new Vector3(0f, 1f, 0f), new Vector3(0f, 180f, 0f)),
            Entry(templates, GameParticles.PickupBurst(), "NITRO PICKUP", "The blue burst where a nitro bottle is taken.", new Vector3(0f, 0.5f, 0f), new Vector3(-90f, 0f, 0f)),
            Entry(templates, GameParticles.Sparks(), "SPARKS", "Metal scraping on a barrier.", new Vector3(0f, 0.2f, 0f), new Vector3(-60f, 0f, 0f)),
            Entry(templates, GameParticles.Dust(), "DUST", "Thrown up by the wheels on a dirt track.", Vector3.Zero, new Vector3(-20f, 180f, 0f)),
            Entry(templates, GameParticles.FinishParticles(), "FINISH", "The celebration when a course is finished.", Vector3.Zero, new Vector3(-90f, 0f, 0f)),
            Entry(templates, GameParticles.Splash(), "SPLASH", "Water thrown up by a bus in the harbour.", new Vector3(0f, 0.6f, 0f), new Vector3(-90f, 0f, 0f), weapon: true),
        };

        var canvas = UiFactory.Canvas("Canvas");
        var panel = UiFactory.Panel(canvas.transform, "EffectPanel", UiPlace.At(UiAnchor.Bottom, 0f, 24f, 760f, 150f), UiPalette.HudPlate, 24f);
        // The three labels start empty because their text depends on the effect being shown; the
        // menu receives them for that purpose.
        var title = UiFactory.Label(panel.transform, "EffectTitle", UiPlace.At(UiAnchor.Top, 0f, 14f, 520f, 46f), "", 36, UiPalette.Gold);
        var description = UiFactory.Label(panel.transform, "EffectDescription", UiPlace.At(UiAnchor.Top, 0f, 62f, 520f, 34f), "", 22, bold: false);
        var place = UiFactory.Label(panel.transform, "EffectPlace", UiPlace.At(UiAnchor.Bottom, 0f, 12f, 300f, 30f), "", 20, UiPalette.TextMuted, bold: false);

        // The fields are filled in after AddComponent returns, so nothing the menu does while
        // being added can rely on them.
        var menu = new GameObject("ParticleMenu").AddComponent<ParticleMenu>();
        menu.particleSystems = entries;
        menu.gunGameObject = nozzle;
        menu.spawnLocation = spawn.transform;
        menu.title = title;
        menu.description = description;
        menu.navigationDetails = place;
        menu.gameObject.AddComponent<ShowcaseKeys>().menu = menu;

        UiFactory.IconButton(panel.transform, "PreviousEffect", UiPlace.At(UiAnchor.Left, 18f, 0f, 96f, 96f), UiIcon.ArrowLeft, UiPalette.Blue, () => menu.Navigate(-1));
        UiFactory.IconButton(panel.transform, "NextEffect", UiPlace.At(UiAnchor.Right, 18f, 0f, 96f, 96f), UiIcon.ArrowRight, UiPalette.Blue, () => menu.Navigate(1));

        // Slow motion: the switch object keeps the game at half speed while it is active.
        var slow = new GameObject("SlowMotion");
        // Switched off before its components are added, so the scene opens at normal speed and
        // both listeners are in place before the first activation.
        slow.SetActive(false);
        slow.AddComponent<slowmotiontest>();
        var events = slow.AddComponent<InvokeEvents>();
        // The badge hangs from the canvas and not from the switch object, so it doesn't follow
        // that object's active state by itself; the two listeners below do that.
        var badge = UiFactory.Label(canvas.transform, "SlowMotionBadge", UiPlace.At(UiAnchor.TopRight, 24f, 110f, 300f, 40f), "SLOW MOTION ×0.5", 28, UiPalette.Gold, shadow: true);
        badge.gameObject.SetActive(false);
        events.onEnable.AddListener(() => badge.gameObject.SetActive(true));
        events.onDisable.AddListener(() =>
        {
            badge.gameObject.SetActive(false);
            // A time scale of 0 is left alone, so ending slow motion doesn't release a paused
            // game. Any positive value becomes 1, for example 0.5.
            if (Time.timeScale > 0f) Time.timeScale = 1f;
        });
        // The object's own active flag is the only record of whether slow motion is on, so no
        // separate variable can drift from it.
        UiFactory.Button(canvas.transform, "SlowMotionButton", UiPlace.At(UiAnchor.TopRight, 24f, 24f, 300f, 76f), "SLOW MOTION", UiPalette.Purple, () => slow.SetActive(!slow.activeSelf), fontSize: 28);
        UiFactory.Label(canvas.transform, "Hint", UiPlace.At(UiAnchor.TopLeft, 24f, 24f, 520f, 36f), "Drag to turn the view  ·  ← → to browse", 22, UiPalette.TextLight, TextAnchor.MiddleLeft, bold: false, shadow: true);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.rotation = Rotation.Euler(18f, 20f, 0f);
        // This start is about 10.7 from the view point at (0, 1.6, 0), close to the orbit distance
        // of 10 set below, so the first view roughly matches the orbit.
        cam.transform.position = new Vector3(-3f, 4f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Color.Rgb(20, 24, 36);
        camera.fieldOfView = 50f;
        // The driving camera's radial blur, which the slow motion brings on as a jump's does.
        RadialBlur.AddTo(cam);
        var orbit = cam.AddComponent<MouseOrbitScript>();
        var look = new GameObject("ViewPoint");
        look.transform.position = new Vector3(0f, 1.6f, 0f);
        orbit.target = look.transform;
        orbit.distance = 10f;
        orbit.yMinLimit = 0f;
        orbit.yMaxLimit = 60f;
    }

    /// <summary>
    /// Stores the offset and rotation in the returned entry without applying them to the effect.
    /// The entry refers to the parked object itself, not to a copy, so the templates holder must
    /// stay in the scene as long as the menu is used.
    /// </summary>
    static ParticleExamples Entry(GameObject templates, GameObject effect, string title, string description, Vector3 offset, Vector3 rotation, bool weapon = false)
    {
        effect.transform.SetParent(templates.transform, false);
        effect.SetActive(false);
        return new ParticleExamples
        {
            title = title,
            description = description,
            isWeaponEffect = weapon,
            particleSystemGO = effect,
            particlePosition = offset,
            particleRotation = rotation,
        };
    }

    /// <summary>
    /// Makes a drawn shape without a collider. The position is local to the parent, and equals the
    /// world position here because the Stage stays at the origin, unturned and unscaled.
    /// </summary>
    static GameObject Block(GameObject parent, string name, Material material, Vector3 position, Vector3 scale, PrimitiveType kind)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        return go;
    }
}
