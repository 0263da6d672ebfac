using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The ad test panel: a grid of nine buttons over the screen, each asking the ad facade for one
/// thing (request, show, hide or release an advert of either network), to try the networks by hand.
/// </summary>
public class DemoScene : Behaviour
{
    public override void OnGUI()
    {
        int w = Screen.width, h = Screen.height;
        GUI.skin.button.fontSize = DemoGrid.FontSizeFor(w);
        for (int i = 0; i < DemoGrid.ButtonCount; i++)
        {
            var b = DemoGrid.Button(i, w, h);
            if (GUI.Button(b.Place, b.Label) && b.Operation is { } op && AdsPluginScript.Instance is { } ads) op(ads);
        }
    }

    /// <summary>Asks for a medium rectangle at the bottom-left corner.</summary>
    public void ShowRectangleAd() => AdsPluginScript.Instance?.RequestRectangle(AdPosition.BottomLeft);
}
