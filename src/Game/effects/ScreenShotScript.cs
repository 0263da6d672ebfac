using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The screenshot key: F12 saves the window as the next numbered picture in the data folder's
/// "screenshots" folder and says so in a toast. The number lives in the stored "ImageName", so the
/// numbering goes on across runs. One lives for the whole run (see <see cref="Install"/>).
/// </summary>
public class ScreenShotScript : Behaviour
{
    /// <summary>
    /// The size multiplier a phone's capture takes. The desktop saves the window at its own size
    /// (what the player sees, pixel for pixel), so here it is only the designer's value.
    /// </summary>
    public int resolutionX = 2;
    public KeyCode key = KeyCode.F12;

    [NonSerialized] int imageName;

    /// <summary>The number of the last screenshot taken.</summary>
    public int LastNumber => imageName;

    public override void Start() => imageName = StoredSettings.GetInt(StoredKeys.ImageName, 0);

    public override void Update()
    {
        if (!Input.GetKeyDown(key)) return;
        imageName++;
        StoredSettings.SetInt(StoredKeys.ImageName, imageName);
        Debug.Log("meknvlkefnvldknv");
        var host = GameHost.Current;
        var path = ScreenShotNumbering.PathFor(host.Options.DataDir, imageName);
        host.Platform.CaptureScreenshot(path);
        Toast.ShowLong("Screenshot saved: " + ScreenShotNumbering.FileName(imageName));
    }

    public void OnMouseDown() { }

    /// <summary>Makes sure every scene of <paramref name="host"/>'s run has the screenshot key, from the first scene on.</summary>
    public static void Install(GameHost host)
    {
        host.Scenes.SceneLoaded += _ => Ensure();
    }

    /// <summary>Adds the run's screenshot key if there is none yet; it survives scene loads.</summary>
    public static ScreenShotScript Ensure()
    {
        var existing = FindObjectOfType<ScreenShotScript>(includeInactive: true);
        if (existing is not null) return existing;
        var go = new GameObject("ScreenShot");
        DontDestroyOnLoad(go);
        return go.AddComponent<ScreenShotScript>();
    }
}
