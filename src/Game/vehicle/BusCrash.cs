using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The bus striking something that stands firm (a building, a wall, a big tree): a crash sound and
/// sparks where it hit, and the driving camera shakes with the blow. The speed it loses is the
/// physics' own. Kerbs and the road underneath do not count, nor do light props that give way.
/// </summary>
public sealed class BusCrash : Behaviour
{
    /// <summary>Closing speed into the obstacle (m/s) below which a touch is no crash.</summary>
    public float minimumSpeed = 2.5f;

    [NonSerialized] float quietUntil;

    /// <summary>The sparks and the dust are made with the level, not at the first knock in the middle of a drive.</summary>
    public override void Start() => StreetImpacts.Prepare();

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.rigidbody is { isKinematic: false }) return;   // things that move give way
        var n = collision.contactNormal;
        if (MathF.Abs(n.Y) > 0.6f) return;                            // the ground, the top of a kerb
        float closing = MathF.Abs(Vector3.Dot(collision.relativeVelocity, n));
        if (closing < minimumSpeed || Time.time < quietUntil) return;
        quietUntil = Time.time + 0.4f;
        float blow = Mathf.Clamp01(closing / 15f);
        StreetImpacts.Sparks(collision.contactPoint, 0.4f + 0.6f * blow);
        Camera.main?.GetComponent<VehicleCamera>()?.Shake(0.15f + 0.5f * blow);
        // The city's fixed boxes share one holder: it knows which of them was hit.
        var what = collision.gameObject.GetComponent<Busway.Game.Scenes.StaticKinds>()?.KindAt(collision.contactPoint) ?? collision.gameObject.name;
        Debug.Log(CrashLine(closing * 3.6f, what));
    }

    /// <summary>"Crash at 30 km/h into building": made once for each speed and thing hit, so a crash like an earlier one makes no new text.</summary>
    public static string CrashLine(float kmh, string what)
    {
        // Near a half the text is made as before, so it rounds exactly as the number's own formatting does.
        bool plain = kmh >= 0f && kmh < Speeds.Length - 0.5f && MathF.Abs(kmh - MathF.Floor(kmh) - 0.5f) > 1e-3f;
        string speed = plain ? Speeds[(int)MathF.Round(kmh)] : kmh.ToString("0");
        return SharedTexts.Join(SharedTexts.Join("Crash at ", speed, " km/h into "), what);
    }

    static readonly string[] Speeds = Enumerable.Range(0, 400).Select(n => ((float)n).ToString("0")).ToArray();
}
