namespace Busway.Game;

/// <summary>
/// The web addresses the main menu opens: build settings of this build. These are placeholders of
/// the right forms; a release build puts the real store and social pages here.
/// </summary>
public static class MenuLinks
{
    /// <summary>The game's store details page, where the player rates it.</summary>
    public const string RateUsLink = "https://play.example.com/store/apps/details?id=com.busway.citybus";
    /// <summary>The maker's developer listing in the store.</summary>
    public const string MoreAppsLink = "https://play.example.com/store/apps/dev?id=5550000000000000001";
    /// <summary>The maker's page on a social network.</summary>
    public const string SocialPageLink = "https://social.example.com/buswaygames";
}
