using System.Collections;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// On the bus: boxes, barrels and barriers it drives through break. A copy of the designer's
/// broken-model template is made where the prop stood, with no rotation; the box and the barrel
/// are destroyed, the barrier only hidden. The copies are made ahead, one a frame from the start
/// of the level, one for each prop on the course, so a prop breaking costs the jump no copying.
/// </summary>
public sealed class PropsScript : Behaviour
{
    public Transform? boxprefeb;
    public Transform? barrelprefeb;
    public Transform? barrierprefeb;

    [NonSerialized] BrokenCopies? boxes, barrels, barriers;

    public override void Start() => StartCoroutine(MakeCopies());

    IEnumerator MakeCopies()
    {
        boxes = boxprefeb is null ? null : new BrokenCopies(boxprefeb);
        barrels = barrelprefeb is null ? null : new BrokenCopies(barrelprefeb);
        barriers = barrierprefeb is null ? null : new BrokenCopies(barrierprefeb);
        foreach (var (kind, tag) in new[] { (boxes, StuntTags.Box), (barrels, StuntTags.Barrel), (barriers, StuntTags.Barrier) })
        {
            if (kind is null) continue;
            for (int n = GameObject.FindGameObjectsWithTag(tag).Length; n > 0; n--)
            {
                kind.MakeOne();
                yield return null;
            }
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        var hit = other.gameObject;
        // A prop already broken (by another of the bus's colliders in this step) is left alone.
        if (!hit.activeInHierarchy || hit.IsDestroyed) return;
        if (hit.tag == StuntTags.Box)
        {
            Debug.Log("Box");
            Break(boxprefeb, boxes, hit);
            Gone(hit);
        }
        if (hit.tag == StuntTags.Barrel)
        {
            Debug.Log("barrel");
            Break(barrelprefeb, barrels, hit);
            Gone(hit);
        }
        if (hit.tag == StuntTags.Barrier)
        {
            Debug.Log("barrier");
            Break(barrierprefeb, barriers, hit);
            hit.SetActive(false);
        }
    }

    /// <summary>Destroyed at the end of the frame, and out of the way at once (the bus's other colliders may touch it in the same step).</summary>
    static void Gone(GameObject prop)
    {
        prop.SetActive(false);
        Destroy(prop);
    }

    /// <summary>Moves the template to the prop and leaves a copy of it there (the template waits inactive, the copy is live).</summary>
    static void Break(Transform? template, BrokenCopies? made, GameObject prop)
    {
        if (template is null) return;
        var at = prop.transform.position;
        template.position = at;
        var copy = made?.Take();
        if (copy is null) copy = Instantiate(template.gameObject, at, Quaternion.Identity);
        else copy.transform.SetPositionAndRotation(at, Quaternion.Identity);
        copy.SetActive(true);
    }
}
