/*
 * Drives a scroll view with pointer and wheel input, one frame per pointer call, and checks both
 * the scroll position and whether the item's button was clicked. The constructor builds the scene
 * anew for each test, since xUnit makes an instance per test, and leaves the list halfway down.
 * Position 1 is the top and 0 the bottom, so 600 units of travel map to that range.
 */
namespace Boxworks.Tests.Engine;

/// <summary>A 400-unit viewport over a 1000-unit list (600 units of travel), an item button on the list.</summary>
public sealed class ScrollTests
{
    private readonly TestGame _g = new();
    private readonly ScrollView _scroll;
    private readonly List<string> _clicks = new();

    public ScrollTests()
    {
        var list = _g.Add("list", position: new Vector2(500, 500), size: new Vector2(400, 400));
        list.RaycastTarget = true;
        var content = _g.Add("content", list, size: new Vector2(400, 1000));
        _scroll = list.AddComponent<ScrollView>();
        _scroll.content = content;
        _scroll.contentHeight = 1000;
        var item = _g.Add("item", content, new Vector2(0, 600), new Vector2(200, 100));
        item.RaycastTarget = true;
        item.AddComponent<Button>().onClick = () => _clicks.Add("item");
        // The viewport spans y 300 to 700, so this parks the released pointer off the list while
        // the first frame runs.
        _g.Pointer(new Vector2(500, 100), down: false);
        // Halfway: the item sits at y 600 on the screen.
        _scroll.verticalNormalizedPosition = 0.5f;
    }

    [Fact]
    public void A_press_that_travels_scrolls_the_list_and_clicks_nothing()
    {
        _g.Pointer(new Vector2(500, 600), down: true);
        foreach (var y in new[] { 590f, 570f, 540f, 500f })
            _g.Pointer(new Vector2(500, y), down: true);
        _g.Pointer(new Vector2(500, 500), down: false);

        Assert.Empty(_clicks);
        // The pointer moves 100 units, from y 600 to 500, giving 0.5 - 0.1667 = 0.3333. The first
        // 10 units count too, although a move that small does not yet make a drag.
        Assert.Equal(0.5f - 100f / 600, _scroll.verticalNormalizedPosition, 5);
    }

    [Fact]
    public void A_tap_clicks_the_item_and_leaves_the_list_where_it_was()
    {
        _g.Tap(new Vector2(500, 600));

        Assert.Equal(["item"], _clicks);
        Assert.Equal(0.5f, _scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void A_small_wobble_under_the_drag_threshold_is_still_a_tap()
    {
        _g.Pointer(new Vector2(500, 600), down: true);
        _g.Pointer(new Vector2(510, 590), down: true);
        _g.Pointer(new Vector2(510, 590), down: false);

        Assert.Equal(["item"], _clicks);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_step_and_the_position_stays_between_0_and_1()
    {
        // Wheel input is added before the pointer call because that call runs the frame that uses
        // it. One notch down is 160 units.
        _g.Scene.Input.AddWheel(-1);
        _g.Pointer(new Vector2(500, 500), down: false);
        Assert.Equal(0.5f - 160f / 600, _scroll.verticalNormalizedPosition, 5);

        // Ten notches up would be 1600 units, taking 0.2333 to about 2.9, so the result must be
        // held at 1.
        _g.Scene.Input.AddWheel(10);
        _g.Pointer(new Vector2(500, 500), down: false);
        Assert.Equal(1f, _scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void An_item_scrolled_out_of_the_viewport_cannot_be_tapped()
    {
        // At the top the item's centre lies at y 300 + 600 = 900, below the viewport's edge at
        // 700. The tap lands on the item's own rectangle and must still miss.
        _scroll.verticalNormalizedPosition = 1f;

        _g.Tap(new Vector2(500, 900));

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_switched_off_scroll_view_keeps_its_position_but_a_drag_still_clicks_nothing()
    {
        _scroll.vertical = false;

        _g.Pointer(new Vector2(500, 600), down: true);
        _g.Pointer(new Vector2(500, 500), down: true);
        _g.Pointer(new Vector2(500, 500), down: false);

        Assert.Empty(_clicks);
        Assert.Equal(0.5f, _scroll.verticalNormalizedPosition);
    }
}
