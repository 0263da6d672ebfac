using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The orbit camera of the model showcase: it frames one model of <see cref="cars"/> at a time,
/// turns round it while the left mouse button is held, and switches models (the middle button goes
/// to the next one). It tells the showcase overlay <see cref="guiSelect"/> on its object which
/// model is shown and its title.
/// </summary>
public class MouseOrbit : Behaviour
{
    /// <summary>The models, in browsing order.</summary>
    public Transform[] cars = Array.Empty<Transform>();
    /// <summary>Each model's title, in the same order.</summary>
    public string[] titles = Array.Empty<string>();
    /// <summary>The model framed now; the first model from the start.</summary>
    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    /// <summary>Easing rate of the position, per second.</summary>
    public float lerp = 5f;
    /// <summary>Height added to the wanted position.</summary>
    public float yoffset = 0.2f;
    public float x, y;

    /// <summary>Degrees the view swings with each switch.</summary>
    public const float SwitchSwing = 30f;

    /// <summary>
    /// The switch counter the model index is the remainder of. It starts far from zero so that a
    /// run of previous switches never makes it negative.
    /// </summary>
    [NonSerialized] int carIdx = 32004;

    public override void Awake()
    {
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        if (cars.Length > 0) target = cars[0];
    }

    // A showcase whose models were handed over after creation still starts on the first one.
    public override void Start()
    {
        if (target is null && cars.Length > 0) target = cars[0];
    }

    /// <summary>Frames the previous model (<paramref name="dir"/> 0) or the next one (any other value); returns its index.</summary>
    public int SwitchCar(int dir)
    {
        if (dir == 0) { carIdx -= 1; x -= SwitchSwing; }
        else { carIdx += 1; x += SwitchSwing; }
        if (cars.Length == 0) return 0;
        int i = carIdx % cars.Length;
        target = cars[i];
        var overlay = GetComponent<guiSelect>();
        if (overlay is not null && i < titles.Length) overlay.title = titles[i];
        return i;
    }

    public override void LateUpdate()
    {
        if (Input.GetMouseButtonDown(2))
        {
            int shown = SwitchCar(1);
            var overlay = GetComponent<guiSelect>();
            if (overlay is not null) overlay.idx = shown;
        }
        if (target is null) return;
        if (Input.GetMouseButton(0))
        {
            x += Input.GetAxis("Mouse X") * xSpeed * 0.02f;
            y -= Input.GetAxis("Mouse Y") * ySpeed * 0.02f;
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = OrbitPlacement.Rotation(x, y);
        var wanted = OrbitPlacement.Position(rotation, distance, target.position) + new Vector3(0f, yoffset, 0f);
        transform.rotation = rotation;
        transform.position = Vector3.Lerp(transform.position, wanted, Mathf.Clamp01(lerp * Time.deltaTime));
    }

    public static float ClampAngle(float angle, float min, float max) => OrbitPlacement.ClampAngle(angle, min, max);
}
