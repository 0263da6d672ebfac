using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// On the bus: boxes, barrels and barriers it drives through break. A copy of the designer's
/// broken-model template is made where the prop stood, with no rotation; the box and the barrel
/// are destroyed, the barrier only hidden.
/// </summary>
public sealed class PropsScript : Behaviour
{
    public Transform? boxprefeb;
    public Transform? barrelprefeb;
    public Transform? barrierprefeb;

    public override void OnTriggerEnter(Collider other)
    {
        var hit = other.gameObject;
        // A prop already broken (by another of the bus's colliders in this step) is left alone.
        if (!hit.activeInHierarchy || hit.IsDestroyed) return;
        if (hit.tag == StuntTags.Box)
        {
            Debug.Log("Box");
            Break(boxprefeb, hit);
            Gone(hit);
        }
        if (hit.tag == StuntTags.Barrel)
        {
            Debug.Log("barrel");
            Break(barrelprefeb, hit);
            Gone(hit);
        }
        if (hit.tag == StuntTags.Barrier)
        {
            Debug.Log("barrier");
            Break(barrierprefeb, hit);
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
    static void Break(Transform? template, GameObject prop)
    {
        if (template is null) return;
        var at = prop.transform.position;
        template.position = at;
        var copy = Instantiate(template.gameObject, at, Quaternion.Identity);
        copy.SetActive(true);
    }
}
