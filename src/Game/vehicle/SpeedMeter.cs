using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The dashboard speedometer: every frame it reads the driven bus's speed from "BusSpeed", shows
/// three times its size as a whole number (the dial's units), and turns the needle to match.
/// Below a walking pace it reads 0 (a bus rocking against a wall is standing still). Beside the
/// number a gear letter says which way the bus goes: D forward, R reverse, N standing with no pedal.
/// </summary>
public sealed class SpeedMeter : Behaviour
{
    public Text? busSpeedText;
    /// <summary>The needle; turned about its local Z axis.</summary>
    public Transform? needle;
    /// <summary>The gear letter: "D", "R" or "N". May be unset.</summary>
    public Text? gearText;
    /// <summary>The speed that shows at half of <see cref="maxAngle"/>.</summary>
    public float maxSpeed = 100f;
    /// <summary>Needle scale in degrees; negative turns the needle clockwise.</summary>
    public float maxAngle = -160f;

    /// <summary>The speed shown.</summary>
    public float BusSpeed;
    /// <summary>The needle's angle, degrees.</summary>
    public float finalAngle;

    /// <summary>Below this speed (m/s, either way) the bus counts as standing.</summary>
    public const float StandingSpeed = 0.6f;

    [NonSerialized] int shown = int.MinValue;
    [NonSerialized] BusDriveInput? input;
    [NonSerialized] bool lookedForInput;
    static string[]? numbers;

    public override void Update()
    {
        float s = StoredSettings.GetFloat(StoredKeys.BusSpeed, 0f);
        if (!float.IsFinite(s) || MathF.Abs(s) < StandingSpeed) s = 0f;
        BusSpeed = GameSettings.InPlayerUnits(MathF.Abs(s * 3f));
        if (gearText is not null)
        {
            string gear = Gear(s);
            if (gearText.text != gear) gearText.text = gear;
        }
        if (busSpeedText is not null)
        {
            int whole = (int)BusSpeed;
            if (whole != shown)
            {
                shown = whole;
                busSpeedText.text = Number(whole);
            }
        }
        finalAngle = BusSpeed / maxSpeed * maxAngle * 0.5f;
        if (needle is not null) needle.localEulerAngles = new Vector3(0f, 0f, finalAngle);
    }

    /// <summary>"R" rolling backwards or about to, "D" rolling forwards or about to, "N" standing with no pedal.</summary>
    string Gear(float speed)
    {
        if (speed < 0f) return "R";
        if (speed > 0f) return "D";
        if (!lookedForInput) { lookedForInput = true; input = FindObjectOfType<BusDriveInput>(); }
        float pedal = input?.LastThrottle ?? 0f;
        if (pedal < -0.05f || input?.target is { Gear: < 0 } && pedal != 0f) return "R";
        return pedal > 0.05f ? "D" : "N";
    }

    /// <summary>The decimal text of a whole number, cached for the speeds a bus reaches so the dial makes no garbage.</summary>
    static string Number(int n)
    {
        numbers ??= BuildNumbers();
        return (uint)n < (uint)numbers.Length ? numbers[n] : n.ToString(CultureInfo.InvariantCulture);
    }

    static string[] BuildNumbers()
    {
        var a = new string[400];
        for (int i = 0; i < a.Length; i++) a[i] = i.ToString(CultureInfo.InvariantCulture);
        return a;
    }
}
