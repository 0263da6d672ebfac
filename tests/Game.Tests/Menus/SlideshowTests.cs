/*
 * Steps the main menu a quarter of a second at a time for just over 30 seconds of game time and
 * logs each change of visible slide, which covers one full round and the wrap to slide 1.
 */
namespace Busway.Game.Tests.Menus;

[Collection("Scenes")]
public class SlideshowTests
{
    static int ShownSlide(MenuGame game)
    {
        int shown = 0;
        // The scan goes on after a hit, so two slides visible together fail the assert.
        for (int i = 1; i <= 4; i++)
            if (game.Shown("Slide" + i)) { Assert.Equal(0, shown); shown = i; }
        return shown;
    }

    [Fact]
    public void Slides_ChangeEverySixSeconds_AndComeBackToTheFirstAfter24()
    {
        using var game = new MenuGame(frameDelta: 0.25f).Start(SceneNames.MainMenu);
        double started = game.Host.Time.time;   // the slideshow's first frame
        var changes = new List<(double after, int slide)>();
        while (game.Host.Time.time - started < 30.1)
        {
            int slide = ShownSlide(game);
            if (changes.Count == 0 || changes[^1].slide != slide) changes.Add((Math.Round(game.Host.Time.time - started, 3), slide));
            game.Host.Step();
        }
        Assert.Equal(new[] { (0.0, 1), (6.0, 2), (12.0, 3), (18.0, 4), (24.0, 1), (30.0, 2) }, changes);
    }
}
