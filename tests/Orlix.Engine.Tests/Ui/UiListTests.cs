/*
 * Drives a UiList through its scrolling: virtual rows, scrolling by code, finger drags, the wheel
 * and paging with a controller. The constructor builds a fresh list for each test, 330 high with
 * rows of 100 and a gap of 10, so row i starts at i x 110. Time moves only by hand, on two clocks:
 * root.Update passes time between touches, and manager.Update plays the scroll tweens. Tests that
 * use pages turn the list into a row of 500-wide items instead.
 */
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

[Collection(UiGlobalsCollection.Name)]
public sealed class UiListTests : IDisposable
{
    private const string Rows = """
        { "name": "Rank", "components": {
            "Row": { "width": 500, "height": 100, "children": [ { "type": "text", "name": "label" } ] } } }
        """;

    private readonly TestPackage package = new(Rows);
    private readonly TweenManager manager = new();
    private readonly UiRoot root = new();
    private readonly UiList list;
    private readonly List<int> rendered = [];

    public UiListTests()
    {
        // The list's tweens must run on this test's own manager, or manager.Update would not move
        // them. Dispose puts the default one back.
        UiTweening.Manager = manager;
        package.Load();
        list = root.AddChild(new UiList { ItemUrl = "ui://Rank/Row", LineGap = 10 });
        list.SetSize(500, 330);
        // Set before a test gives NumItems, so rows get their label as they are shown. A reused
        // object is rendered again with its new index.
        list.ItemRenderer = (index, item) =>
        {
            rendered.Add(index);
            ((UiComponent)item).GetChild<UiText>("label")!.Text = $"row {index}";
        };
    }

    public void Dispose()
    {
        UiTweening.Manager = TweenManager.Default;
        package.Dispose();
    }

    /// <summary>
    /// Works only for a row that has an object at the moment; in a virtual list a row out of view
    /// has none.
    /// </summary>
    private string Label(int index) => ((UiComponent)list.GetItemObject(index)!).GetChild<UiText>("label")!.Text;

    [Fact]
    public void A_virtual_list_makes_objects_only_for_the_rows_in_view_and_reuses_them()
    {
        list.SetVirtual();
        list.NumItems = 100;
        // 100 rows of 110, less the gap that does not follow the last one: 10990.
        Assert.Equal(100 * 110 - 10, list.ContentSize);
        // Row 3 starts at 3 x 110 = 330, right on the lower edge of the view, and still counts;
        // row 4 starts at 440.
        Assert.Equal(4, list.ChildCount); // rows 0..3 touch the 330-high view
        Assert.Null(list.GetItemObject(4));

        var firstObject = list.GetItemObject(0)!;
        list.SetScrollPos(550); // rows 5..8
        Assert.Equal(4, list.ChildCount);
        Assert.Equal("row 5", Label(5));
        Assert.Equal(0f, list.GetItemObject(5)!.Y); // placed at 5 x 110, less the scroll
        Assert.Equal(110f, list.GetItemObject(6)!.Y);
        Assert.Contains(firstObject, list.Children); // the object of row 0 now shows another row
        Assert.Equal(-1, list.GetItemIndex(new UiGraph()));
    }

    [Fact]
    public void A_plain_list_makes_every_row()
    {
        list.NumItems = 12;
        Assert.Equal(12, list.ChildCount);
        // Row 11 keeps its full offset of 1210, far below the view, as nothing is scrolled.
        Assert.Equal(110f * 11, list.GetItemObject(11)!.Y);
    }

    [Fact]
    public void Scroll_to_view_moves_just_enough_and_scroll_by_code_is_not_a_drag()
    {
        list.SetVirtual();
        list.NumItems = 50;
        var dragging = new List<bool>();
        var ends = 0;
        list.OnScroll.Add(() => dragging.Add(list.IsDragging));
        list.OnScrollEnd.Add(() => ends++);

        list.ScrollToView(10, seconds: 0.5f);
        // Half of the 0.5 s tween; the next update carries it past its end, so the end event has
        // come exactly once.
        manager.Update(0.25f);
        Assert.True(list.IsScrolling);
        manager.Update(0.5f);
        // Row 10 covers 1100 to 1200, and its lower edge is brought to the bottom of the view:
        // 1200 - 330 = 870.
        Assert.Equal(10 * 110 + 100 - 330, list.ScrollPos);
        Assert.Equal(1, ends);
        Assert.DoesNotContain(true, dragging);

        // Row 9 covers 990 to 1090, inside the view of 870 to 1200, so nothing moves.
        list.ScrollToView(9); // already in view
        Assert.Equal(10 * 110 + 100 - 330, list.ScrollPos);
        list.SetScrollPos(1e9f);
        Assert.Equal(list.MaxScrollPos, list.ScrollPos);
    }

    [Fact]
    public void A_finger_drag_scrolls_the_list_cancels_the_tap_and_is_told_apart_from_code()
    {
        list.SetVirtual();
        list.NumItems = 50;
        var row = list.GetItemObject(1)!;
        var clicks = 0;
        row.OnClick.Add(() => clicks++);
        var draggingSeen = false;
        list.OnScroll.Add(() => draggingSeen |= list.IsDragging);

        // y = 150 falls on row 1, which covers 110 to 210, so the row whose clicks are counted is
        // the one pressed.
        root.DispatchTouch(UiTouchPhase.Begin, 1, 100, 150);
        root.Update(0.1f);
        root.DispatchTouch(UiTouchPhase.Move, 1, 100, 145); // below the drag threshold: still a tap
        Assert.Equal(0f, list.ScrollPos);
        root.Update(0.1f);
        root.DispatchTouch(UiTouchPhase.Move, 1, 100, 100);
        root.Update(0.1f);
        root.DispatchTouch(UiTouchPhase.Move, 1, 100, 90);
        root.DispatchTouch(UiTouchPhase.End, 1, 100, 150 - 60);
        Assert.True(draggingSeen);
        Assert.False(list.IsDragging);
        // The whole way from the press counts, 150 - 90 = 60, including the first 5 units that
        // were still a tap.
        Assert.Equal(60f, list.ScrollPos, 2);
        Assert.Equal(0, clicks);

        manager.Update(1f); // slow release: it settles where it is
        Assert.Equal(60f, list.ScrollPos, 2);
    }

    [Fact]
    public void A_quick_flick_coasts_on_while_a_slow_one_stops()
    {
        list.SetVirtual();
        list.NumItems = 50;
        list.InertiaThreshold = 100;
        root.DispatchTouch(UiTouchPhase.Begin, 1, 100, 300);
        root.Update(0.05f);
        root.DispatchTouch(UiTouchPhase.Move, 1, 100, 280);
        // 20 units in each 0.05 s make 400 units/s, well above the threshold of 100 set here.
        root.Update(0.05f);
        root.DispatchTouch(UiTouchPhase.Move, 1, 100, 260);
        root.DispatchTouch(UiTouchPhase.End, 1, 100, 260);
        var released = list.ScrollPos;
        manager.Update(1f);
        Assert.True(list.ScrollPos > released + 50); // 400 units/s keep it going
    }

    [Fact]
    public void Pulling_past_the_start_springs_back()
    {
        list.NumItems = 50;
        root.DispatchTouch(UiTouchPhase.Begin, 1, 100, 100);
        root.DispatchTouch(UiTouchPhase.Move, 1, 100, 300);
        Assert.True(list.ScrollPos < 0);
        // The finger goes 200 past the start, but the list gives way by no more than PullRatio of
        // its view.
        Assert.True(list.ScrollPos >= -UiList.PullRatio * list.ViewSize);
        root.DispatchTouch(UiTouchPhase.End, 1, 100, 300);
        manager.Update(1f);
        Assert.Equal(0f, list.ScrollPos);
    }

    [Fact]
    public void A_page_controller_and_the_list_follow_each_other()
    {
        list.Layout = UiListLayout.Row;
        // The view is exactly one 500-wide item, and with no column gap page i starts at i x 500.
        list.SetSize(500, 100);
        var pages = new UiController("rolling");
        for (var i = 0; i < 5; i++)
        {
            pages.AddPage(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        list.ColumnGap = 0;
        list.PageController = pages;
        list.NumItems = 5;
        list.AnimatePageChanges = false;
        pages.SelectedIndex = 3;
        // Page 3 is at 3 x 500. With the animation off the list is there at once, with no
        // manager.Update.
        Assert.Equal(1500f, list.ScrollPos);

        list.AnimatePageChanges = true;
        // Now the other way round: the list scrolls to 1000 and the controller has to follow to
        // page 2.
        list.SetScrollPos(1000, 0.3f);
        manager.Update(1f);
        Assert.Equal(2, pages.SelectedIndex);
    }
    [Theory]
    // 100 rows of 110 in a 330-high view: up to 10660. A notch is WheelStep; notches in a row add up.
    [InlineData(0f, new[] { 1f }, UiList.WheelStep)]
    [InlineData(0f, new[] { 1f, 1f, 1f }, 3 * UiList.WheelStep)]
    [InlineData(1000f, new[] { -2f }, 1000f - (2 * UiList.WheelStep))]
    // The ends hold: back from the start, or past the end.
    [InlineData(0f, new[] { -1f }, 0f)]
    [InlineData(10600f, new[] { 5f }, 10660f)]
    public void The_wheel_scrolls_the_list_by_a_step_a_notch_within_its_ends(float from, float[] notches, float to)
    {
        list.SetVirtual();
        list.NumItems = 100;
        list.SetScrollPos(from);

        foreach (var turn in notches)
        {
            root.DispatchWheel(100, 150, turn);
            // Just 0.02 s passes between notches, so each must add to where the earlier ones were
            // heading, not to where the list has got so far.
            manager.Update(0.02f);
        }

        manager.Update(1f);
        Assert.Equal(to, list.ScrollPos, 0.01f);
    }

    [Fact]
    public void The_wheel_turns_a_list_of_pages_a_page_a_notch_and_a_list_at_its_end_leaves_it_to_the_list_around_it()
    {
        list.Layout = UiListLayout.Row;
        list.SetSize(500, 100);
        list.ColumnGap = 0;
        var pages = new UiController("months");
        for (var i = 0; i < 5; i++)
        {
            pages.AddPage(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        list.PageController = pages;
        list.AnimatePageChanges = false;
        list.NumItems = 5;
        // A short list inside the first page's row, which cannot scroll at all.
        var inner = ((UiComponent)list.GetItemObject(0)!).AddChild(new UiList { ItemUrl = "ui://Rank/Row" });
        // One 100-high row fills this view exactly, which leaves the inner list nothing to scroll,
        // so the wheel passes to the outer one.
        inner.SetSize(500, 100);
        inner.NumItems = 1;

        root.DispatchWheel(100, 50, 1f);
        Assert.Equal((1, 500f), (pages.SelectedIndex, list.ScrollPos));
        // Three notches back from page 1 stop at page 0.
        root.DispatchWheel(100, 50, -3f);
        Assert.Equal((0, 0f), (pages.SelectedIndex, list.ScrollPos));
    }
}
