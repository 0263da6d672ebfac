namespace Busway.Game.Scenes;

/// <summary>The game's icons, drawn from shapes in white so an image's colour tints them.</summary>
public enum UiIcon
{
    Pause, Play, Restart, Home, ArrowLeft, ArrowRight, SteeringWheel, Pedal, Tick, Star, Nitro, Coin, Clock, Close, Next,
    /// <summary>A left and a right arrow side by side: the steering-buttons scheme.</summary>
    SteerButtons,
    /// <summary>A plain ring: radial gauges (the nitro left).</summary>
    Ring,
    /// <summary>A camera body with its lens: the camera-view button.</summary>
    Camera,
    /// <summary>A bus under an upward arrow: put the bus back on the road (the HUD's reset, unlike a restart).</summary>
    Recover,
    /// <summary>A cog: the settings.</summary>
    Gear,
    /// <summary>A bus-stop sign on its pole: a level of passenger stops.</summary>
    StoryStops,
    /// <summary>A police badge with a star: a level with a traffic fine.</summary>
    StoryFine,
    /// <summary>A bed: a level with the hotel and its valet.</summary>
    StoryHotel,
    /// <summary>A ramp with the arc of a jump over it: a stunt course.</summary>
    StoryStunt,
}
