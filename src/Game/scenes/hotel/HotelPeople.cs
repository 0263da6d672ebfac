using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The hotel's people, low-poly like the passengers: the valet in his red jacket and cap, the
/// guest in a dark suit with a case; both stand about (breathing, shifting, looking round) and the
/// valet walks when he is the walking character. The keys are small models for their hands.
/// </summary>
public static class HotelPeople
{
    const int ValetLook = 0, GuestLook = 5;

    /// <summary>The valet's uniform: a red jacket, black trousers and a red peaked cap.</summary>
    public static readonly Outfit ValetOutfit = new(Color.Rgb(170, 28, 36), Color.Rgb(26, 26, 30), Color.Rgb(205, 160, 120), Color.Rgb(40, 30, 24), cap: Color.Rgb(150, 24, 30));

    /// <summary>The valet standing at <paramref name="at"/> facing <paramref name="heading"/>, in his uniform, standing about.</summary>
    public static GameObject Valet(string name, Vector3 at, float heading, Transform parent, float phase = 0f)
    {
        var parts = PersonModel.Build(parent, name, ValetOutfit);
        var p = parts.root;
        p.transform.SetPositionAndRotation(at, Rotation.Euler(0, heading, 0));
        Buttons(p.transform);
        var idle = p.AddComponent<PersonIdle>();
        idle.leftArm = parts.leftArm; idle.rightArm = parts.rightArm;
        idle.leftLeg = parts.leftLeg; idle.rightLeg = parts.rightLeg;
        idle.phase = phase;
        return p;
    }

    /// <summary>Gold buttons down the valet's jacket.</summary>
    public static void Buttons(Transform person)
    {
        var gold = new Material(Color.Rgb(226, 180, 70), "buttons");
        for (int i = 0; i < 3; i++) Part(person, "button", new Vector3(0, 1.02f + i * 0.13f, 0.13f), new Vector3(0.04f, 0.04f, 0.02f), gold);
    }

    /// <summary>The guest (the passenger dropped at the hotel) with a suit jacket and a travel case beside him.</summary>
    public static GameObject Guest(string name, Vector3 at, float heading, Transform parent, float phase = 0f)
    {
        var p = Standing(name, at, heading, GuestLook, parent, phase);
        var suit = new Material(Color.Rgb(38, 42, 56), "suit");
        Part(p.transform, "jacket", new Vector3(0, 1.16f, 0), new Vector3(0.45f, 0.6f, 0.26f), suit);
        Part(p.transform, "tie", new Vector3(0, 1.3f, 0.135f), new Vector3(0.06f, 0.26f, 0.01f), new Material(Color.Rgb(170, 30, 40), "tie"));
        Part(p.transform, "case", new Vector3(-0.3f, 0.35f, -0.5f), new Vector3(0.22f, 0.6f, 0.42f), new Material(Color.Rgb(120, 80, 40), "case"));
        Part(p.transform, "case handle", new Vector3(-0.3f, 0.72f, -0.5f), new Vector3(0.05f, 0.14f, 0.2f), new Material(Color.Rgb(40, 40, 44), "case handle"));
        return p;
    }

    /// <summary>A person standing about: the passengers' model, its walk off, the idle on.</summary>
    static GameObject Standing(string name, Vector3 at, float heading, int look, Transform parent, float phase)
    {
        var p = PassengerModels.Person(name, at, look, parent);
        p.transform.rotation = Rotation.Euler(0, heading, 0);
        var walk = p.GetComponent<PassengerWalk>()!;
        walk.enabled = false;
        walk.hiddenUntilWalking = false;
        walk.startAtBusDoor = false;
        var idle = p.AddComponent<PersonIdle>();
        idle.leftArm = walk.leftArm; idle.rightArm = walk.rightArm;
        idle.leftLeg = walk.leftLeg; idle.rightLeg = walk.rightLeg;
        idle.phase = phase;
        return p;
    }

    /// <summary>A car key with its ring and a fob of <paramref name="fob"/>, in the right hand of <paramref name="person"/>; hidden.</summary>
    public static GameObject KeyInHand(string name, GameObject person, Color fob)
    {
        var hand = person.transform.Find("arm right/end") ?? person.transform;
        var key = new GameObject(name);
        key.transform.SetParent(hand, false);
        // The hand's part is scaled; undo that so the key keeps its own size.
        var s = hand.localScale;
        key.transform.localScale = new Vector3(1f / MathF.Max(s.X, 1e-3f), 1f / MathF.Max(s.Y, 1e-3f), 1f / MathF.Max(s.Z, 1e-3f));
        key.transform.localPosition = new Vector3(0, -0.4f, 0.35f);
        var metal = new Material(Color.Rgb(205, 208, 214), "key metal");
        Part(key.transform, "ring", new Vector3(0, 0.03f, 0), new Vector3(0.06f, 0.06f, 0.01f), metal, PrimitiveType.Sphere);
        Part(key.transform, "blade", new Vector3(0, -0.05f, 0), new Vector3(0.018f, 0.09f, 0.006f), metal);
        Part(key.transform, "fob", new Vector3(0.05f, 0.02f, 0), new Vector3(0.04f, 0.06f, 0.018f), new Material(fob, "key fob"));
        key.SetActive(false);
        return key;
    }

    static void Part(Transform parent, string name, Vector3 at, Vector3 size, Material mat, PrimitiveType kind = PrimitiveType.Cube)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
    }
}
