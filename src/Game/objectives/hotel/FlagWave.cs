using Busway.Engine;

namespace Busway.Game;

/// <summary>A flag stirring in the wind: it swings a little about its pole, in scaled game time.</summary>
public sealed class FlagWave : Behaviour
{
    /// <summary>Largest swing either way, degrees.</summary>
    public float swing = 14f;
    /// <summary>Swings per second.</summary>
    public float rate = 0.6f;
    public float phase;

    public override void Update()
    {
        float a = MathF.Sin((Time.time * rate + phase) * MathF.Tau) * swing;
        transform.localRotation = Rotation.Euler(0, a - 20f, 0);
    }
}
