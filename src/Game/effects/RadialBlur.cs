using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The radial blur over the camera's picture: every frame, just before the picture is drawn, the
/// blur material's "_EffectAmount" is set to <see cref="intensity"/>; the window then draws the
/// frame through that material (the camera's <see cref="RadialBlurEffect"/>). Disabled, it leaves
/// the picture sharp.
/// </summary>
public class RadialBlur : Behaviour
{
    public const string AmountProperty = "_EffectAmount";

    public float intensity;
    /// <summary>The blur material; the camera's radial blur effect draws with it.</summary>
    public Material? material;

    public override void LateUpdate() => material?.SetFloat(AmountProperty, intensity);

    public override void OnDisable() => material?.SetFloat(AmountProperty, 0f);

    /// <summary>Puts a radial blur on <paramref name="camera"/>, off until something turns it up, with its driver for the nitro and the jumps.</summary>
    public static RadialBlur AddTo(GameObject camera)
    {
        var effect = camera.GetComponent<RadialBlurEffect>() ?? camera.AddComponent<RadialBlurEffect>();
        var blur = camera.AddComponent<RadialBlur>();
        blur.material = effect.material;
        // Its amount is written every frame once the blur is on: the value is made now, with the scene.
        effect.material.SetFloat(AmountProperty, 0f);
        blur.enabled = false;
        camera.AddComponent<SpeedBlurDriver>().radialBlur = blur;
        return blur;
    }
}
