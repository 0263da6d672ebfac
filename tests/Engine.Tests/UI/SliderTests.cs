using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

public class SliderTests
{
    // A slider 400×40 units with its lower-left corner at (100, 300): a fill area and a handle area
    // stretched over it. In test-host coordinates (top-left, y down) its middle line is y = 400.
    static Slider Build(Component canvas, float min = 0, float max = 10)
    {
        var bg = UiScene.Image("Slider", canvas, 100, 300, 400, 40);
        var s = bg.gameObject.AddComponent<Slider>();
        var fillArea = UiScene.Rect("Fill Area", bg, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var fill = UiScene.Rect("Fill", fillArea, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        fill.gameObject.AddComponent<Image>();
        var handleArea = UiScene.Rect("Handle Slide Area", bg, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var handle = UiScene.Rect("Handle", handleArea, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(20, 0));
        handle.gameObject.AddComponent<Image>();
        s.fillRect = fill;
        s.handleRect = handle;
        s.minValue = min;
        s.maxValue = max;
        s.value = min;
        return s;
    }

    [Theory]
    [InlineData(-5f, false, 0f)]
    [InlineData(15f, false, 10f)]
    [InlineData(3.6f, false, 3.6f)]
    [InlineData(3.6f, true, 4f)]
    [InlineData(float.NaN, false, 0f)]
    public void Value_IsClampedToTheRange_AndRoundedForWholeNumbers(float set, bool whole, float expected)
    {
        using var host = new TestHost();
        var s = Build(UiScene.Canvas());
        s.wholeNumbers = whole;
        s.value = set;
        Assert.Equal(expected, s.value, 4);
        Assert.Equal(expected / 10f, s.normalizedValue, 4);
    }

    [Fact]
    public void ValueChanges_AreHeardOnce_AndPlaceTheFillAndHandle()
    {
        using var host = new TestHost();
        var s = Build(UiScene.Canvas());
        var heard = new List<float>();
        s.onValueChanged.AddListener(heard.Add);
        s.normalizedValue = 0.25f;
        s.value = 2.5f;
        s.SetValueWithoutNotify(5f);
        s.maxValue = 4f;   // the value follows the shrinking range, silently
        Assert.Equal(new[] { 2.5f }, heard);
        Assert.Equal(4f, s.value);
        Assert.Equal(new Vector2(1, 1), s.fillRect!.anchorMax);
        s.value = 1f;
        Assert.Equal(0.25f, s.fillRect.anchorMax.X, 4);
        Assert.Equal(0.25f, s.handleRect!.anchorMin.X, 4);
        Assert.Equal(0.25f, s.handleRect.anchorMax.X, 4);
        Assert.Equal(200, s.handleRect.GetScreenRect().center.X, 2);
    }

    [Fact]
    public void PressingAndDragging_SetTheValueFromThePointer()
    {
        using var host = new TestHost();
        var s = Build(UiScene.Canvas());
        var heard = new List<float>();
        s.onValueChanged.AddListener(heard.Add);
        host.PointerDown(200, 400);   // a quarter along the track
        Assert.Equal(2.5f, s.value, 3);
        host.PointerMove(400, 400);
        Assert.Equal(7.5f, s.value, 3);
        host.PointerMove(650, 380);   // past the end, a little off the line
        Assert.Equal(10f, s.value, 3);
        host.PointerUp(650, 380);
        host.PointerMove(100, 400);   // not pressed: nothing moves
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, heard.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void PressingOnTheHandle_KeepsTheGrip()
    {
        using var host = new TestHost();
        var s = Build(UiScene.Canvas());
        s.value = 5f;                  // handle centred at x = 300
        host.PointerDown(306, 400);   // a little right of the handle's centre
        Assert.Equal(5f, s.value, 3);
        host.PointerMove(346, 400);   // 40 units = one step of the 0..10 range
        Assert.Equal(6f, s.value, 3);
        host.PointerUp(346, 400);
    }

    [Theory]
    [InlineData(Slider.Direction.LeftToRight, 2.5f)]
    [InlineData(Slider.Direction.RightToLeft, 7.5f)]
    public void Direction_DecidesWhichEndIsTheMinimum(Slider.Direction direction, float expected)
    {
        using var host = new TestHost();
        var s = Build(UiScene.Canvas());
        s.direction = direction;
        host.PointerDown(200, 400);
        host.PointerUp(200, 400);
        Assert.Equal(expected, s.value, 3);
    }

    [Fact]
    public void NonInteractableSlider_IgnoresThePointer()
    {
        using var host = new TestHost();
        var s = Build(UiScene.Canvas());
        s.interactable = false;
        host.DragOn("Slider", 100, 0, frames: 4);
        Assert.Equal(0f, s.value);
    }
}
