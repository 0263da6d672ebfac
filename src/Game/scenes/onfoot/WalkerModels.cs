using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The walking driver and the dancing traffic policeman.
/// <para>
/// The walker "Player": the engine's character controller (capsule, body, moved only by the
/// stored floats "JoyStickValX"/"JoyStickValY"), something the traffic stops for, the camera pivot
/// "playerCom", the trigger "sit trigger" (with <see cref="PlayerSitInCar"/>) that notices the bus,
/// the small trigger "challan sensor" (tagged "challan") that the fine point notices, and the model
/// "PlayerAnimator" (animator with the bool "walk" and the float "speed") whose child "Harry" is the
/// driver in his uniform.
/// </para>
/// </summary>
public static class WalkerModels
{
    public const string PlayerName = "Player", PivotName = "playerCom", AnimatorName = "PlayerAnimator", HarryName = "Harry";
    public const string SitTriggerName = "sit trigger", ChallanSensorName = "challan sensor", ChallanTag = "challan";
    public const string PoliceManName = "FakePoliceMan";

    static readonly Outfit Driver = new(Color.Rgb(120, 170, 220), Color.Rgb(34, 40, 66), Color.Rgb(214, 168, 128), Color.Rgb(36, 28, 22), cap: Color.Rgb(34, 44, 80));
    public static readonly Outfit Police = new(Color.Rgb(226, 226, 218), Color.Rgb(40, 44, 60), Color.Rgb(180, 130, 95), Color.Rgb(30, 24, 20), cap: Color.Rgb(240, 240, 236), vest: Color.Rgb(190, 240, 40));

    public sealed record Walker(GameObject root, CharacterMover mover, GameObject pivot, GameObject animatorObject, Animator animator, GameObject harry, PlayerSitInCar sitInCar);

    /// <summary>The walking driver; another walking character (the hotel's valet) with its own name, outfit and model name.</summary>
    public static Walker BuildWalker(string name = PlayerName, Outfit? outfit = null, string modelName = HarryName)
    {
        var root = new GameObject(name);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.friction = 0f;
        var body = root.AddComponent<Rigidbody>();
        body.mass = 75f;
        var mover = root.AddComponent<CharacterMover>();
        mover.storedInputX = StoredKeys.JoyStickValX;
        mover.storedInputY = StoredKeys.JoyStickValY;
        mover.walkingParameter = "walk";
        mover.speedParameter = "speed";
        mover.groundLayers = Physics.DefaultRaycastLayers;
        root.AddComponent<TrafficObstacle>().halfSize = new Vector2(0.45f, 0.45f);

        var pivot = new GameObject(PivotName);
        pivot.transform.SetParent(root.transform, false);
        pivot.transform.localPosition = new Vector3(0f, 0.6f, 0f);

        var model = new GameObject(AnimatorName);
        model.transform.SetParent(root.transform, false);
        var animator = model.AddComponent<Animator>();
        animator.AddParameter("walk", AnimatorControllerParameterType.Bool).AddParameter("speed", AnimatorControllerParameterType.Float);
        animator.AddState("idle", 2f).AddState("walk", 1f);
        animator.AddTransition("idle", "walk", "walk", true).AddTransition("walk", "idle", "walk", false);
        mover.animator = animator;
        var harry = PersonModel.Build(model.transform, modelName, outfit ?? Driver);
        var pose = model.AddComponent<WalkerPose>();
        pose.animator = animator;
        pose.body = harry.root.transform;
        pose.leftLeg = harry.leftLeg; pose.rightLeg = harry.rightLeg; pose.leftArm = harry.leftArm; pose.rightArm = harry.rightArm;

        // Raised off the ground so the road and the kerbs never count as being near the bus.
        var sit = new GameObject(SitTriggerName);
        sit.transform.SetParent(root.transform, false);
        var reach = sit.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 0.85f;
        reach.center = new Vector3(0f, 1.15f, 0f);
        var sitInCar = sit.AddComponent<PlayerSitInCar>();

        var sensor = new GameObject(ChallanSensorName) { tag = ChallanTag };
        sensor.transform.SetParent(root.transform, false);
        var s = sensor.AddComponent<SphereCollider>();
        s.isTrigger = true;
        s.radius = 0.3f;
        s.center = new Vector3(0f, 1f, 0f);

        root.SetActive(false);
        return new Walker(root, mover, pivot, model, animator, harry.root, sitInCar);
    }

    /// <summary>
    /// The dancer shown in the walker's place: a traffic policeman a step beside where the walker
    /// stood, turned to him, dancing, and the driver ("Harry") dancing with him. Hidden until the
    /// dance.
    /// </summary>
    public static GameObject BuildPoliceMan(GameObject harry)
    {
        var root = new GameObject(PoliceManName);
        var officer = PersonModel.Build(root.transform, "dancing officer", Police);
        // Beside the driver on the road side, turned to him, so the two dance side by side in the camera's view.
        officer.root.transform.localPosition = new Vector3(-1.3f, 0f, 0.4f);
        officer.root.transform.localRotation = Rotation.Euler(0f, 70f, 0f);
        var dance = root.AddComponent<DanceMoves>();
        dance.dancers = [officer.root.transform, harry.transform];
        root.SetActive(false);
        return root;
    }
}
