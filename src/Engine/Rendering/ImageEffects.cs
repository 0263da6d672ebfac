namespace Busway.Engine;

/// <summary>Blurs the frame with the frames before it (nitro): stronger with a higher <see cref="blurAmount"/>, 0..0.92.</summary>
public sealed class MotionBlur : Behaviour
{
    public float blurAmount = 0.6f;
    public bool extraBlur;
}

/// <summary>Blurs the frame outwards from a centre; the strength is the material's "_EffectAmount".</summary>
public sealed class RadialBlurEffect : Behaviour
{
    public Material material = new() { name = "RadialBlur" };
    public Vector2 center = new(0.5f, 0.5f);
}
