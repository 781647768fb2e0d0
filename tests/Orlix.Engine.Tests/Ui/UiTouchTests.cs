/*
 * Builds small node trees under a fresh UiRoot and checks how touches find and reach them. One
 * group of tests asks HitTest which node lies at a point, covering order, visibility, transforms,
 * drawn shapes and masks. The other group sends Begin, Move, End and Cancel through DispatchTouch
 * and reads the events from a log or counter. A finger's touch id ties its later phases to the
 * node its Begin hit, so each simulated gesture has to start with a Begin.
 */
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

[Collection(UiGlobalsCollection.Name)] // one test sets the buttons' shared sound player
public class UiTouchTests
{
    private readonly UiRoot root = new();

    /// <summary>
    /// Places the node before adding it and returns it under its own type, so tests can go on to
    /// use it. Callers pass zero for the size when a later draw call gives the shape its
    /// dimensions.
    /// </summary>
    private T Add<T>(UiComponent parent, T node, float x, float y, float w, float h, string name)
        where T : UiNode
    {
        node.Name = name;
        node.SetPosition(x, y);
        node.SetSize(w, h);
        return parent.AddChild(node);
    }

    [Fact]
    public void Topmost_child_wins_and_sort_order_beats_child_order()
    {
        // Added first but with the higher order, so child order alone would let the next node win.
        var low = Add(root, new UiGraph { SortingOrder = 5 }, 0, 0, 100, 100, "low");
        Add(root, new UiGraph { SortingOrder = 1 }, 0, 0, 100, 100, "added later, lower order");
        Assert.Same(low, root.HitTest(50, 50));

        var tie = Add(root, new UiGraph { SortingOrder = 5 }, 0, 0, 100, 100, "same order, added later");
        Assert.Same(tie, root.HitTest(50, 50)); // equal orders: the later one lies above
        // Children itself is kept in drawing order, lowest first, rather than in the order of the
        // AddChild calls.
        Assert.Equal(new[] { "added later, lower order", "low", "same order, added later" }, root.Children.Select(c => c.Name));
    }

    [Fact]
    public void Changing_sort_order_moves_a_child_behind_the_others_of_its_new_order()
    {
        var a = Add(root, new UiGraph(), 0, 0, 10, 10, "a");
        var b = Add(root, new UiGraph(), 0, 0, 10, 10, "b");
        var c = Add(root, new UiGraph { SortingOrder = 3 }, 0, 0, 10, 10, "c");
        // a joins order 3 after c, which was already there.
        a.SortingOrder = 3;
        Assert.Equal([b, c, a], root.Children);
        // Going back to 0 doesn't restore the old first place: a now comes after b, the node
        // already at that order.
        a.SortingOrder = 0;
        Assert.Equal([b, a, c], root.Children);
    }

    [Fact]
    public void See_through_components_pass_touches_and_opaque_ones_catch_them()
    {
        var below = Add(root, new UiGraph(), 0, 0, 500, 500, "below");
        var layer = Add(root, new UiComponent(), 0, 0, 500, 500, "layer");
        var inLayer = Add(layer, new UiGraph(), 0, 0, 50, 50, "item");

        Assert.Same(inLayer, root.HitTest(10, 10));
        Assert.Same(below, root.HitTest(200, 200)); // no child of the layer there: it lets the touch through

        layer.Opaque = true;
        Assert.Same(layer, root.HitTest(200, 200));

        layer.Touchable = false; // the whole layer, children included, stops taking touches
        Assert.Same(below, root.HitTest(10, 10));
    }

    [Fact]
    public void Hidden_and_untouchable_nodes_are_skipped_but_transparent_ones_are_not()
    {
        var below = Add(root, new UiGraph(), 0, 0, 100, 100, "below");
        // Alpha plays no part in hit testing, so a fully clear sheet still blocks what lies below
        // it.
        var top = Add(root, new UiGraph { Alpha = 0 }, 0, 0, 100, 100, "clear sheet");
        Assert.Same(top, root.HitTest(5, 5));
        top.Visible = false;
        Assert.Same(below, root.HitTest(5, 5));
        // Made visible again first, so that the next miss can be due to Touchable alone.
        top.Visible = true;
        top.Touchable = false;
        Assert.Same(below, root.HitTest(5, 5));
    }

    [Fact]
    public void Hit_test_follows_rotation_and_scale()
    {
        var node = Add(root, new UiGraph(), 200, 200, 100, 20, "bar");
        // As an anchor the pivot is the point that X and Y place, so the position set next is the
        // bar's centre and not its corner.
        node.SetPivot(0.5f, 0.5f, asAnchor: true);
        node.SetPosition(200, 200);
        node.Rotation = 90; // now a vertical bar 20 wide and 100 tall around (200, 200)
        // Turned, the bar spans 190 to 210 across and 150 to 250 down. Without the rotation the
        // two results would be swapped.
        Assert.Same(node, root.HitTest(200, 245));
        Assert.Null(root.HitTest(245, 200));
        // A scale of zero leaves no area to hit, and the test must answer null even at the anchor
        // point.
        node.SetScale(1, 0);
        Assert.Null(root.HitTest(200, 200));
    }

    [Fact]
    public void Ellipse_graph_is_hit_inside_its_curve_only()
    {
        var circle = Add(root, new UiGraph(), 0, 0, 0, 0, "circle");
        // The curve has its centre at (50, 50) and a radius of 50. The point (3, 3) is inside the
        // bounding box but about 66 from the centre, so it misses.
        circle.DrawEllipse(100, 100, 0, UiColor.Black, UiColor.White);
        Assert.Same(circle, root.HitTest(50, 50));
        Assert.Null(root.HitTest(3, 3));
    }

    [Theory]
    [InlineData(50, 10, true)]  // on the straight top edge
    [InlineData(1, 1, false)]   // outside the top-left arc (12.7 from its centre, radius 10)
    [InlineData(8, 8, true)]    // inside the arc (distance to its centre 2.8 of 10)
    [InlineData(199, 99, false)] // outside the bottom-right arc
    public void Rounded_rect_graph_is_not_hit_outside_its_corner_arcs(float x, float y, bool hit)
    {
        var card = Add(root, new UiGraph(), 0, 0, 0, 0, "card");
        // With radius 10 the bottom-right arc has its centre at (190, 90), which puts (199, 99)
        // about 12.7 away and outside. A miss returns null, which compares unequal to the card.
        card.DrawRoundRect(200, 100, 10, 2, UiColor.Black, UiColor.White);
        Assert.Equal(hit, root.HitTest(x, y) == card);
    }

    [Fact]
    public void A_masked_component_passes_touches_to_children_only_inside_its_mask()
    {
        var window = Add(root, new UiComponent { Opaque = true }, 100, 100, 300, 300, "window");
        // Reaches from 0 to 600 across in root coordinates, so it sticks out of the window on both
        // sides.
        var content = Add(window, new UiButton(), -100, 0, 600, 300, "content");
        var shape = Add(window, new UiGraph(), 0, 0, 0, 0, "shape");
        // The corner arc has its centre at (40, 40) in the window. Root point (105, 105) is (5, 5)
        // there, about 49 away and so beyond the radius of 40.
        shape.DrawRoundRect(300, 300, 40, 0, UiColor.Black, UiColor.White);
        window.Mask = shape;

        Assert.Same(content, root.HitTest(250, 250)); // the mask itself is never hit
        Assert.Same(window, root.HitTest(105, 105));  // outside the rounded corner: the opaque window, not its child
        Assert.Null(root.HitTest(50, 250));           // content that sticks out of the mask takes no touch

        // Taking the mask node out of the component also clears Mask, so children are hit in the
        // corners again.
        window.RemoveChild(shape);
        Assert.Null(window.Mask);
        Assert.Same(content, root.HitTest(105, 105));
        // A mask has to be a child of the component it masks; the shape was just removed.
        Assert.Throws<InvalidOperationException>(() => window.Mask = shape);
    }

    [Fact]
    public void The_node_that_took_the_begin_gets_the_moves_and_the_end_wherever_the_finger_goes()
    {
        var tile = Add(root, new UiButton(), 0, 0, 100, 100, "tile");
        var other = Add(root, new UiButton(), 300, 0, 100, 100, "other");
        var log = new List<string>();
        tile.OnTouchBegin.Add(e => log.Add($"begin {e.TouchId}"));
        tile.OnTouchMove.Add(e => log.Add($"move {e.Position.X}"));
        tile.OnTouchEnd.Add(_ => log.Add("end"));
        tile.OnClick.Add(() => log.Add("click"));
        other.OnTouchMove.Add(() => log.Add("other move"));
        other.OnClick.Add(() => log.Add("other click"));

        root.DispatchTouch(UiTouchPhase.Begin, 7, 50, 50);
        Assert.Equal(1, root.TouchCount);
        // The finger is now over the other button, yet the move still goes to the tile that took
        // the Begin.
        root.DispatchTouch(UiTouchPhase.Move, 7, 350, 50);
        root.DispatchTouch(UiTouchPhase.End, 7, 350, 50);
        Assert.Equal(["begin 7", "move 350", "end"], log); // ended off the tile: no click for anyone
        Assert.Equal(0, root.TouchCount);
    }

    [Fact]
    public void Click_bubbles_to_ancestors_until_stopped()
    {
        var panel = Add(root, new UiComponent(), 0, 0, 500, 500, "panel");
        var button = Add(panel, new UiButton(), 10, 10, 100, 100, "button");
        // The deepest node hit starts the click, and Initiator keeps naming it while the event
        // climbs to the button and the panel.
        var label = Add(button, new UiText(), 0, 0, 100, 100, "label");
        label.Touchable = true; // the label is what the finger hits
        var log = new List<string>();
        button.OnClick.Add(e => log.Add($"button from {e.Initiator.Name}"));
        panel.OnClick.Add(() => log.Add("panel"));

        root.DispatchTouch(UiTouchPhase.Begin, 1, 20, 20);
        root.DispatchTouch(UiTouchPhase.End, 1, 20, 20);
        Assert.Equal(["button from label", "panel"], log);

        log.Clear();
        // Added beside the first handler, which still runs: stopping keeps the event from the
        // panel, not from the button's own handlers.
        button.OnClick.Add(e => e.StopPropagation());
        root.DispatchTouch(UiTouchPhase.Begin, 1, 20, 20);
        root.DispatchTouch(UiTouchPhase.End, 1, 20, 20);
        Assert.Equal(["button from label"], log);
    }

    [Fact]
    public void Two_fingers_are_routed_apart_and_cancel_gives_no_click()
    {
        var a = Add(root, new UiButton(), 0, 0, 100, 100, "a");
        var b = Add(root, new UiButton(), 200, 0, 100, 100, "b");
        var log = new List<string>();
        a.OnTouchMove.Add(e => log.Add($"a{e.TouchId}"));
        b.OnTouchMove.Add(e => log.Add($"b{e.TouchId}"));
        a.OnClick.Add(() => log.Add("a click"));
        root.DispatchTouch(UiTouchPhase.Begin, 1, 50, 50);
        root.DispatchTouch(UiTouchPhase.Begin, 2, 250, 50);
        Assert.Equal(2, root.TouchCount);
        // Moves are sent in the opposite order to the Begins, so routing by the latest or first
        // finger would fail.
        root.DispatchTouch(UiTouchPhase.Move, 2, 260, 50);
        root.DispatchTouch(UiTouchPhase.Move, 1, 60, 50);
        // The finger is still inside button a, where an End would have clicked; a Cancel ends the
        // touch without one.
        root.DispatchTouch(UiTouchPhase.Cancel, 1, 60, 50);
        Assert.Equal(["b2", "a1"], log);
    }

    [Fact]
    public void A_node_disposed_during_a_touch_gets_no_more_events()
    {
        var tile = Add(root, new UiButton(), 0, 0, 100, 100, "tile");
        var ends = 0;
        tile.OnTouchEnd.Add(() => ends++);
        root.DispatchTouch(UiTouchPhase.Begin, 1, 50, 50);
        // The End below comes at the same point with the finger still down, so the disposal is the
        // one thing that can silence it.
        tile.Dispose();
        root.DispatchTouch(UiTouchPhase.End, 1, 50, 50);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void Button_shows_its_down_page_while_pressed_and_plays_its_click_sound()
    {
        var button = Add(root, new UiButton(), 0, 0, 100, 100, "button");
        // The button drives the controller registered under the StateController name, selecting
        // its page "down" on Begin and "up" on End.
        var state = button.AddController(new UiController(UiButton.StateController, "up", "down"));
        button.ClickSound = "tap";
        var played = new List<string>();
        // The player is static and receives the sound's name. It must be cleared in the finally
        // block, or a failed assertion would leave this list attached for later tests.
        UiButton.SoundPlayer = played.Add;
        try
        {
            root.DispatchTouch(UiTouchPhase.Begin, 1, 50, 50);
            Assert.Equal("down", state.SelectedPage);
            root.DispatchTouch(UiTouchPhase.End, 1, 50, 50);
            Assert.Equal("up", state.SelectedPage);
            Assert.Equal(["tap"], played);
        }
        finally
        {
            UiButton.SoundPlayer = null;
        }
    }

    [Fact]
    public void With_multi_touch_off_a_second_finger_gets_nothing_until_the_first_lifts()
    {
        var tile = Add(root, new UiGraph(), 0, 0, 100, 100, "tile");
        var begins = new List<int>();
        var clicks = 0;
        tile.OnTouchBegin.Add(c => begins.Add(c.TouchId));
        tile.OnClick.Add(() => clicks++);
        // While this is off, one finger owns the input: the whole Begin and End of finger 2 is
        // dropped, not held back until finger 1 lifts.
        root.MultiTouchEnabled = false;

        root.DispatchTouch(UiTouchPhase.Begin, 1, 50, 50);
        root.DispatchTouch(UiTouchPhase.Begin, 2, 60, 60);
        root.DispatchTouch(UiTouchPhase.End, 2, 60, 60);
        Assert.Equal([1], begins);
        Assert.Equal(0, clicks);

        root.DispatchTouch(UiTouchPhase.End, 1, 50, 50);
        // Finger 2 needs a fresh Begin to be heard, now that finger 1 has lifted.
        root.DispatchTouch(UiTouchPhase.Begin, 2, 60, 60);
        Assert.Equal([1, 2], begins);

        root.MultiTouchEnabled = true;
        // Finger 2 is still down here, so this Begin is accepted because of the switch.
        root.DispatchTouch(UiTouchPhase.Begin, 3, 70, 70);
        Assert.Equal([1, 2, 3], begins);
        // Finger 1 is the one counted: fingers 2 and 3 have not lifted since their accepted
        // Begins.
        Assert.Equal(1, clicks);
    }
}
