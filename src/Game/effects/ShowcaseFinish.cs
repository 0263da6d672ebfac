using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Makes the model showcase's paint parameters show on the model: "_RimAmt" (0 to 10) lights the
/// paint towards a rim tint, "_RimPwr" (0 to 10) tightens that rim light (a high power leaves less
/// of the paint lit), and "_DecAmt" (0 to 1) blends the livery decal into the paint. It recomputes
/// only when the material's parameters change.
/// </summary>
public class ShowcaseFinish : Behaviour
{
    public Material? material;
    public Color baseColor = Color.white;
    public Color rimColor = new(0.85f, 0.95f, 1f);
    /// <summary>The picture whose dark parts the decal amount blends in.</summary>
    public Texture2D? decal;

    public const string RimAmount = "_RimAmt", RimPower = "_RimPwr", DecalAmount = "_DecAmt";

    [NonSerialized] int seenVersion = -1;
    [NonSerialized] Texture2D? blended;
    [NonSerialized] float blendedAmount = -1f;

    public override void LateUpdate()
    {
        if (material is null || material.Version == seenVersion) return;
        seenVersion = material.Version;
        material.color = Color.Lerp(baseColor, rimColor, RimLight(material.GetFloat(RimAmount), material.HasProperty(RimPower) ? material.GetFloat(RimPower) : 0f));
        if (decal is not null && material.HasProperty(DecalAmount)) ApplyDecal(material.GetFloat(DecalAmount));
        seenVersion = material.Version;
    }

    /// <summary>How much of the paint the rim light takes, 0 to 0.6: more with the amount, less with the power.</summary>
    public static float RimLight(float amount, float power)
        => 0.6f * Mathf.Clamp01(amount / 10f) * (1f - 0.08f * Mathf.Clamp(power, 0f, 10f));

    void ApplyDecal(float amount)
    {
        amount = Mathf.Clamp01(amount);
        if (MathF.Abs(amount - blendedAmount) < 0.004f) return;
        blendedAmount = amount;
        var src = decal!;
        blended ??= new Texture2D(src.width, src.height) { name = "decal blend" };
        for (int i = 0; i < src.pixels.Length; i++) blended.pixels[i] = Color.Lerp(Color.white, src.pixels[i], amount);
        blended.Apply();
        material!.mainTexture = blended;
    }
}
