using System.Globalization;

namespace Busway.Game;

/// <summary>
/// Names of the saved screenshots: "Image" followed by the number and ".png", numbered on from the
/// last one stored under "ImageName", so the first of an install is "Image1.png".
/// </summary>
public static class ScreenShotNumbering
{
    public const string Folder = "screenshots";

    public static string FileName(int number) => "Image" + number.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>The file for screenshot <paramref name="number"/> in the data folder (or the working folder when the game keeps no data folder).</summary>
    public static string PathFor(string? dataDir, int number) => Path.Combine(dataDir ?? ".", Folder, FileName(number));
}
