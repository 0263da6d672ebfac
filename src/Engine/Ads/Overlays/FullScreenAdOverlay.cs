namespace Busway.Engine;

/// <summary>
/// An interstitial or rewarded video covering the whole canvas. The window draws the
/// <see cref="Creative"/> (background, headline, body, the call to action in
/// <see cref="ActionButton"/>), the close button in <see cref="CloseButton"/> once
/// <see cref="CanClose"/> (before that, the seconds in <see cref="SecondsUntilClosable"/>), and for
/// a rewarded video the countdown <see cref="SecondsLeft"/> to the reward. It runs in real time
/// while the game is suspended.
/// </summary>
public sealed class FullScreenAdOverlay
{
    public static readonly AdRect CloseButtonRect = new(1192, 24, 64, 64);
    public static readonly AdRect ActionButtonRect = new(490, 540, 300, 80);

    internal readonly IFullScreenAdOwner owner;

    internal FullScreenAdOverlay(IFullScreenAdOwner owner, FullScreenAdKind kind, string network, AdCreative creative,
        bool isTest, double closeDelay, double videoSeconds, string rewardLabel)
    {
        this.owner = owner;
        Kind = kind;
        Network = network;
        Creative = creative;
        IsTest = isTest;
        CloseDelaySeconds = closeDelay;
        VideoSeconds = kind == FullScreenAdKind.RewardedVideo ? videoSeconds : 0;
        RewardLabel = rewardLabel;
    }

    public FullScreenAdKind Kind { get; }
    /// <summary>"Zorva" (primary) or "Quillabeam" (secondary).</summary>
    public string Network { get; }
    public AdCreative Creative { get; }
    public bool IsTest { get; }
    public AdRect CloseButton => CloseButtonRect;
    public AdRect ActionButton => ActionButtonRect;
    public double CloseDelaySeconds { get; }
    /// <summary>Real seconds since it was shown.</summary>
    public double ElapsedSeconds { get; internal set; }
    public bool CanClose => ElapsedSeconds >= CloseDelaySeconds - 1e-9;
    public double SecondsUntilClosable => Math.Max(0, CloseDelaySeconds - ElapsedSeconds);
    /// <summary>Length of a rewarded video; 0 for an interstitial.</summary>
    public double VideoSeconds { get; }
    /// <summary>Seconds left until a rewarded video's reward; 0 for an interstitial.</summary>
    public double SecondsLeft => Math.Max(0, VideoSeconds - ElapsedSeconds);
    /// <summary>What the reward is, as the window shows it ("10 coins"); empty for an interstitial.</summary>
    public string RewardLabel { get; }
}
