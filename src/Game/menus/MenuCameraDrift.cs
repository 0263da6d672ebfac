using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Keeps a backdrop camera alive: it sways slowly around its starting pose, turning a few degrees
/// and sliding a few metres, so a still menu never looks frozen.
/// </summary>
public class MenuCameraDrift : Behaviour
{
    /// <summary>Degrees the view turns to each side.</summary>
    public float yawSwing = 6f;
    /// <summary>Metres the camera slides to each side, along its right axis.</summary>
    public float slide = 4f;
    /// <summary>Seconds of one full sway.</summary>
    public float period = 24f;

    [NonSerialized] Vector3 startPosition;
    [NonSerialized] Quaternion startRotation;
    [NonSerialized] float phase;

    public override void Start()
    {
        startPosition = transform.position;
        startRotation = transform.rotation;
    }

    public override void Update()
    {
        if (period <= 0f) return;
        phase += Time.deltaTime * (2f * MathF.PI / period);
        float s = MathF.Sin(phase);
        transform.rotation = Rotation.Euler(0f, yawSwing * s, 0f) * startRotation;
        transform.position = startPosition + startRotation.Rotate(new Vector3(slide * s, 0f, 0f));
    }
}
