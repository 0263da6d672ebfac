/*
 * Tests the slider by building one on a 1280 × 720 canvas, driving it through its properties or a
 * simulated pointer, and reading back the value, the fill, the handle and the reported changes.
 * Make builds the same slider for each test, so the numbers share one scale: it starts at x = 100
 * and is 400 units long, so 4 units of pointer travel are 1 of the 0..100 range. Pointer positions
 * count y down from the top, while screen rectangles count it up from the bottom.
 */
using System.Numerics;

namespace Busway.Engine.Tests.UI;

public class SliderTests
{
    // A slider 400 × 40 at (100, 100) with a fill and a handle, 0..100.
    static Slider Make(Transform canvas)
    {
        var slider = UiScene.Image("Slider", canvas, 100, 100, 400, 40).gameObject.AddComponent<Slider>();
        var fillArea = UiScene.Element("Fill Area", slider.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.fillRect = UiScene.Element("Fill", fillArea, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.fillRect.gameObject.AddComponent<Image>();
        var handleArea = UiScene.Element("Handle Slide Area", slider.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The 20 in sizeDelta is the handle's own width; the grip test relies on it, as the handle
        // then reaches 10 units either side of its centre.
        slider.handleRect = UiScene.Element("Handle", handleArea, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(20, 0));
        slider.handleRect.gameObject.AddComponent<Image>();
        slider.maxValue = 100;
        return slider;
    }

    [Theory]
    [InlineData(false, 42.4f, 42.4f)]
    [InlineData(false, -5f, 0f)]
    [InlineData(false, 250f, 100f)]
    [InlineData(true, 42.6f, 43f)]
    [InlineData(true, 99.9f, 100f)]
    public void Value_IsClampedAndRounded(bool wholeNumbers, float set, float expected)
    {
        using var host = UiScene.Host();
        var slider = Make(UiScene.Canvas().transform);
        slider.wholeNumbers = wholeNumbers;
        slider.value = set;
        Assert.Equal(expected, slider.value, 0.0001f);
        // The normalized value follows the stored value, not the one set: 250 is held as 100 and
        // reads 1, and 42.6 with whole numbers is held as 43 and reads 0.43.
        Assert.Equal(expected / 100f, slider.normalizedValue, 0.0001f);
    }

    [Fact]
    public void ValueChanges_AreReportedOnce_AndMoveTheFillAndHandle()
    {
        using var host = UiScene.Host();
        var slider = Make(UiScene.Canvas().transform);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        slider.value = 25;
        slider.value = 25;
        // Moves the value silently, so 60 must be missing from the list, and so must the repeated
        // 25 above.
        slider.SetValueWithoutNotify(60);
        slider.normalizedValue = 0.75f;
        Assert.Equal(new[] { 25f, 75f }, seen);
        host.Step();
        // At 0.75 the fill is 0.75 × 400 = 300 wide, and its lower edge, 140 from the top, is 580
        // from the bottom.
        Assert.Equal(new Rect(100, 720 - 140, 300, 40), Round(slider.fillRect!.GetScreenRect()));
        Assert.Equal(400f, slider.handleRect!.GetScreenCenter().X, 0.01f);
        slider.maxValue = 50;   // the value is clamped into the new range, without a report
        Assert.Equal(50, slider.value);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void PressingAndDragging_SetTheValueFromThePointer()
    {
        using var host = UiScene.Host();
        var slider = Make(UiScene.Canvas().transform);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // The value is 0 here, so the handle is centred at x = 100 and this press lands beside it;
        // (200 − 100) / 400 gives 25.
        host.PointerDown(200, 120);              // a quarter of the way along
        Assert.Equal(25, slider.value, 0.01f);
        host.PointerMove(202, 120);              // sliders drag at once, without a threshold
        Assert.Equal(25.5f, slider.value, 0.01f);
        host.PointerMove(450, 300);              // off the slider: still its drag
        Assert.Equal(87.5f, slider.value, 0.01f);
        host.PointerMove(900, 120);
        Assert.Equal(100, slider.value);
        host.PointerUp(900, 120);
        Assert.Equal(new[] { 25f, 25.5f, 87.5f, 100f }, seen);
    }

    [Fact]
    public void ReversedDirection_AndNonInteractable()
    {
        using var host = UiScene.Host();
        var slider = Make(UiScene.Canvas().transform);
        slider.direction = Slider.Direction.RightToLeft;
        host.PointerDown(200, 120);
        host.PointerUp(200, 120);
        // Counted from the right, the same point is 1 − 0.25 = 0.75 of the way, and the fill spans
        // 0.25 to 1.
        Assert.Equal(75, slider.value, 0.01f);
        Assert.Equal(new Vector2(0.25f, 0), slider.fillRect!.anchorMin);

        slider.interactable = false;
        host.PointerDown(450, 120);
        host.PointerMove(460, 120);
        host.PointerUp(460, 120);
        Assert.Equal(75, slider.value, 0.01f);
    }

    [Fact]
    public void FilledImageAsFill_GetsTheFillAmount()
    {
        using var host = UiScene.Host();
        var slider = Make(UiScene.Canvas().transform);
        var fill = slider.fillRect!.GetComponent<Image>()!;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        slider.value = 30;
        Assert.Equal(0.3f, fill.fillAmount, 0.0001f);
        // The anchors must stay at full size: narrowing the rectangle as well as the fill amount
        // would show only 0.3 × 0.3 = 0.09 of the bar.
        Assert.Equal(Vector2.One, slider.fillRect.anchorMax);
    }

    static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));

    [Fact]
    public void PressingOnTheHandle_KeepsTheGrip_PressingBesideItJumps()
    {
        using var host = UiScene.Host();
        var slider = Make(UiScene.Canvas().transform);
        slider.value = 50;               // handle centred at x = 300, 20 wide
        host.PointerDown(306, 120);      // on the handle, right of its centre
        // A jump to the pointer would give (306 − 100) / 4 = 51.5; the value stays at 50 because
        // the grip's offset of 6 units is kept.
        Assert.Equal(50f, slider.value, 0.001f);
        host.PointerMove(346, 120);      // 40 units = 10 of the 0..100 range
        Assert.Equal(60f, slider.value, 0.001f);
        host.PointerUp(346, 120);

        host.PointerDown(200, 120);      // on the track beside the handle: the value goes to the pointer
        Assert.Equal(25f, slider.value, 0.001f);
        host.PointerMove(240, 120);
        Assert.Equal(35f, slider.value, 0.001f);
        host.PointerUp(240, 120);
    }
}
