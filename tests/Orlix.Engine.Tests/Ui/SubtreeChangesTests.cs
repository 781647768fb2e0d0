/*
 * Checks the `SubtreeChanges` counters on a small fixed tree from `Tree`. One test notes all
 * counters, applies a change by name through `Change`, and compares: the node and its ancestors
 * must have grown, the sibling branch must not. The other hides or detaches the parent first and
 * shows that the counters still grow while `UiRoot.Version` stands still.
 */
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

/// <summary>
/// Each node counts the changes to what it or anything inside it draws, so a renderer can hand over what it
/// recorded for a subtree that did not change. A change counts on the node and all its ancestors, never on its
/// siblings, also while the node is hidden or off stage (it shows when the node is drawn again).
/// </summary>
public sealed class SubtreeChangesTests
{
    /// <summary>
    /// Each name must match a case in `Change`. A name without one changes nothing, and the test
    /// fails because no counter grows.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "moved", "resized", "turned", "faded", "hidden", "sorted", "child added", "child removed", "image tinted", "text set",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_counts_on_the_node_and_its_ancestors_only(string change)
    {
        var (root, holder, node, sibling, nephew) = Tree();
        var before = Counts(root, holder, node, sibling, nephew);

        Change(change, node);

        var after = Counts(root, holder, node, sibling, nephew);
        // Only growth is required, not a step of exactly one, so a single change may count more
        // than once.
        Assert.True(after.Root > before.Root && after.Holder > before.Holder && after.Node > before.Node, $"{change}: {before} -> {after}");
        Assert.Equal((before.Sibling, before.Nephew), (after.Sibling, after.Nephew));
    }

    [Theory]
    [InlineData("hidden ancestor")]
    [InlineData("off stage")]
    public void A_change_that_is_not_drawn_yet_still_counts(string how)
    {
        var (root, holder, node, _, _) = Tree();
        if (how == "off stage")
        {
            root.RemoveChild(holder);
        }
        else
        {
            holder.Visible = false;
        }

        // Noted after the holder was hidden or removed, since that step may count as a change too.
        var (seen, holderSeen) = (node.SubtreeChanges, holder.SubtreeChanges);
        var version = root.Version;
        node.X += 5;

        Assert.True(node.SubtreeChanges > seen && holder.SubtreeChanges > holderSeen);
        // The two measures answer different questions: the version tells whether a new frame is
        // needed now, the counter whether a recorded drawing of the subtree is out of date.
        Assert.False(root.HasChangedSince(version));
    }

    /// <summary>
    /// Builds root &gt; holder &gt; node, with sibling beside node and nephew below sibling. The
    /// text goes into node before the image, and `Change` relies on that order.
    /// </summary>
    private static (UiRoot Root, UiComponent Holder, UiComponent Node, UiComponent Sibling, UiImage Nephew) Tree()
    {
        var root = new UiRoot();
        var holder = root.AddChild(new UiComponent());
        var node = holder.AddChild(new UiComponent());
        node.AddChild(new UiText());
        node.AddChild(new UiImage());
        var sibling = holder.AddChild(new UiComponent());
        var nephew = sibling.AddChild(new UiImage());
        return (root, holder, node, sibling, nephew);
    }

    /// <summary>
    /// Taken as one tuple of plain numbers, so the values from before stay as they were while the
    /// nodes go on counting.
    /// </summary>
    private static (long Root, long Holder, long Node, long Sibling, long Nephew) Counts(UiNode root, UiNode holder, UiNode node, UiNode sibling, UiNode nephew) =>
        (root.SubtreeChanges, holder.SubtreeChanges, node.SubtreeChanges, sibling.SubtreeChanges, nephew.SubtreeChanges);

    private static void Change(string change, UiComponent node)
    {
        switch (change)
        {
            case "moved": node.X += 10; break;
            case "resized": node.SetSize(40, 50); break;
            case "turned": node.Rotation = 15; break;
            case "faded": node.Alpha = 0.5f; break;
            case "hidden": node.Visible = false; break;
            case "sorted": node.SortingOrder = 3; break;
            case "child added": node.AddChild(new UiGraph()); break;
            // Takes out the text at index 0. This is harmless to the cases below, because each one
            // runs on a tree of its own.
            case "child removed": node.RemoveChild(node.Children[0]); break;
            // The casts depend on `Tree`: index 1 is the image and index 0 the text. Adding the
            // children in another order would make them throw.
            case "image tinted": ((UiImage)node.Children[1]).Color = new UiColor(10, 20, 30, 255); break;
            case "text set": ((UiText)node.Children[0]).Text = "new"; break;
        }
    }
}
