using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Low-poly people: a torso, a head with hair, and arms and legs hung from shoulder and hip
/// pivots so the walk can swing them. A walking passenger carries the animator with its bool
/// "walk", the walk itself, a trigger capsule and a kinematic body (so walk targets see it), the
/// tag "passengers", and the "Ignore Raycast" layer (so its own capsule never stands in its way).
/// </summary>
public static class PassengerModels
{
    public const int IgnoreRaycastLayer = 2;

    static readonly Color[] Shirts =
    [
        Color.Rgb(200, 60, 50), Color.Rgb(50, 110, 190), Color.Rgb(240, 190, 60), Color.Rgb(70, 150, 90),
        Color.Rgb(150, 80, 160), Color.Rgb(235, 235, 230), Color.Rgb(230, 120, 40),
    ];
    static readonly Color[] Trousers = [Color.Rgb(40, 46, 70), Color.Rgb(60, 60, 64), Color.Rgb(110, 90, 70), Color.Rgb(30, 30, 34)];
    static readonly Color[] Skins = [Color.Rgb(240, 200, 170), Color.Rgb(200, 150, 110), Color.Rgb(150, 100, 70), Color.Rgb(100, 66, 46)];
    static readonly Color[] Hair = [Color.Rgb(40, 30, 24), Color.Rgb(120, 80, 40), Color.Rgb(210, 180, 110), Color.Rgb(70, 70, 72)];

    /// <summary>A person standing at <paramref name="at"/>, dressed by <paramref name="look"/>.</summary>
    public static GameObject Person(string name, Vector3 at, int look, Transform? parent = null)
    {
        var root = new GameObject(name);
        if (parent is not null) root.transform.SetParent(parent, false);
        root.transform.position = at;
        var shirt = new Material(Shirts[look % Shirts.Length], "shirt");
        var trousers = new Material(Trousers[(look / 2) % Trousers.Length], "trousers");
        var skin = new Material(Skins[(look * 3 + 1) % Skins.Length], "skin");
        var hair = new Material(Hair[(look * 5 + 2) % Hair.Length], "hair");
        var shoes = new Material(Color.Rgb(30, 26, 24), "shoes");

        PersonModel.Part(root.transform, "torso", PrimitiveType.Cube, new(0, 1.18f, 0), new(0.42f, 0.56f, 0.24f), shirt);
        PersonModel.Part(root.transform, "neck", PrimitiveType.Cube, new(0, 1.5f, 0), new(0.12f, 0.08f, 0.12f), skin);
        PersonModel.Part(root.transform, "head", PrimitiveType.Sphere, new(0, 1.65f, 0), new(0.24f, 0.27f, 0.25f), skin);
        PersonModel.Part(root.transform, "hair", PrimitiveType.Sphere, new(0, 1.72f, -0.02f), new(0.26f, 0.17f, 0.26f), hair);
        var legL = PersonModel.Limb(root.transform, "leg left", new(-0.11f, 0.9f, 0), new(0.17f, 0.88f, 0.19f), trousers, shoes, new(0.17f, 0.08f, 0.28f));
        var legR = PersonModel.Limb(root.transform, "leg right", new(0.11f, 0.9f, 0), new(0.17f, 0.88f, 0.19f), trousers, shoes, new(0.17f, 0.08f, 0.28f));
        var armL = PersonModel.Limb(root.transform, "arm left", new(-0.28f, 1.43f, 0), new(0.12f, 0.6f, 0.14f), shirt, skin, new(0.1f, 0.12f, 0.1f));
        var armR = PersonModel.Limb(root.transform, "arm right", new(0.28f, 1.43f, 0), new(0.12f, 0.6f, 0.14f), shirt, skin, new(0.1f, 0.12f, 0.1f));
        var walk = root.AddComponent<PassengerWalk>();
        walk.leftLeg = legL; walk.rightLeg = legR; walk.leftArm = armL; walk.rightArm = armR;
        return root;
    }

    /// <summary>A person who walks to <paramref name="walkTarget"/> when "walk" is set: animator, trigger capsule, kinematic body, tag and layer.</summary>
    public static GameObject Passenger(string name, Vector3 at, int look, Transform walkTarget, Transform parent)
    {
        var p = Person(name, at, look, parent);
        p.tag = PassengerEndPosition.PassengerTag;
        SetLayer(p.transform, IgnoreRaycastLayer);
        var animator = p.AddComponent<Animator>();
        animator.AddParameter("walk", AnimatorControllerParameterType.Bool);
        animator.AddState("idle", 2f).AddState("walk", 1f);
        animator.AddTransition("idle", "walk", "walk", true).AddTransition("walk", "idle", "walk", false);
        var body = p.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.mass = 70f;
        var capsule = p.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 0.9f, 0);
        p.GetComponent<PassengerWalk>()!.walkTarget = walkTarget;
        return p;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
