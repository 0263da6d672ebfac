using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The level screen's lock grid: levels 1 to "totalLevels" open, the rest under their locks; a
/// level button stores the level and opens the showroom two seconds later.
/// </summary>
public class LevelSelectionScript : Behaviour
{
    public const string LocksObjectName = "Locks";
    public const float LoadDelaySeconds = 2f;

    public GameObject? loading;
    public Slider? slider;

    [NonSerialized] GameObject[] locks = Array.Empty<GameObject>();

    public override void Awake() => MenuAds.Facade.RequestQuillabeam();

    public override void OnEnable() => MenuAds.Facade.ShowQuillaBeam();

    public override void Start()
    {
        Time.timeScale = 1f;
        var parent = GameObject.Find(LocksObjectName)?.transform;
        int count = parent is null ? 0 : Math.Min(StoredKeys.LevelCount, parent.childCount);
        locks = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            locks[i] = parent!.GetChild(i).gameObject;
            locks[i].SetActive(true);
        }
        int t = StoredSettings.GetInt(StoredKeys.TotalLevels, 1);
        StoredSettings.SetInt(StoredKeys.CurrentLevel, t);
        for (int i = 0; i < Math.Min(t, locks.Length); i++) locks[i].SetActive(false);
    }

    /// <summary>The button of a level; <paramref name="level"/> is its 0-based index.</summary>
    public void LevelButtonClicked(int level)
    {
        SceneSounds.Click();
        StoredSettings.SetInt(StoredKeys.CurrentLevel, level + 1);
        loading?.SetActive(true);
        Invoke(nameof(LoadBusSelection), LoadDelaySeconds);
        Debug.Log("Currentr Level is " + StoredSettings.GetInt(StoredKeys.CurrentLevel, 0).ToString(CultureInfo.InvariantCulture));
    }

    [InvokedByName]
    public void LoadBusSelection() => StartCoroutine(MenuScenes.ProgressLoad(SceneNames.BusSelection, slider));

    public void BackButtonClicked()
    {
        SceneSounds.Click();
        loading?.SetActive(true);
        StartCoroutine(MenuScenes.ProgressLoad(SceneNames.ModeSelection, slider));
    }

    public void SelectButtonClicked() => SceneSounds.Click();
}
