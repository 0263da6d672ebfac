/*
 * Checks that one throwing listener does not stop the rest, for both ways of firing an event. A
 * click sent through the host ends in a log entry, while Invoke called from code hands the
 * failures back to the caller as an exception.
 */
namespace Busway.Engine.Tests.UI;

/// <summary>A listener that throws does not keep the listeners after it from running.</summary>
public class ListenerTests
{
    [Fact]
    public void ClickListeners_AfterAThrowingOne_StillRun_AndTheFailureIsLoggedOnce()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("Next", canvas.transform, 0, 0, 100, 100);
        var calls = new List<string>();
        button.onClick.AddListener(() => calls.Add("sound"));
        button.onClick.AddListener(() => throw new InvalidOperationException("no advert"));
        button.onClick.AddListener(() => calls.Add("load scene"));
        host.Click("Next");
        Assert.Equal(new[] { "sound", "load scene" }, calls);
        Assert.Equal(1, host.Log.ExceptionCount);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("no advert") && l.Text.Contains("'Next'"));
    }

    [Fact]
    public void InvokedFromCode_EveryListenerRuns_ThenTheFailuresAreRaised()
    {
        using var host = UiScene.Host();
        var ev = new Slider.SliderEvent();
        var seen = new List<float>();
        ev.AddListener(_ => throw new InvalidOperationException("first"));
        ev.AddListener(seen.Add);
        ev.AddListener(_ => throw new ArgumentException("second"));
        // The failures are held until the last listener has run, then come out together in
        // listener order, so 0.5 still reaches seen.
        var all = Assert.Throws<AggregateException>(() => ev.Invoke(0.5f));
        Assert.Equal(new[] { "first", "second" }, all.InnerExceptions.Select(e => e.Message));
        Assert.Equal(new[] { 0.5f }, seen);

        var single = new Button.ButtonClickedEvent();
        single.AddListener(() => throw new InvalidOperationException("only"));
        // A lone failure comes out as itself. Assert.Throws wants the exact type, so an
        // AggregateException around it would fail here.
        Assert.Equal("only", Assert.Throws<InvalidOperationException>(single.Invoke).Message);
    }
}
