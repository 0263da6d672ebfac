using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The town behind the splash, built once the splash's first frame is on the screen: the logo and
/// the loading bar show at once over the sky, and the town comes in behind them a frame later
/// instead of holding up the game's first picture.
/// </summary>
public sealed class SplashBackdrop : Behaviour
{
    [NonSerialized] int frames;

    public override void Update()
    {
        // The first Update comes before the first frame is drawn: wait for the next one.
        if (++frames < 2) return;
        enabled = false;
        Scenes.MenuBackdrop.City();
    }
}
