/*
 * Adds up scaled frame time and shows its share of the duration as a fill and a whole percentage.
 */
using Busway.Engine;

namespace Busway.Game;

/// <summary>The splash's loading bar: fills its image over the splash's game seconds and names the share.</summary>
public class SplashLoadingBar : Behaviour
{
    public Image? fill;
    public Text? percentText;
    public float duration = SplashController.SplashSeconds;

    [NonSerialized] float elapsed;
    /// <summary>
    /// No percentage equals -1, so the first Show always writes the text.
    /// </summary>
    [NonSerialized] int shownPercent = -1;

    public override void Start() => Show();

    public override void Update()
    {
        elapsed += Time.deltaTime;
        Show();
    }

    void Show()
    {
        // A duration of zero or less counts as full and avoids the division.
        float share = duration <= 0f ? 1f : Mathf.Clamp01(elapsed / duration);
        if (fill is not null) fill.fillAmount = share;
        // Truncated, so 2.99 of 3 seconds reads 99%, and 100% waits for the full time.
        int percent = (int)(share * 100f);
        if (percentText is not null && percent != shownPercent)
        {
            shownPercent = percent;
            percentText.text = percent + "%";
        }
    }
}
