namespace Busway.Engine;

/// <summary>The kinds of advert the two simulated networks serve; each has its own fill rate.</summary>
public enum AdFormat
{
    Banner,
    MediumRectangle,
    Interstitial,
    RewardedVideo,
    Native,
    SecondaryInterstitial,
    SecondaryRewardedVideo,
}
