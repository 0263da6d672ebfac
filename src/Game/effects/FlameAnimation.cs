using System.Collections;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A four-frame flame on a UI image (the nitro button's flame): hidden for one frame time, then
/// the four frames in turn, for ever. One cycle is five frame times, 0.15 s of game time.
/// </summary>
public class FlameAnimation : Behaviour
{
    public Sprite? flame1, flame2, flame3, flame4;
    public Image? Flame;

    /// <summary>Seconds each frame shows.</summary>
    public const float FrameSeconds = 0.03f;

    [NonSerialized] float time;
    [NonSerialized] WaitForSeconds? wait;

    public override void Start()
    {
        time = FrameSeconds;
        StartCoroutine(FlameRoutine());
    }

    /// <summary>The cycle, over and over: one wait hidden, then each frame for a wait.</summary>
    IEnumerator FlameRoutine()
    {
        // One wait object for the whole run: the flame burns all level long without making garbage.
        wait = new WaitForSeconds(time);
        while (true)
        {
            yield return wait;
            if (Flame is not null) Flame.enabled = true;
            Show(flame1);
            yield return wait;
            Show(flame2);
            yield return wait;
            Show(flame3);
            yield return wait;
            Show(flame4);
            yield return wait;
            if (Flame is not null) Flame.enabled = false;
        }
    }

    void Show(Sprite? frame)
    {
        if (Flame is not null) Flame.sprite = frame;
    }
}
