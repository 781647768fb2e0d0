/*
 * Checks the geometry of UI nodes: how position, size, pivot, scale and rotation combine into
 * local, parent and screen points, and how a child follows its parent's size. The expected numbers
 * can be worked out by hand, or come from comparing the same points before and after a change. It
 * also covers alpha down the tree and the root's version, which tells whether anything drawn has
 * changed. Nodes are built directly in code, so no package is loaded.
 */
using System.Numerics;
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

public class UiNodeGeometryTests
{
    private static void Near(Vector2 expected, Vector2 actual)
    {
        // Compares to 3 decimals, since rotations leave small rounding errors.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void Setting_the_pivot_never_moves_the_node_on_screen()
    {
        var root = new UiRoot();
        var node = root.AddChild(new UiGraph());
        node.SetSize(100, 50);
        node.SetPosition(10, 20);
        // Uneven scale together with a rotation makes a wrong position correction show at the
        // corners.
        node.SetScale(2, 0.5f);
        node.Rotation = 30;
        var corners = new[] { Vector2.Zero, new(100, 0), new(0, 50), new(100, 50) };
        var before = corners.Select(node.LocalToGlobal).ToArray();

        // Scale and rotation now turn about another point, so the node has to shift its position
        // to keep its corners in place.
        node.SetPivot(0.5f, 0.5f);
        Assert.Equal(before, corners.Select(node.LocalToGlobal).ToArray(), new NearComparer());

        // As an anchor, the pivot also changes what the position stands for, and still the corners
        // must not move.
        node.SetPivot(1f, 0.25f, asAnchor: true);
        Assert.Equal(before, corners.Select(node.LocalToGlobal).ToArray(), new NearComparer());
    }

    [Fact]
    public void Pivot_as_anchor_places_the_pivot_at_the_position()
    {
        var node = new UiGraph();
        node.SetSize(100, 50);
        node.SetPivot(0.5f, 0.5f, asAnchor: true);
        node.SetPosition(10, 20);
        Near(new Vector2(10, 20), node.LocalToParent(new Vector2(50, 25)));
        // The pivot is (50, 25) inside the node, so the top-left corner lies at (10 - 50, 20 -
        // 25).
        Near(new Vector2(-40, -5), node.LocalToParent(Vector2.Zero));
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot()
    {
        var node = new UiGraph();
        node.SetSize(100, 100);
        node.SetPivot(0.5f, 0.5f); // pivot at (50, 50) of a node placed at (0, 0)
        node.SetScale(2, 2);
        // The corner is 50 from the pivot on each axis; doubled, that is 50 - 100 = -50.
        Near(new Vector2(-50, -50), node.LocalToParent(Vector2.Zero));
        node.SetScale(1, 1);
        node.Rotation = 90; // clockwise with y down: the top-left corner swings to the top-right
        Near(new Vector2(100, 0), node.LocalToParent(Vector2.Zero));
    }

    [Fact]
    public void Local_and_global_points_convert_both_ways_through_a_nested_tree()
    {
        var root = new UiRoot();
        var outer = root.AddChild(new UiComponent());
        outer.SetSize(400, 400);
        outer.SetPosition(100, 200);
        outer.SetPivot(0.5f, 0.5f);
        outer.Rotation = 45;
        // Uneven scale around a rotated child skews it, so the way back must undo the whole chain
        // of transforms, not scale and angle separately.
        outer.SetScale(1.5f, 0.75f);
        var inner = outer.AddChild(new UiGraph());
        inner.SetSize(50, 60);
        inner.SetPosition(30, 40);
        inner.Rotation = -20;
        inner.SetScale(0.5f, 2f);

        foreach (var p in new[] { Vector2.Zero, new(10, 5), new(50, 60), new(-7, 33) })
        {
            Near(p, inner.GlobalToLocal(inner.LocalToGlobal(p)));
        }

        // From one branch into another: the point lands on the same spot of the screen.
        var other = root.AddChild(new UiGraph());
        other.SetPosition(500, 500);
        other.SetScale(2, 2);
        var there = inner.TransformPoint(new Vector2(5, 5), other);
        Near(inner.LocalToGlobal(new Vector2(5, 5)), other.LocalToGlobal(there));
    }

    [Fact]
    public void Rectangles_convert_to_their_bounding_box()
    {
        var root = new UiRoot();
        var node = root.AddChild(new UiGraph());
        node.SetSize(100, 100);
        node.SetPosition(200, 300);
        node.SetPivot(0.5f, 0.5f);
        node.Rotation = 45;
        var rect = node.LocalToGlobal(node.LocalBounds);
        // The square turns about its centre (250, 350). Its corners then reach half a diagonal, 50
        // x √2 or about 70.71, to each side, so the box starts near (179.29, 279.29) and is about
        // 141.42 wide.
        var half = 50 * MathF.Sqrt(2);
        Assert.Equal(250 - half, rect.X, 3);
        Assert.Equal(350 - half, rect.Y, 3);
        Assert.Equal(2 * half, rect.Width, 3);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree()
    {
        var parent = new UiComponent { Alpha = 0.5f };
        var child = parent.AddChild(new UiGraph { Alpha = 0.5f });
        Assert.Equal(0.25f, child.WorldAlpha);
    }

    [Theory]
    [InlineData(UiRelation.Size, 10, 20, 200, 400)]
    [InlineData(UiRelation.Width, 10, 20, 200, 200)]
    [InlineData(UiRelation.Height, 10, 20, 100, 400)]
    [InlineData(UiRelation.Center, 60, 120, 100, 200)]
    [InlineData(UiRelation.CenterX, 60, 20, 100, 200)]
    [InlineData(UiRelation.RightInset, 110, 20, 100, 200)]
    [InlineData(UiRelation.BottomInset, 10, 220, 100, 200)]
    public void Relations_follow_the_targets_size_changes(UiRelation relation, float x, float y, float w, float h)
    {
        var parent = new UiComponent();
        parent.SetSize(500, 1000);
        var child = parent.AddChild(new UiGraph());
        child.SetPosition(10, 20);
        child.SetSize(100, 200);
        child.AddRelation(parent, relation);
        // The parent grows by 100 and 200. Size relations add that growth to the child (100 + 100,
        // 200 + 200), centre relations move it by half (10 + 50, 20 + 100), and inset relations by
        // all of it (10 + 100, 20 + 200).
        parent.SetSize(600, 1200);

        Assert.Equal(new UiRect(x, y, w, h), new UiRect(child.X, child.Y, child.Width, child.Height));
    }

    [Fact]
    public void Root_version_grows_with_every_drawn_change_and_not_otherwise()
    {
        var root = new UiRoot();
        var node = root.AddChild(new UiGraph());
        var seen = root.Version;
        node.X = 5;
        Assert.True(root.HasChangedSince(seen));
        seen = root.Version;
        // Setting the value it already has, or a property that is not drawn, must leave the
        // version alone.
        node.X = 5;
        node.Touchable = false;
        Assert.False(root.HasChangedSince(seen));
    }

    private sealed class NearComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that are merely close count as equal, and equal values need equal hashes, so all
        /// share one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
