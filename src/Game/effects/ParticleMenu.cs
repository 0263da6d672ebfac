using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The effects showcase's menu: steps through <see cref="particleSystems"/>, spawning one effect at
/// a time at the spawn point and showing its title, its description and its place in the list.
/// </summary>
public class ParticleMenu : Behaviour
{
    public ParticleExamples[] particleSystems = Array.Empty<ParticleExamples>();
    /// <summary>Shown only with weapon effects.</summary>
    public GameObject? gunGameObject;
    public Transform? spawnLocation;
    public Text? title;
    public Text? description;
    public Text? navigationDetails;

    [NonSerialized] int currentIndex;
    [NonSerialized] GameObject? currentGO;

    /// <summary>The index of the effect shown.</summary>
    public int CurrentIndex => currentIndex;
    /// <summary>The spawned effect, or none.</summary>
    public GameObject? Current => currentGO;

    public override void Start()
    {
        Navigate(0);
        currentIndex = 0;
    }

    /// <summary>Steps <paramref name="i"/> effects on (negative: back), wrapping round the list.</summary>
    public void Navigate(int i)
    {
        int n = particleSystems.Length;
        if (n == 0) return;
        currentIndex = ((currentIndex + i) % n + n) % n;
        if (currentGO is not null) Destroy(currentGO);
        var entry = particleSystems[currentIndex];
        var at = (spawnLocation?.position ?? Vector3.Zero) + entry.particlePosition;
        currentGO = entry.particleSystemGO is null ? null : Instantiate(entry.particleSystemGO, at, Rotation.Euler(entry.particleRotation));
        currentGO?.SetActive(true);
        gunGameObject?.SetActive(entry.isWeaponEffect);
        if (title is not null) title.text = entry.title;
        if (description is not null) description.text = entry.description;
        if (navigationDetails is not null)
            navigationDetails.text = (currentIndex + 1).ToString(CultureInfo.InvariantCulture) + " out of " + n.ToString(CultureInfo.InvariantCulture);
    }
}
