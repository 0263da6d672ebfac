namespace Busway.Engine;

/// <summary>Runs the animators of one host once a frame, after the scripts' Update and routines and before LateUpdate.</summary>
internal sealed class AnimatorClock
{
    readonly List<Animator> live = new();

    public int Count => live.Count;

    public void Add(Animator a) { if (!live.Contains(a)) live.Add(a); }
    public void Remove(Animator a) => live.Remove(a);

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        for (int i = 0; i < live.Count; i++)
        {
            var a = live[i];
            a.Advance(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta);
        }
    }
}
