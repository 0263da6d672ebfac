using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// How the game was started. The program sets <see cref="Autopilot"/> from its --autopilot option;
/// a host started with <see cref="HostOptions.Autopilot"/> counts too.
/// </summary>
public static class GameLaunch
{
    static bool autopilot;

    /// <summary>The built-in driver plays the levels.</summary>
    public static bool Autopilot
    {
        get => autopilot || (GameHost.HasCurrent && GameHost.Current.Options.Autopilot);
        set => autopilot = value;
    }
}
