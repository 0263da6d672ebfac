using System.Collections;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The first scene's controller: makes the ad facade that lives for the whole run, prepares the
/// secondary network's interstitial, keeps the screen awake and moves on to the main menu after
/// three seconds of game time.
/// </summary>
public class SplashController : Behaviour
{
    /// <summary>Game seconds the splash stays up.</summary>
    public const float SplashSeconds = 3f;

    public override void Awake()
    {
        // The facade must exist before this controller's first frame; it keeps itself across loads.
        _ = MenuAds.Facade;
    }

    public override void Start()
    {
        MenuAds.Facade.RequestQuillabeam();
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        StartCoroutine(LoadMainMenu());
    }

    IEnumerator LoadMainMenu()
    {
        yield return new WaitForSeconds(SplashSeconds);
        SceneManager.LoadSceneAsync(SceneNames.MainMenu);
    }
}
