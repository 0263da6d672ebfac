using System.Collections;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// An emergency vehicle's warning lights: the blue light double-flashes, then the red one, and so
/// on for ever (a full blue-red cycle takes a second of game time).
/// </summary>
public class LensFlayerHandlerScript : Behaviour
{
    public LensFlare? car1BL;
    public LensFlare? car1RL;

    /// <summary>On, off, on, then off for longer: one colour's double flash, in seconds.</summary>
    public const float Flash = 0.1f, Rest = 0.2f;

    public override void Start() => StartCoroutine(blueLight());

    IEnumerator blueLight()
    {
        yield return DoubleFlash(car1BL);
        StartCoroutine(redLight());
    }

    IEnumerator redLight()
    {
        yield return DoubleFlash(car1RL);
        StartCoroutine(blueLight());
    }

    static IEnumerator DoubleFlash(LensFlare? flare)
    {
        Set(flare, true);
        yield return new WaitForSeconds(Flash);
        Set(flare, false);
        yield return new WaitForSeconds(Flash);
        Set(flare, true);
        yield return new WaitForSeconds(Flash);
        Set(flare, false);
        yield return new WaitForSeconds(Rest);
    }

    static void Set(LensFlare? flare, bool on)
    {
        if (flare is not null) flare.enabled = on;
    }
}
