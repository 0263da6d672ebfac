namespace Busway.Game;

/// <summary>
/// The ad identifiers of this build. These are placeholders of the networks' forms; a release
/// build replaces this file with its own values. Nothing logs them.
/// </summary>
internal static class MediationBuildSettings
{
    public const string AppId = "zorva-pub-0000000000000000~0000000000";
    public const string BannerAdUnitId = "zorva-pub-0000000000000000/0000000001";
    public const string InterstitialAdUnitId = "zorva-pub-0000000000000000/0000000002";
    public const string RewardedAdUnitId = "zorva-pub-0000000000000000/0000000003";
    public const string NativeAdUnitId = "zorva-pub-0000000000000000/0000000004";
    public const string TestDeviceId = "00000000000000000000000000000B05";
}
