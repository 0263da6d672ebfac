using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The nitro boost, on the bus's body. Driving through a pickup fills the bar and shows the nitro
/// button; while the button is held the bus is pushed forward, the afterburners flame, the camera
/// blurs and its view widens, and the bar drains. An empty bar hides the button until the next pickup.
/// </summary>
public sealed partial class VehicleNitro : Behaviour
{
    /// <summary>How the push is applied.</summary>
    public enum Mode
    {
        /// <summary>An acceleration every physics step; drains the bar and widens the view.</summary>
        Acceleration = 0,
        /// <summary>A velocity change every frame; never drains and leaves the view alone.</summary>
        Impulse = 1,
    }

    public Mode mode = Mode.Acceleration;
    /// <summary>m/s² in acceleration mode, m/s per frame in impulse mode.</summary>
    public float value = 10f;
    /// <summary>No push at or above this speed, m/s.</summary>
    public float maxVelocity = 50f;
    /// <summary>The main camera's resting vertical field of view, degrees.</summary>
    public float startLook;
    /// <summary>The main camera's field of view while boosting, degrees.</summary>
    public float EndLook;
    public Image? nitrobar;
    public GameObject? Car1AfterBurner1;
    public GameObject? Car1AfterBurner2;

    /// <summary>Bar fill per second of frame time while inside a pickup.</summary>
    public const float RefillRate = 35f;
    /// <summary>Bar drain per second of push.</summary>
    public const float DrainRate = 0.2f;
    /// <summary>Field of view change while boosting and after, degrees per second.</summary>
    public const float WidenRate = 40f, NarrowRate = 60f;

    [NonSerialized] public bool NitroClicked;
    [NonSerialized] public bool nitrobarimage;
    [NonSerialized] public Rigidbody? m_rigidbody;
    [NonSerialized] public bool isNitro;
    [NonSerialized] public int Selectedmode;

    public override void OnEnable() => m_rigidbody = GetComponent<Rigidbody>();

    public override void Start() => Selectedmode = StoredSettings.GetInt(StoredKeys.SelectedMode, 0);

    /// <summary>The nitro button went down.</summary>
    public void NitroButtonClickedDown1()
    {
        NitroClicked = true;
        Car1AfterBurner1?.SetActive(true);
        Car1AfterBurner2?.SetActive(true);
        SetBlur(true);
    }

    /// <summary>The nitro button came up (or the bar ran empty).</summary>
    public void NitroButtonClickedUp1()
    {
        NitroClicked = false;
        Car1AfterBurner1?.SetActive(false);
        Car1AfterBurner2?.SetActive(false);
        SetBlur(false);
    }

    static void SetBlur(bool on)
    {
        var blur = Camera.main?.GetComponent<MotionBlur>();
        if (blur is not null) blur.enabled = on;
    }

    float Speed => m_rigidbody is null ? 0f : m_rigidbody.velocity.Length();

    public override void Update()
    {
        if (mode == Mode.Impulse && NitroClicked && m_rigidbody is not null && Speed < maxVelocity)
            m_rigidbody.AddRelativeForce(new Vector3(0f, 0f, value), ForceMode.VelocityChange);
        if (nitrobar is null) return;
        if (nitrobarimage && nitrobar.fillAmount < 1f) nitrobar.fillAmount += RefillRate * Time.deltaTime;
        if (nitrobar.fillAmount == 0f && Selectedmode is 1 or 2)
        {
            NitroButton()?.SetActive(false);
            NitroButtonClickedUp1();
        }
    }

    public override void FixedUpdate()
    {
        float t = Time.fixedDeltaTime;
        var cam = Camera.main;
        if (mode == Mode.Acceleration)
        {
            if (!NitroClicked) isNitro = false;
            else if (Speed < maxVelocity)
            {
                if (nitrobar is not null) nitrobar.fillAmount -= DrainRate * t;
                isNitro = true;
                m_rigidbody?.AddRelativeForce(new Vector3(0f, 0f, value), ForceMode.Acceleration);
                if (cam is not null)
                {
                    if (cam.fieldOfView < EndLook) cam.fieldOfView += WidenRate * t;
                    if (cam.fieldOfView > EndLook) cam.fieldOfView = EndLook;
                }
            }
        }
        if (cam is null) return;
        if (cam.fieldOfView > startLook && !isNitro) cam.fieldOfView -= NarrowRate * t;
        if (cam.fieldOfView < startLook && !isNitro) cam.fieldOfView = startLook;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("nitro")) return;
        nitrobarimage = true;
        if (nitrobar is not null) nitrobar.enabled = true;
        var burst = NosParticle();
        if (burst is not null)
        {
            burst.SetActive(true);
            burst.transform.position = other.transform.position;
            burst.GetComponent<ParticleSystem>()?.Play();
        }
        NitroButton()?.SetActive(true);
        var renderer = other.GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.enabled = false;
        other.transform.Find("FireMobile")?.gameObject.SetActive(false);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag("nitro")) return;
        nitrobarimage = false;
        other.gameObject.SetActive(false);
    }
}
