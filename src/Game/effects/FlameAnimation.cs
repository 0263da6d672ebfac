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

    public override void Start()
    {
        time = FrameSeconds;
        StartCoroutine(FlameRoutine());
    }

    IEnumerator FlameRoutine()
    {
        yield return new WaitForSeconds(time);
        if (Flame is not null) Flame.enabled = true;
        Show(flame1);
        yield return new WaitForSeconds(time);
        Show(flame2);
        yield return new WaitForSeconds(time);
        Show(flame3);
        yield return new WaitForSeconds(time);
        Show(flame4);
        yield return new WaitForSeconds(time);
        if (Flame is not null) Flame.enabled = false;
        StartCoroutine(FlameRoutine());
    }

    void Show(Sprite? frame)
    {
        if (Flame is not null) Flame.sprite = frame;
    }
}
