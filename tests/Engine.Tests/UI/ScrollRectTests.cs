using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 300×300 view at (100, 100) over a content column 1000 tall pinned to the view's top.
    // In test-host coordinates the view's centre is (250, 470).
    static ScrollRect Build(out RectTransform content, ScrollRect.MovementType movement = ScrollRect.MovementType.Elastic, bool inertia = true)
    {
        var canvas = UiScene.Canvas();
        var view = UiScene.Image("View", canvas, 100, 100, 300, 300);
        view.gameObject.AddComponent<RectMask2D>();
        var sr = view.gameObject.AddComponent<ScrollRect>();
        content = UiScene.Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(0, 1000));
        sr.content = content;
        sr.viewport = view.rectTransform;
        sr.horizontal = false;
        sr.movementType = movement;
        sr.inertia = inertia;
        return sr;
    }

    [Fact]
    public void Dragging_MovesTheContent_ThenItGlidesAndSlowsToAStop()
    {
        using var host = new TestHost();
        var sr = Build(out var content);
        var heard = new List<Vector2>();
        sr.onValueChanged.AddListener(heard.Add);
        host.PointerDown(250, 470);
        for (int i = 1; i <= 10; i++) host.PointerMove(250 + i * 3, 470 - i * 10);   // up 100, sideways ignored
        Assert.Equal(new Vector2(0, 100), content.anchoredPosition);
        Assert.True(sr.isDragging);
        host.PointerUp(250 + 30, 370);
        Assert.True(sr.velocity.Y > 0, $"velocity {sr.velocity}");

        float last = content.anchoredPosition.Y, lastSpeed = float.MaxValue;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            float y = content.anchoredPosition.Y;
            Assert.True(y >= last, "gliding on upwards");
            Assert.True(sr.velocity.Y <= lastSpeed, "slowing down");
            last = y; lastSpeed = sr.velocity.Y;
        }
        Assert.True(last > 150, $"glided to {last}");
        host.RunUntil(() => sr.velocity == Vector2.Zero, 10, "the glide stops");
        Assert.Equal(0, content.anchoredPosition.X);
        Assert.NotEmpty(heard);
        Assert.InRange(sr.verticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void WithoutInertia_TheContentStopsAtRelease()
    {
        using var host = new TestHost();
        var sr = Build(out var content, inertia: false);
        host.DragOn("View", 0, -100, frames: 10);
        host.Step(10);
        Assert.Equal(100, content.anchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, sr.velocity);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Elastic, true)]
    [InlineData(ScrollRect.MovementType.Clamped, false)]
    [InlineData(ScrollRect.MovementType.Unrestricted, true)]
    public void PullingPastTheTop_StretchesSpringsBackOrStops(ScrollRect.MovementType movement, bool passesTheEdge)
    {
        using var host = new TestHost();
        Build(out var content, movement);
        host.PointerDown(250, 470);
        for (int i = 1; i <= 5; i++) host.PointerMove(250, 470 + i * 20);   // down 100: past the top
        float pulled = content.anchoredPosition.Y;
        if (movement == ScrollRect.MovementType.Elastic) Assert.InRange(pulled, -99f, -1f);       // rubber: less than the pointer
        else if (movement == ScrollRect.MovementType.Unrestricted) Assert.Equal(-100, pulled, 3);
        else Assert.Equal(0, pulled, 3);
        Assert.Equal(passesTheEdge, pulled < 0);
        host.PointerUp(250, 570);
        host.RunSeconds(1.5);
        float settled = content.anchoredPosition.Y;
        if (movement == ScrollRect.MovementType.Unrestricted) Assert.True(settled <= -100, $"settled at {settled}");
        else Assert.Equal(0, settled, 1);
    }

    [Fact]
    public void Wheel_ScrollsTheViewUnderThePointer()
    {
        using var host = new TestHost();
        var sr = Build(out var content, ScrollRect.MovementType.Clamped);
        host.PointerMove(250, 470);
        host.Scroll(-2);                    // towards the player: further down the list
        Assert.Equal(80, content.anchoredPosition.Y, 3);
        host.Scroll(5);                     // back past the top: clamped
        Assert.Equal(0, content.anchoredPosition.Y, 3);
        host.PointerMove(900, 470);
        host.Scroll(-2);                    // not over the view: nothing
        Assert.Equal(0, content.anchoredPosition.Y, 3);
        Assert.Equal(1f, sr.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void NormalizedPosition_RunsFromTheBottomToTheTop()
    {
        using var host = new TestHost();
        var sr = Build(out var content);
        Assert.Equal(1f, sr.verticalNormalizedPosition, 3);
        sr.verticalNormalizedPosition = 0f;
        Assert.Equal(700, content.anchoredPosition.Y, 2);
        sr.verticalNormalizedPosition = 0.5f;
        Assert.Equal(350, content.anchoredPosition.Y, 2);
        Assert.Equal(0.5f, sr.normalizedPosition.Y, 3);
    }

    [Fact]
    public void ButtonInTheList_ClicksWhenTapped_ButNotWhenTheListIsDragged()
    {
        using var host = new TestHost();
        Build(out var content, inertia: false);
        var itemRect = UiScene.Rect("Item", content, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -50), new Vector2(300, 100));
        itemRect.gameObject.AddComponent<Image>();
        var item = itemRect.gameObject.AddComponent<Button>();
        int clicks = 0;
        item.onClick.AddListener(() => clicks++);
        host.Click("Item");
        Assert.Equal(1, clicks);
        host.DragOn("Item", 0, -60, frames: 6);
        Assert.Equal(1, clicks);
        Assert.Equal(60, content.anchoredPosition.Y, 3);
    }
}
