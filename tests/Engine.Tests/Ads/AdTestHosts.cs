using Busway.Engine;

namespace Busway.Engine.Tests.Ads;

/// <summary>A host with 0.1 s frames and ad services that fill after half a second.</summary>
internal static class AdTestHosts
{
    public const float Frame = 0.1f;

    public static (TestHost host, AdServices ads) Make(Action<AdSettings>? configure = null)
    {
        var host = new TestHost(frameDelta: Frame);
        var settings = new AdSettings
        {
            LoadDelaySeconds = 0.5,
            CloseDelaySeconds = 1.0,
            RewardedVideoSeconds = 2.0,
            RewardType = "coins",
            RewardAmount = 10,
        };
        settings.Secondary.StartDelaySeconds = 0.3;
        configure?.Invoke(settings);
        return (host, AdServices.Install(host, settings));
    }

    public const string Unit = "zorva-pub-1234/5678";
}

/// <summary>Counts game frames: it stops counting while the game is suspended.</summary>
internal sealed class FrameCounter : Behaviour
{
    public int Updates;
    public override void Update() => Updates++;
}
