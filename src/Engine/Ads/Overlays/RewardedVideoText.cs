using System.Globalization;

namespace Busway.Engine;

/// <summary>
/// The foot of a rewarded video: one line with the reward and the seconds to it ("+100 cash in
/// 5 s"), and the progress bar under it, both below the call-to-action button so nothing overlaps.
/// Canvas units, top-left origin.
/// </summary>
public static class RewardedVideoText
{
    public static readonly AdRect LabelArea = new(140, 632, 1000, 36);
    public static readonly AdRect BarArea = new(140, 680, 1000, 14);

    /// <summary>The countdown line: the reward and the whole seconds left, rounded up.</summary>
    public static string Countdown(string reward, double secondsLeft)
    {
        string seconds = Math.Ceiling(Math.Max(0, secondsLeft)).ToString("0", CultureInfo.InvariantCulture);
        return reward.Length > 0 ? $"{reward} in {seconds} s" : $"Reward in {seconds} s";
    }
}
