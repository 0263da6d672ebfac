using Busway.Engine;

namespace Busway.Game;

/// <summary>The effects showcase's keys: the left and right arrows (or A and D) step through the effects.</summary>
public class ShowcaseKeys : Behaviour
{
    public ParticleMenu? menu;

    public override void Update()
    {
        if (menu is null) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A)) menu.Navigate(-1);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D)) menu.Navigate(1);
    }
}
