using Busway.Engine;

namespace Busway.Game;

/// <summary>The light bar of a police car: the blue and the red lamps flash in turn, <see cref="rate"/> times a second each.</summary>
public sealed class PoliceLights : Behaviour
{
    public Renderer? blue;
    public Renderer? red;
    public float rate = 2.5f;

    [NonSerialized] float time;

    /// <summary>True while the blue lamp is lit (the red one is lit the other half of the time).</summary>
    public bool BlueOn { get; private set; }

    public override void Update()
    {
        time += Time.deltaTime;
        BlueOn = (time * rate) % 1f < 0.5f;
        if (blue is not null) blue.enabled = BlueOn;
        if (red is not null) red.enabled = !BlueOn;
    }
}
