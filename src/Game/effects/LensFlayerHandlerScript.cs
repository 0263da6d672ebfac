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

    // Waits made once: the lights run for the whole level without making garbage.
    static readonly WaitForSeconds FlashWait = new(Flash), RestWait = new(Rest);

    public override void Start() => StartCoroutine(blueLight());

    /// <summary>The blue double flash, then the red one, for ever (each colour hands over to the other).</summary>
    IEnumerator blueLight()
    {
        while (true)
        {
            for (int colour = 0; colour < 2; colour++)
            {
                var flare = colour == 0 ? car1BL : car1RL;
                Set(flare, true);
                yield return FlashWait;
                Set(flare, false);
                yield return FlashWait;
                Set(flare, true);
                yield return FlashWait;
                Set(flare, false);
                yield return RestWait;
            }
        }
    }

    static void Set(LensFlare? flare, bool on)
    {
        if (flare is not null) flare.enabled = on;
    }
}
