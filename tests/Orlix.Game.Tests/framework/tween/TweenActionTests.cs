/*
 * Checks the tween actions that act on UI objects: moves, scales, rotations, fades, curves, text
 * counts, shakes and paths. A test starts an action with tw.RunTween on a node or text under the
 * stage root, then drives the shared UiStage.Tweens by hand, so no real time passes. Advance plays
 * whole steps, while a direct Update(0f) applies the start value without moving time. Positions
 * and scales are mostly compared through ToleranceComparer, because many small float steps do not
 * add up exactly.
 */
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Tween;

/// <summary>The actions on UI objects, stepped by hand on the stage's tween manager in 10 ms steps.</summary>
public sealed class TweenActionTests : FrameworkTestBase
{
    private const float Step = 0.01f;

    /// <summary>
    /// The default z is 5 rather than 0, so a test can tell a move that writes z from one that
    /// leaves it alone.
    /// </summary>
    private static UiComponent NewNode(float x = 10, float y = 20, float z = 5)
    {
        var node = new UiComponent();
        node.SetPosition(x, y, z);
        UiStage.Root.AddChild(node);
        return node;
    }

    private static void Advance(float seconds)
    {
        // Rounding matters: a float quotient can land just under a whole number, and a plain cast
        // would then drop the last step. Zero seconds gives no update at all.
        for (var i = (int)Math.Round(seconds / Step); i > 0; i--)
        {
            UiStage.Tweens.Update(Step);
        }
    }

    [Fact]
    public void Moves_end_at_their_place_or_offset_and_only_three_value_moves_drive_z()
    {
        var to = NewNode();
        tw.RunTween(to, tw.MoveTo(1f, 110, 220));
        var by = NewNode();
        tw.RunTween(by, tw.MoveBy(1f, 100, -10));

        Advance(0.5f);
        // Halfway through, the node has covered half of each distance: 10 + 50 and 20 + 100.
        Assert.Equal((60f, 120f), (to.X, to.Y), new ToleranceComparer());
        Advance(0.5f);

        // MoveTo with two values takes z from 5 to 0, while MoveBy with two values leaves it at 5.
        Assert.Equal((110f, 220f, 0f), (to.X, to.Y, to.Z), new ToleranceComparer());
        Assert.Equal((110f, 10f, 5f), (by.X, by.Y, by.Z), new ToleranceComparer());
    }

    [Fact]
    public void Stacked_moves_add_up_and_an_axis_move_leaves_the_other_coordinates_alone()
    {
        var node = NewNode(0, 0, 0);
        tw.RunTween(node, tw.MoveByStack(0.5f, 100, 0));
        // The two moves overlap for 0.3 s. If either wrote absolute positions from its own start,
        // it would wipe out the other's progress, and the sum (100, 50) would not come out.
        tw.RunTween(node, tw.MoveByStack(0.3f, 0, 50));
        Advance(0.6f);
        Assert.Equal((100f, 50f), (node.X, node.Y), new ToleranceComparer());

        tw.RunTween(node, tw.MoveToX(0.4f, 300));
        Advance(0.2f);
        // Y is changed while the x move is running; the remaining steps must not write an old y
        // back.
        node.Y = 77;
        Advance(0.2f);
        Assert.Equal((300f, 77f), (node.X, node.Y), new ToleranceComparer());
    }

    [Fact]
    public void Scale_by_adds_rotate_by_adds_and_the_ease_shapes_a_fade()
    {
        var node = NewNode();
        tw.RunTween(node, tw.ScaleBy(0.2f, 0.2f));
        tw.RunTween(node, tw.RotateBy(0.2f, 90));
        // Set after the tween was started but before its first step, so the expected 100 is 10 +
        // 90: RotateBy may not rely on the rotation held at the time of RunTween.
        node.Rotation = 10;
        Advance(0.2f);
        Assert.Equal((1.2f, 1.2f, 100f), (node.ScaleX, node.ScaleY, node.Rotation), new ToleranceComparer());

        tw.RunTween(node, tw.ScaleTo(0.2f, 0.5f, 2f));
        tw.RunTween(node, tw.AlphaTo(1f, 0f, Ease.InQuad));
        Advance(0.5f);
        Assert.Equal(0.75f, node.Alpha, 2); // 1 - 0.5²
        Advance(0.5f);
        Assert.Equal((0.5f, 2f, 0f), (node.ScaleX, node.ScaleY, node.Alpha), new ToleranceComparer());
    }

    [Theory]
    [InlineData(1, 20, 20, 80, 20, 15)]
    [InlineData(0, 20, 20, 80, 20, 15)]
    [InlineData(-1, 20, -20, 80, -20, -15)]
    public void Bezier_control_points_lie_along_and_across_the_chord(int dir, double c1x, double c1y, double c2x, double c2y, double midY)
    {
        var curve = (tw.TWBezierFromTo)tw.BezierFromTo(1f, 0, 0, 100, 0, 0.2f, 0.2f, 0.8f, 0.2f, dir);

        // The chord runs from (0, 0) to (100, 0), so 0.2 along and 0.2 across give (20, 20), and
        // 0.8 along gives (80, 20). Direction 0 bends the same way as 1, and -1 flips the sign of
        // y.
        Assert.Equal((c1x, c1y, c2x, c2y), (curve._control1X, curve._control1Y, curve._control2X, curve._control2Y));
        // At the middle of a cubic curve the inner points weigh 0.375 each, so y is 0.375 * (20 +
        // 20) = 15.
        Assert.Equal((50.0, midY), curve.PointAt(0.5));
    }

    [Fact]
    public void A_bezier_flight_starts_at_its_start_and_ends_at_its_end_whatever_the_ease()
    {
        var node = NewNode();
        // OutBack runs past its end value before it settles, so this ease would show a flight that
        // stops at the overshoot.
        var flight = tw.BezierFromTo(0.5f, 40, 60, 400, 900, 0.2f, 0.2f, 0.8f, 0.2f, -1).SetEase(Ease.OutBack);
        tw.RunTween(node, flight);
        // The node stands at (10, 20), so reaching (40, 60) without any time passing shows that
        // the flight sets its own start point.
        UiStage.Tweens.Update(0f);
        Assert.Equal((40f, 60f), (node.X, node.Y));
        Advance(0.5f);
        Assert.Equal((400f, 900f), (node.X, node.Y), new ToleranceComparer());
    }

    [Fact]
    public void A_text_count_shows_its_prefix_from_the_first_value_to_the_last()
    {
        var text = new UiText { Text = "999" };
        UiStage.Root.AddChild(text);
        tw.RunTween(text, tw.TextIntFromTo(1f, 0, 250, tw.NumberMode.Normal, "+"));
        UiStage.Tweens.Update(0f);
        Assert.Equal("+0", text.Text);
        Advance(1f);
        Assert.Equal("+250", text.Text);

        // Format is called on actions that were not run, so only the number mode decides the text.
        Assert.Equal("1.23m", new tw.TWTextIntFromTo(1f, 0, 0, tw.NumberMode.KMBT).Format(1234567));
        Assert.Equal("1,234,567", new tw.TWTextIntFromTo(1f, 0, 0, tw.NumberMode.Currency).Format(1234567));
    }

    [Fact]
    public void A_template_count_sets_the_variable_and_a_number_count_calls_back()
    {
        var text = new UiText { Text = "Score {score=0}" };
        UiStage.Root.AddChild(text);
        tw.RunTween(text, tw.TextTemplateValueFromTo(0.5f, 10, 20, "score"));
        var seen = new List<float>();
        tw.RunTween(text, tw.NumberFromTo(0.5f, 1f, 3f, seen.Add));
        // Without this update the first value seen would already lie one step past 1.
        UiStage.Tweens.Update(0f);
        Advance(0.5f);

        Assert.Equal("Score 20", text.DisplayText);
        Assert.Equal(1f, seen[0], 2);
        Assert.Equal(3f, seen[^1], 3);
        // A plain component has no template text to set, so no tween is made and the caller gets
        // null.
        Assert.Null(tw.RunTween(NewNode(), tw.TextTemplateValueFromTo(0.5f, 1, 2, "score")));
    }

    [Fact]
    public void A_shake_ends_where_it_started_and_a_path_reaches_its_last_waypoint()
    {
        var node = NewNode(100, 100, 0);
        tw.RunTween(node, tw.Shake(0.5f, 20));
        Advance(0.2f);
        Assert.NotEqual((100f, 100f), (node.X, node.Y));
        Advance(0.3f);
        Assert.Equal((100f, 100f), (node.X, node.Y), new ToleranceComparer());

        var path = (tw.TWPath)tw.Path(1f, [new Vector3(200, 100, 0), new Vector3(200, 300, 0)], resolution: 0);
        Assert.Equal(1, path.Resolution);
        // The shake has put the node back at (100, 100), so the legs are 100 and 200 px long.
        // Equal time per leg would put x at 150 after a quarter of the time, not at 175.
        tw.RunTween(node, path);
        Advance(0.25f);
        Assert.Equal((175f, 100f), (node.X, node.Y), new ToleranceComparer()); // a quarter of the 300 px way, at even speed
        Advance(0.75f);
        Assert.Equal((200f, 300f), (node.X, node.Y), new ToleranceComparer());
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>, IEqualityComparer<(float, float, float)>
    {
        /// <summary>
        /// The limit is absolute, not relative, so it is loose for alpha and scale but tight for
        /// pixels.
        /// </summary>
        private static bool Near(float a, float b) => Math.Abs(a - b) < 0.05f;

        public bool Equals((float, float) a, (float, float) b) => Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2);

        public bool Equals((float, float, float) a, (float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3);

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;

        public int GetHashCode((float, float, float) obj) => 0;
    }
}
