namespace Busway.Engine;

/// <summary>The views the player cycles through while driving, in order.</summary>
public enum CameraView
{
    /// <summary>Behind and above the bus at the rig's distance and height.</summary>
    Follow = 0,
    /// <summary>Further back and higher: more of the road ahead.</summary>
    Far = 1,
    /// <summary>From the driver's seat, looking out of the windscreen.</summary>
    Driver = 2,
    /// <summary>High above, straight down, the bus's front at the top of the screen.</summary>
    Top = 3,
}
