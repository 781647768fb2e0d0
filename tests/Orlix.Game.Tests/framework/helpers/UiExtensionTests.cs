/*
 * Exercises the static UI and game helpers on nodes and settings that the tests build themselves.
 * In the first class a test sizes and places nodes, many of them under the shared UiStage.Root,
 * then reads back coordinates, sends touches through the root or asks for an overlap. The second
 * class passes a fixed screen height to its base constructor and checks number and icon lookups by
 * their return values. SUiExtend.Now and UtilHelper.OwnHeadIconId are static delegates that tests
 * replace to control time and the player's avatar, so an assignment outlives the test unless it is
 * set again.
 */
using System.Numerics;
using Orlix.Engine.Host;
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Helpers;

public sealed class UiExtensionTests : FrameworkTestBase
{
    /// <summary>
    /// With the pivot as anchor, position (10, 20) is the middle of the 100 by 50 node, so left is
    /// 10 - 50 = -40 and top is 20 - 25 = -5. Without it the same position is the top left corner,
    /// and the pivot must not shift any edge.
    /// </summary>
    [Theory]
    [InlineData(true, -40f, 60f, 10f, -5f, 45f)]
    [InlineData(false, 10f, 110f, 60f, 20f, 70f)]
    public void Edges_and_centre_respect_a_pivot_only_when_it_is_the_anchor(bool asAnchor, float left, float right, float centreX, float top, float bottom)
    {
        var node = new UiComponent();
        node.SetSize(100, 50);
        node.SetPivot(0.5f, 0.5f, asAnchor);
        node.SetPosition(10, 20);

        Assert.Equal((left, right, centreX, top, bottom), (node.GetLeftX(), node.GetRightX(), node.GetCenterX(), node.GetTopY(), node.GetBottomY()));
    }

    /// <summary>
    /// The top edge has to land on 300 in both cases. Y is the pivot's position, so with pivotY 1
    /// it lies on the bottom edge and becomes 300 + 50 = 350.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f)]
    [InlineData(1f, 350f)]
    public void Placing_by_the_top_centre_follows_the_anchored_pivot(float pivotY, float y)
    {
        var node = new UiComponent();
        node.SetSize(100, 50);
        node.SetPivot(0, pivotY, asAnchor: true);
        node.SetToCenterTop(500, 300);
        Assert.Equal(y, node.Y);
    }

    /// <summary>
    /// The interval runs from the last accepted click. 10.3 is dropped, being 0.3 after 10.0, and
    /// 10.6 counts, being 0.6 after it; if the dropped click restarted the interval, 10.6 would be
    /// lost too.
    /// </summary>
    [Fact]
    public void Debounced_clicks_keep_the_first_and_drop_those_inside_the_interval()
    {
        var root = UiStage.Root;
        var button = root.AddChild(new UiButton());
        button.SetSize(100, 100);
        var clock = 10.0;
        // The lambda captures the variable, so each later assignment to clock moves the helper's
        // time.
        SUiExtend.Now = () => clock;
        var calls = new List<double>();
        button.AddButtonClick(() => calls.Add(clock), 0.5f);
        try
        {
            foreach (var at in new[] { 10.0, 10.3, 10.6 })
            {
                clock = at;
                root.DispatchTouch(UiTouchPhase.Begin, 0, 50, 50);
                root.DispatchTouch(UiTouchPhase.End, 0, 50, 50);
            }

            Assert.Equal([10.0, 10.6], calls);

            var early = root.AddChild(new UiButton());
            early.SetSize(100, 100);
            // Moved clear of the first button, which covers x 0 to 100, so the touch at x 250
            // reaches this one.
            early.X = 200;
            early.AddButtonClick(() => calls.Add(-1), 5f);
            clock = 0.2; // a run younger than the interval: the first click still counts
            root.DispatchTouch(UiTouchPhase.Begin, 0, 250, 50);
            root.DispatchTouch(UiTouchPhase.End, 0, 250, 50);
            Assert.Equal(-1, calls[^1]);
        }
        finally
        {
            // The delegate is static: without this reset, even after a failed assertion, later
            // tests would run on the frozen clock.
            SUiExtend.Now = () => FrameworkContext.Host.Time.UnscaledTime;
        }

        // A null button is reported in the error log and returned as null; it does not throw.
        Assert.Null(SUiExtend.AddButtonClick(null, () => { }, 1f));
        Assert.Contains(Errors, e => e.Contains("SUiExtend:AddButtonClick Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Box a spans 0 to 10. At x = 10 box b only touches its edge, while at 9.9 they share a strip
    /// 0.1 wide. A null box overlaps nothing.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(9.9f, true)]
    public void Boxes_overlap_only_when_they_share_more_than_an_edge(float x, bool overlaps)
    {
        var parent = UiStage.Root.AddChild(new UiComponent());
        var a = parent.AddChild(new UiComponent());
        a.SetSize(10, 10);
        var b = parent.AddChild(new UiComponent());
        b.SetSize(10, 10);
        b.X = x;
        Assert.Equal(overlaps, SUiExtend.IsOverlapping(a, b));
        Assert.False(SUiExtend.IsOverlapping(a, null));
    }

    [Fact]
    public void A_touch_just_outside_a_tile_still_hits_its_enlarged_box()
    {
        var tile = UiStage.Root.AddChild(new UiComponent());
        tile.SetSize(100, 100);
        // The hit box is 1.3 times as wide and 1.1 times as high as the tile, on the same centre:
        // about -15 to 115 across and -5 to 105 down. The edges are computed in float because 1f -
        // 1.3f is not exactly -0.3, so a literal -15 could miss the boundary tested below.
        var left = (1f - 1.3f) / 2f * 100f;
        var top = (1f - 1.1f) / 2f * 100f;
        bool Hits(float x, float y) => SUiExtend.IsOverlappingPointAndBigCard(tile, tile, new Vector2(x, y));

        Assert.True(Hits(left, top));             // the left and top edges belong to it
        Assert.True(Hits(-10f, 102f));
        Assert.False(Hits(left + 130f, 50f));     // the right edge does not
        Assert.False(Hits(50f, top + 110f));      // nor the bottom edge
        Assert.False(Hits(left - 0.01f, 50f));
    }

    [Fact]
    public void A_missing_controller_changes_nothing_and_still_chains()
    {
        var node = new UiComponent();
        node.AddController(new UiController("c1", "0", "1"));
        Assert.Same(node, node.ApplyControllerPage("nope", "1"));
        Assert.True(node.ApplyControllerPage("c1", "1").IsControllerPage("c1", "1"));
    }

    /// <summary>
    /// The node's anchored centre starts at 100 + 10 = 110 on both axes. Under the new parent at
    /// (300, 50) its local position has to become (-190, 60) to stay there. The point (20, 10) is
    /// the middle of the 40 by 20 node, counted from its top left corner.
    /// </summary>
    [Fact]
    public void Switching_parent_keeps_the_centre_on_screen()
    {
        var root = UiStage.Root;
        var from = root.AddChild(new UiComponent());
        from.SetPosition(100, 100);
        var to = root.AddChild(new UiComponent());
        to.SetPosition(300, 50);
        var node = from.AddChild(new UiComponent());
        node.SetSize(40, 20);
        node.SetPivot(0.5f, 0.5f, asAnchor: true);
        node.SetPosition(10, 10);

        node.SwitchParentTo(to);

        Assert.Same(to, node.Parent);
        Assert.Equal(new Vector2(110, 110), node.LocalToGlobal(new Vector2(20, 10)));
    }
}

public sealed class ScreenHelperTests : FrameworkTestBase
{
    public ScreenHelperTests()
        : base(new Orlix.Engine.Preferences.MemoryPreferences(), HeadlessHost.DefaultSystem with { ScreenHeight = 2340 })
    {
    }

    [Fact]
    public void A_screen_taller_than_nine_by_sixteen_keeps_a_larger_top_margin() =>
        Assert.Equal((true, 110), (UtilHelper.IsLongScreen(), UtilHelper.GetScreenTop()));

    /// <summary>
    /// Up to the end, 5, an index is returned as it is. Beyond it the indices cycle through 3, 4,
    /// 5, the start 2 being left out: 6 gives 3, 8 gives 5 and 9 is back at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(8, 5)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(11, 5)]
    public void Indices_past_the_end_repeat_the_range_after_its_start(int index, int expected) =>
        Assert.Equal(expected, UtilHelper.GetLoopIndex(index, 2, 5));

    /// <summary>
    /// The repeated part has max - start entries, here 0 and -2, so there is no cycle to take a
    /// remainder by and the end is returned.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 5)]
    [InlineData(7, 5, 3)]
    public void A_range_with_nothing_to_repeat_stays_at_its_end(int index, int start, int max) =>
        Assert.Equal(max, UtilHelper.GetLoopIndex(index, start, max));

    [Theory]
    [InlineData(0, "ui://Common/img_challenge_box0")]
    [InlineData(3, "ui://Common/img_challenge_box3")]
    [InlineData(7, "ui://Common/img_challenge_box4")]
    [InlineData(11, null)]
    [InlineData(-1, null)]
    public void Chest_icons_by_index(int index, string? url) => Assert.Equal(url, UtilHelper.GetChallengeActAwardIconUrl(index));

    [Fact]
    public void Avatar_minus_one_is_the_players_own_and_distinct_indices_are_cut_to_the_range()
    {
        UtilHelper.OwnHeadIconId = () => 7;
        Assert.Equal(("ui://Common/icon_avatar3", "ui://Common/icon_avatar7"), (UtilHelper.GetHeadIconUrl(3), UtilHelper.GetHeadIconUrl(-1)));
        UtilHelper.OwnHeadIconId = () => 0;
        // Five distinct indices are asked of a range of three, so only three come back. They are
        // sorted first because their order is not part of the contract.
        Assert.Equal([0, 1, 2], UtilHelper.GetIndexFormLst(3, 5).Order());
    }
}
