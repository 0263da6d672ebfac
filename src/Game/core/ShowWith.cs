using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Keeps <see cref="follower"/> shown exactly while <see cref="source"/> is (the disc behind the
/// countdown, which the controller hides by hiding the countdown text). Put it on an object that
/// stays active.
/// </summary>
public class ShowWith : Behaviour
{
    public GameObject? source;
    public GameObject? follower;

    public override void LateUpdate()
    {
        if (source is null || follower is null) return;
        bool on = source.activeSelf;
        if (follower.activeSelf != on) follower.SetActive(on);
    }
}
