using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Copies of one broken-model template made ahead, at the start of the level, one for each prop of
/// its kind: breaking a prop then brings a waiting copy to life instead of copying the template in
/// the middle of the jump. A copy waits inactive under a name of its own, its pieces' bodies made
/// and still, and takes the name a fresh copy would have when it comes to life.
/// </summary>
public sealed class BrokenCopies(Transform template)
{
    readonly Stack<GameObject> waiting = new();
    readonly string liveName = template.name + "(Clone)";
    readonly string waitingName = template.name + " (waiting)";

    /// <summary>Copies made and not yet taken.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Makes one more copy to wait (inactive, as the template is).</summary>
    public void MakeOne()
    {
        var copy = Behaviour.Instantiate(template.gameObject, template.position, Quaternion.Identity);
        copy.SetActive(false);
        Physics.MakeBodiesAhead(copy);
        copy.GetComponent<Debris>()?.FindPieces();
        copy.name = waitingName;
        waiting.Push(copy);
    }

    /// <summary>A waiting copy, or null when none is left.</summary>
    public GameObject? Take()
    {
        while (waiting.Count > 0)
        {
            var copy = waiting.Pop();
            if (copy.IsDestroyed) continue;
            copy.name = liveName;
            return copy;
        }
        return null;
    }
}
