namespace Busway.Engine;

/// <summary>Which addresses the game may hand to the desktop's browser: absolute http and https only.</summary>
public static class UrlPolicy
{
    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
           && !url!.Any(char.IsControl);
}
