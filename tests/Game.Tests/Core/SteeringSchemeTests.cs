/*
 * Checks how the stored "Controls" value picks the steering controls and the tick in the pause
 * menu. One test starts levels with different stored values and follows the controls through the
 * countdown, a hide and a show. The other changes the scheme from the pause menu and expects the
 * screen and the store to follow at once. Both sum up what is on screen with the Steering helper.
 */
namespace Busway.Game.Tests.Core;

[Collection("Scenes")]
public class SteeringSchemeTests
{
    // "Controls": none, buttons, wheel, a value no screen writes. The countdown's end reads it with
    // default 1, a later show-buttons call with default 2, the pause menu with default 0 (no tick).
    [Theory]
    [InlineData(null, "buttons", "wheel", "none")]
    [InlineData(1, "buttons", "buttons", "buttons")]
    [InlineData(2, "wheel", "wheel", "steering")]
    [InlineData(7, "all", "all", "none")]
    public void TheStoredSchemeDecidesTheSteeringControls(int? controls, string atCountdownEnd, string onShowButtons, string tick)
    {
        // With null the key is left unwritten, so each reader falls back on its own default.
        using var game = new LevelGame(s => { if (controls is int c) s.SetInt("Controls", c); });
        // activeSelf is the tick's own flag and can be read while a parent is inactive; Shown
        // would need the whole chain active.
        Assert.Equal(tick == "buttons", game.Host.Get("ButtonsTick").activeSelf);
        Assert.Equal(tick == "steering", game.Host.Get("SteeringTick").activeSelf);
        Assert.Contains((controls ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Host.LogTexts);

        game.RunToDriving();
        Assert.Equal(atCountdownEnd, Steering(game));
        Assert.True(game.Shown("AcceleratorPedal"));

        game.Gameplay.HideGameButtons();            // leaving the bus …
        Assert.Equal("none", Steering(game));
        Assert.False(game.Shown("BrakePedal"));
        game.Gameplay.ShowGameButtons();            // … and getting back in
        Assert.Equal(onShowButtons, Steering(game));
        Assert.True(game.Shown("BrakePedal"));
        // Hiding and showing the controls must not write the setting: an absent key still reads as
        // -1, the default Stored uses.
        Assert.Equal(controls ?? -1, game.Stored("Controls"));
    }

    [Fact]
    public void WithNoStoredScheme_ChoosingTheWheelInThePauseMenu_SwapsTheControlsAtOnce_AndStores2()
    {
        using var game = new LevelGame();
        game.RunToDriving();
        game.Host.Click("PauseButton");
        Assert.False(game.Shown("ButtonsTick"));
        Assert.False(game.Shown("SteeringTick"));

        game.Host.Click("SteeringOption");
        Assert.True(game.Shown("SteeringTick"));
        Assert.False(game.Shown("ButtonsTick"));
        Assert.Equal("wheel", Steering(game));
        Assert.Equal(2, game.Stored("Controls"));
        Assert.True(game.Shown("PauseDialog"));

        game.Host.Click("ButtonsOption");
        Assert.True(game.Shown("ButtonsTick"));
        Assert.False(game.Shown("SteeringTick"));
        Assert.Equal("buttons", Steering(game));
        Assert.Equal(1, game.Stored("Controls"));
    }

    /// <summary>Which steering controls show: "buttons", "wheel", "all" or "none".</summary>
    static string Steering(LevelGame game)
    {
        bool left = game.Host.Get("LeftButton").activeSelf, right = game.Host.Get("RightButton").activeSelf;
        bool wheel = game.Host.Get("SteeringWheel").activeSelf;
        Assert.Equal(left, right);
        // Left and right were just found equal, so left stands for both. A stored 7 gives (true,
        // true), hence "all".
        return (left, wheel) switch { (true, true) => "all", (true, false) => "buttons", (false, true) => "wheel", _ => "none" };
    }
}
