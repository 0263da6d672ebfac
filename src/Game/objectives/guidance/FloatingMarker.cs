using Busway.Engine;

namespace Busway.Game;

/// <summary>Bobs an object up and down and turns it slowly (the arrow over a bay, a nitro pickup), in scaled game time.</summary>
public sealed class FloatingMarker : Behaviour
{
    public float bobHeight = 0.35f;
    /// <summary>Bobs per second.</summary>
    public float bobRate = 0.7f;
    /// <summary>Degrees per second about the world vertical.</summary>
    public float spin = 60f;

    [NonSerialized] Vector3 rest;
    [NonSerialized] bool placed;

    public override void Start() { rest = transform.localPosition; placed = true; }

    public override void Update()
    {
        if (!placed) return;
        float y = MathF.Sin(Time.time * bobRate * MathF.Tau) * bobHeight;
        transform.localPosition = rest + new Vector3(0, y, 0);
        if (spin != 0f) transform.Rotate(new Vector3(0, spin * Time.deltaTime, 0), Space.World);
    }
}
