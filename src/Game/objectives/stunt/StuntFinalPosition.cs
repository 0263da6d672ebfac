using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// On the bus: the stunt course's finish. Crossing the finish line (tagged "stuntfinalposition")
/// hides the controls, lights the finish effect, shows the caption, switches off the fail zone
/// round the finish and ends the level as completed a moment later; while <see cref="isOver"/> is
/// set the bus input holds the steering full left with the handbrake on, so the bus spins to a
/// stop past the line. Water lets the bus sink out of the camera's view; barriers it hits come loose.
/// </summary>
public partial class StuntFinalPosition : Behaviour
{
    /// <summary>True once the stunt course is finished; reset when a scene that uses it starts.</summary>
    public static bool isOver;

    /// <summary>The completion caption shown at the finish.</summary>
    public GameObject? completeText;

    /// <summary>Seconds of game time from the finish line to the controller's complete (whose dialog follows 2 s later).</summary>
    public const float CompleteDelay = 1f;

    public override void Start() => isOver = false;

    public override void OnTriggerEnter(Collider other)
    {
        var tag = other.gameObject.tag;
        if (tag == StuntTags.Finish && !isOver) Finish();
        if (tag == StuntTags.Water)
        {
            FollowCamera.Release();
            Debug.Log("waterTriggered");
        }
    }

    void Finish()
    {
        FollowCamera.Release();
        var gameplay = GameplayScript.instance;
        gameplay?.HideGameButtons();
        isOver = true;
        ShowFinishParticles(gameplay);
        completeText?.SetActive(true);
        var input = FindObjectOfType<BusDriveInput>();
        if (input is not null) input.MySteerInput = -1f;
        var zone = GameObject.Find(StuntTags.FinishFailZone)?.GetComponent<BoxCollider>();
        if (zone is not null) zone.enabled = false;
        Invoke(nameof(GameComplete), CompleteDelay);
    }

    void ShowFinishParticles(GameplayScript? gameplay)
    {
        var fx = gameplay?.finishparticles;
        if (fx is null) return;
        fx.SetActive(true);
        fx.GetComponentsInChildren(includeInactive: false, finishParticles);
        for (int i = 0; i < finishParticles.Count; i++) finishParticles[i].Play();
        finishParticles.Clear();
    }

    /// <summary>The finish effect's particle systems, found into a list made with the script (the finish is in play).</summary>
    [NonSerialized] readonly List<ParticleSystem> finishParticles = new(16);

    [InvokedByName]
    public void GameComplete() => GameplayScript.instance?.ShowAdGameComplete();

    /// <summary>A barrier the bus drives into is freed: physics moves it from now on, and it reacts only once.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other.tag != StuntTags.Barrier) return;
        var rb = other.GetComponent<Rigidbody>();
        if (rb is not null) rb.isKinematic = false;
        other.tag = StuntTags.Untagged;
    }
}
