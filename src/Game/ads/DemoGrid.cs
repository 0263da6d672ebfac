using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The ad test panel's grid, sized from the screen: nine buttons, each 35 % of the width and 15 %
/// of the height, in a left column (banner and primary interstitial) and a right one (rewarded
/// video and the secondary network's interstitial).
/// </summary>
public static class DemoGrid
{
    public const float ButtonWidth = 0.35f, ButtonHeight = 0.15f, FontSize = 0.035f;
    public const float LeftColumn = 0.1f, RightColumn = 0.55f;
    static readonly float[] Rows = [0.05f, 0.225f, 0.4f, 0.575f, 0.75f];

    static readonly (string label, float column, int row, Action<AdsPluginScript>? op)[] Layout =
    [
        ("Request\nBanner", LeftColumn, 0, null),
        ("Hide\nBanner", LeftColumn, 1, a => a.HideBanner()),
        ("Request\nInterstitial", LeftColumn, 2, a => a.RequestInterstitial()),
        ("Show\nInterstitial", LeftColumn, 3, a => a.ShowInterstitial()),
        ("Destroy\nInterstitial", LeftColumn, 4, a => a.DestroyInterstitial()),
        ("Request\nRewarded Ad", RightColumn, 0, a => a.CreateAndLoadRewardedAd()),
        ("Show\nRewarded Ad", RightColumn, 1, a => a.ShowRewardedAd()),
        ("Request\nQuillabeam", RightColumn, 2, a => a.RequestQuillabeam()),
        ("Show\nQuillaBeam", RightColumn, 3, a => a.ShowQuillaBeam()),
    ];

    public static int ButtonCount => Layout.Length;

    /// <summary>The font size of the buttons' labels on a screen <paramref name="width"/> pixels wide.</summary>
    public static int FontSizeFor(int width) => (int)(width * FontSize);

    /// <summary>Button <paramref name="i"/> (0 to 8, in drawing order) on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static DemoButton Button(int i, int width, int height)
    {
        var (label, column, row, op) = Layout[i];
        return new DemoButton(label, new Rect(width * column, height * Rows[row], width * ButtonWidth, height * ButtonHeight), op);
    }
}
