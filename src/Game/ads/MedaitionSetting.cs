namespace Busway.Game;

/// <summary>The primary ad network's identifiers the game uses, from the build's settings.</summary>
public class MedaitionSetting
{
    /// <summary>The app id (account part, a tilde, an app number).</summary>
    public static readonly string zorvaApId = MediationBuildSettings.AppId;
    /// <summary>The ad unit of the banner and of the medium rectangle.</summary>
    public static readonly string zorvaBannerAdId = MediationBuildSettings.BannerAdUnitId;
    public static readonly string zorvaIntertetitalAdId = MediationBuildSettings.InterstitialAdUnitId;
    public static readonly string zorvaRewardedAdId = MediationBuildSettings.RewardedAdUnitId;
    public static readonly string zorvaNativeAdId = MediationBuildSettings.NativeAdUnitId;
    /// <summary>The test device added to every request: 32 upper-case hexadecimal digits.</summary>
    public static readonly string testAdDeviceId = MediationBuildSettings.TestDeviceId;

    protected MedaitionSetting() { }
}
