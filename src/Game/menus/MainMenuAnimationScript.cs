using Busway.Engine;

namespace Busway.Game;

/// <summary>The main menu's slideshow: one of four backgrounds at a time, the next every six seconds, round and round.</summary>
public class MainMenuAnimationScript : Behaviour
{
    public const float SlideSeconds = 6f;

    public GameObject? img1;
    public GameObject? img2;
    public GameObject? img3;
    public GameObject? img4;

    [NonSerialized] int currentImg;

    public override void Start()
    {
        Time.timeScale = 1f;
        currentImg = 1;
        InvokeRepeating(nameof(playAnimation), 0f, SlideSeconds);
    }

    [InvokedByName]
    public void playAnimation()
    {
        img1?.SetActive(false);
        img2?.SetActive(false);
        img3?.SetActive(false);
        img4?.SetActive(false);
        var show = currentImg switch { 1 => img1, 2 => img2, 3 => img3, _ => img4 };
        show?.SetActive(true);
        currentImg = currentImg + 1;
        if (currentImg > 4) currentImg = 1;
    }
}
