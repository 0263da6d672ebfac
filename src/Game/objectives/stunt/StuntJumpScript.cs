using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// On the bus: passing a jump trigger (tagged "stunt") plays the jump in slow motion. After 0.4 s
/// the camera pivot starts to turn with the camera following its heading, time slows to a fifth,
/// the camera pulls out for 0.9 s and then comes back in; at 1.5 s time runs normally again, the
/// pivot faces along the bus once more and the reset button returns. The delays are game
/// time, so under the slow motion they last five times longer on the clock.
/// </summary>
public sealed class StuntJumpScript : Behaviour
{
    /// <summary>The camera pivot that turns during a jump.</summary>
    public GameObject? car1com;
    /// <summary>The nearest follow distance, and the one the camera returns to.</summary>
    public float startingdistance = 13f;
    /// <summary>The follow distance reached while zooming out.</summary>
    public float enddistance = 24f;

    /// <summary>The pivot is turning (from 0.4 s into a jump to its end).</summary>
    public bool iscommove;
    public bool istimescale;
    public bool isdistance;
    public bool isdistancefar;

    [NonSerialized] VehicleCamera? followCamera;

    /// <summary>The follow camera on the main camera, found once (and again if it goes).</summary>
    VehicleCamera? Follow => IsAlive(followCamera) ? followCamera : followCamera = FollowCamera.Find();

    /// <summary>Seconds of game time from the trigger to the spin and slow motion, to the zoom-in, and to the end of the jump.</summary>
    public const float SpinDelay = 0.4f, ZoomOutSeconds = 0.9f, SlowMotionSeconds = 1.5f;
    /// <summary>How fast the pivot turns, degrees per second.</summary>
    public const float SpinRate = 200f;

    public override void OnTriggerEnter(Collider other)
    {
        var jump = other.gameObject;
        if (jump.tag != StuntTags.Jump) return;
        var trigger = jump.GetComponent<BoxCollider>();
        // Each jump fires once, also when several of the bus's colliders pass it in one step.
        if (trigger is not null)
        {
            if (!trigger.enabled) return;
            trigger.enabled = false;
        }
        GameplayScript.instance?.resetbutton?.SetActive(false);
        Invoke(nameof(comMoveStunt), SpinDelay);
    }

    [InvokedByName]
    public void comMoveStunt()
    {
        var cam = Follow;
        if (cam is not null) cam.followVelocity = false;
        iscommove = true;
        timescalehalf();
    }

    public void timescalehalf()
    {
        isdistance = true;
        Invoke(nameof(DistanceHandler), ZoomOutSeconds);
        istimescale = true;
        Invoke(nameof(stuntbreak), SlowMotionSeconds);
    }

    [InvokedByName]
    public void DistanceHandler()
    {
        isdistance = false;
        isdistancefar = true;
    }

    [InvokedByName]
    public void stuntbreak()
    {
        Time.timeScale = 1f;
        istimescale = false;
        // The pivot stops turning and faces along the bus again: a pivot left spinning would swing
        // the follow camera round the bus for the rest of the level whenever it slows or reverses.
        iscommove = false;
        if (car1com is not null) car1com.transform.localRotation = Quaternion.Identity;
        var cam = Follow;
        if (cam is not null) cam.followVelocity = true;
        GameplayScript.instance?.resetbutton?.SetActive(true);
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (iscommove && car1com is not null)
        {
            var e = car1com.transform.eulerAngles;
            car1com.transform.eulerAngles = new Vector3(e.X, e.Y + SpinRate * dt, e.Z);
        }
        Time.timeScale = StuntSlowMotion.Apply(istimescale, Time.timeScale);
        var cam = Follow;
        if (cam is not null) cam.distance = StuntZoom.Step(cam.distance, dt, isdistance, isdistancefar, startingdistance, enddistance);
    }
}
