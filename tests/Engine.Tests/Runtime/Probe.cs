namespace Busway.Engine.Tests.Runtime;

/// <summary>
/// A script that writes every callback it gets into the event list of the running test
/// ("id.Callback"). Tests compare the whole list.
/// </summary>
public class Probe : Behaviour
{
    [ThreadStatic] static List<string>? sink;

    /// <summary>Starts a fresh event list for this test (per thread, so test classes can run side by side).</summary>
    public static List<string> Record() => sink = new List<string>();

    public static void Note(string e) => sink?.Add(e);

    public string Id = "";

    /// <summary>Adds a probe to an inactive object so its id is set before any callback, then restores the object.</summary>
    public static T On<T>(GameObject go, string id) where T : Probe, new()
    {
        bool was = go.activeSelf;
        go.SetActive(false);
        var p = go.AddComponent<T>();
        p.Id = id;
        go.SetActive(was);
        return p;
    }

    public static Probe On(GameObject go, string id) => On<Probe>(go, id);

    protected void Say(string what) => Note(Id + "." + what);

    public override void Awake() => Say("Awake");
    public override void OnEnable() => Say("OnEnable");
    public override void Start() => Say("Start");
    public override void FixedUpdate() => Say("FixedUpdate");
    public override void Update() => Say("Update");
    public override void LateUpdate() => Say("LateUpdate");
    public override void OnGUI() => Say("OnGUI");
    public override void OnDisable() => Say("OnDisable");
    public override void OnDestroy() => Say("OnDestroy");
}

/// <summary>Notes each frame the host draws.</summary>
public sealed class DrawProbe : IFrameRenderer
{
    public void Draw(GameHost host) => Probe.Note("Draw");
}
