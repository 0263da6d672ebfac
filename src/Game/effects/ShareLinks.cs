namespace Busway.Game;

/// <summary>What the share and rate buttons send: build settings of this build, placeholders of the right forms.</summary>
public static class ShareLinks
{
    /// <summary>The subject of a shared text: the game's name.</summary>
    public const string Subject = "Busway: City Bus Driver";
    /// <summary>The body of a shared text: the game's store link.</summary>
    public const string Body = "Drive the city bus with me! " + MenuLinks.RateUsLink;
    /// <summary>The game's store details page.</summary>
    public const string StorePage = MenuLinks.RateUsLink;
    /// <summary>The title of the share sheet.</summary>
    public const string ChooserTitle = "Share Via";
}
