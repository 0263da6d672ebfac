using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game;

public sealed partial class AutopilotDriver
{
    /// <summary>How close to the end of its line the front of the bus stops when a car is to be pulled over there, metres.</summary>
    public float lineEndGap = 1.5f;

    [NonSerialized] int fineStory = -1;
    [NonSerialized] readonly PointerPress stopCarPress = new("stop-car button");
    [NonSerialized] readonly PointerPress challanPress = new("challan dialog's OK");
    [NonSerialized] readonly PointerPress dancePress = new("dance dialog's answer");
    [NonSerialized] GameObject? stopCarButton, challanOk, danceYes, danceNo;
    [NonSerialized] int walkPoint;
    [NonSerialized] float walkBest = float.MaxValue, walkStill, sidestepFor;
    [NonSerialized] int sidesteps;
    [NonSerialized] bool levelOverSaid;
    [NonSerialized] float readFor;
    /// <summary>Seconds a dialog of the story is read before it is answered.</summary>
    public float dialogReading = 1.2f;

    /// <summary>The level tells the traffic-fine story: after its stops the bus drives on to pull a car over.</summary>
    bool HasFineStory
    {
        get
        {
            if (fineStory < 0) fineStory = FindObjectOfType<TrafficStop>(includeInactive: true) is not null ? 1 : 0;
            return fineStory == 1;
        }
    }

    /// <summary>Every bay served: on to the car to pull over, or done.</summary>
    Phase AfterTheBays() => HasFineStory ? Phase.Driving : Phase.Done;

    /// <summary>
    /// Driving to the car to pull over: the bus stops at the end of its line (behind the car), or
    /// as soon as the stop-car button shows; standing, it presses the button on the screen, which
    /// puts the driver out, and walks from there.
    /// </summary>
    float ToTheCarToPullOver(AutopilotPath line, float front, float v)
    {
        float left = line.Length - lineEndGap - front;
        float target = left < 0.3f ? 0f : MathF.Sqrt(2f * braking * left);
        stopCarButton ??= GameObject.Find(FineBuilder.StopCarButtonName);
        if (stopCarButton is null || !stopCarButton.activeInHierarchy) return target;
        if (v > 0.3f) return 0f;
        if (stopCarPress.Step(stopCarButton))
        {
            phase = Phase.OnFoot;
            walkPoint = 0;
            walkBest = float.MaxValue;
            walkStill = 0f;
            Debug.Log("Autopilot: pulled the car over; walking to the police post");
        }
        return 0f;
    }

    /// <summary>
    /// On foot: along the shown walking path with the joystick floats, as the on-screen joystick
    /// writes them (relative to the camera); at the fine point the challan dialog's OK; then the
    /// dance dialog's answer; then the wait for the end of the level.
    /// </summary>
    void WalkTheFineStory()
    {
        if (GameplayScript.isGameComplete)
        {
            if (!levelOverSaid) { levelOverSaid = true; Debug.Log("Autopilot: level over"); }
            phase = Phase.Done;
            return;
        }
        var exit = FindObjectOfType<ExitCarScript>();
        challanOk ??= Under(FindObjectOfType<ChallanPositionScript>()?.challandialouge, FineDialogs.ChallanOkName);
        if (challanOk is not null && challanOk.activeInHierarchy) { if (Read()) challanPress.Step(challanOk); return; }
        danceYes ??= Under(exit?.DanceDialog, FineDialogs.DanceYesName);
        danceNo ??= Under(exit?.DanceDialog, FineDialogs.DanceNoName);
        if (danceYes is not null && danceYes.activeInHierarchy)
        {
            if (!Read()) return;
            bool dance = DancesIn(SceneManager.GetActiveScene().name);
            if (dancePress.Step(dance ? danceYes : danceNo)) Debug.Log($"Autopilot: {(dance ? "yes" : "no")} to the dance");
            return;
        }
        readFor = 0f;
        var path = FindObjectOfType<WalkPath>();
        var walker = exit?.player;
        if (path is null || walker is null || !walker.activeInHierarchy || path.Points.Count == 0) { Walk(Vector2.Zero); return; }
        Walk(WalkInput(walker.transform.position, path.Points));
    }

    /// <summary>A dialog is read for a moment before it is answered, as a player would.</summary>
    bool Read() => (readFor += Time.fixedDeltaTime) > dialogReading;

    /// <summary>The object of a name in a hierarchy (inactive ones too).</summary>
    static GameObject? Under(GameObject? root, string name)
    {
        if (root is null) return null;
        if (root.name == name) return root;
        for (int i = 0; i < root.transform.childCount; i++)
            if (Under(root.transform.GetChild(i).gameObject, name) is { } found) return found;
        return null;
    }

    /// <summary>The answer to the dance: yes in some levels, no in others, so both endings are played.</summary>
    public static bool DancesIn(string scene) => scene is "Level3" or "Level13";

    Vector2 WalkInput(Vector3 at, IReadOnlyList<Vector3> points)
    {
        if (walkPoint >= points.Count) walkPoint = points.Count - 1;
        var to = points[walkPoint] - at;
        to.Y = 0f;
        float d = to.Length();
        if (d < 0.7f && walkPoint < points.Count - 1)
        {
            walkPoint++;
            walkBest = float.MaxValue;
            to = points[walkPoint] - at;
            to.Y = 0f;
            d = to.Length();
        }
        if (d < 1e-3f) return Vector2.Zero;
        var dir = to / d;
        // Going nowhere (a lamp post, a bin in the way): a few steps aside, to one side then the other.
        if (d < walkBest - 0.05f) { walkBest = d; walkStill = 0f; }
        else if (sidestepFor <= 0f && (walkStill += Time.fixedDeltaTime) > 0.6f)
        {
            walkStill = 0f;
            sidestepFor = 0.7f;
            sidesteps++;
            walkBest = float.MaxValue;
            Debug.Log($"Autopilot: something in the way on foot at {at}; stepping aside");
        }
        if (sidestepFor > 0f)
        {
            sidestepFor -= Time.fixedDeltaTime;
            float turn = (sidesteps % 2 == 1 ? 75f : -75f) * Mathf.Deg2Rad;
            dir = new Vector3(dir.X * MathF.Cos(turn) + dir.Z * MathF.Sin(turn), 0f, -dir.X * MathF.Sin(turn) + dir.Z * MathF.Cos(turn));
        }
        var cam = Camera.main?.transform;
        if (cam is null) return new Vector2(dir.X, dir.Z);
        var f = cam.forward; f.Y = 0f;
        var r = cam.right; r.Y = 0f;
        if (f.LengthSquared() < 1e-6f || r.LengthSquared() < 1e-6f) return new Vector2(dir.X, dir.Z);
        f = Vector3.Normalize(f); r = Vector3.Normalize(r);
        var input = new Vector2(Vector3.Dot(dir, r), Vector3.Dot(dir, f));
        // Run on the way, walk the last metres.
        float amount = walkPoint == points.Count - 1 && d < 3f ? 0.6f : 1f;
        return input.LengthSquared() > 1e-6f ? Vector2.Normalize(input) * amount : Vector2.Zero;
    }

    static void Walk(Vector2 v)
    {
        if (StoredSettings.GetFloat(StoredKeys.JoyStickValX, 0f) == v.X && StoredSettings.GetFloat(StoredKeys.JoyStickValY, 0f) == v.Y) return;
        StoredSettings.SetFloat(StoredKeys.JoyStickValX, v.X);
        StoredSettings.SetFloat(StoredKeys.JoyStickValY, v.Y);
    }
}
