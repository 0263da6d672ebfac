namespace Busway.Engine;

/// <summary>A glow drawn as a bright billboard where the object is (brake lights, lamps).</summary>
public sealed class LensFlare : Behaviour
{
    public Color color = Color.white;
    public float brightness = 1f;
    public float fadeSpeed = 3f;
}
