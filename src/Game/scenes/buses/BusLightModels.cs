using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The brake lights: "BackLightFlare" on the left rear light cluster carries a red flare, and its
/// first child, on the right cluster, another. Both start off; the bus input turns them on while
/// the brake pedal is held.
/// </summary>
public static class BusLightModels
{
    public const string BackLightFlare = "BackLightFlare";
    public static readonly Color BrakeRed = Color.Rgb(255, 40, 30);

    public static GameObject AddBackLights(BusDesign d, Transform body)
    {
        float hw = d.width / 2f, x = hw - 0.21f, y = d.clearance + 0.75f, z = -d.length / 2f - 0.06f;
        var left = new GameObject(BackLightFlare);
        left.transform.SetParent(body, false);
        left.transform.localPosition = new Vector3(-x, y, z);
        Flare(left);
        var right = new GameObject(BackLightFlare + " right");
        right.transform.SetParent(left.transform, false);
        right.transform.localPosition = new Vector3(2f * x, 0, 0);
        Flare(right);
        return left;
    }

    static void Flare(GameObject go)
    {
        var f = go.AddComponent<LensFlare>();
        f.color = BrakeRed;
        f.brightness = 0.35f;
        f.enabled = false;
    }
}
