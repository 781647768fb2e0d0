/*
 * Covers the life of nodes in the UI tree: joining and leaving the stage, lookup, disposal and
 * per-frame updates. A node is on stage while its chain of parents reaches a UiRoot, so adding or
 * removing a panel affects its children too. Disposal also ends the tweens bound to a node with
 * SetTarget; those tests advance or inspect a TweenManager of their own.
 */
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

public class UiTreeTests
{
    [Fact]
    public void Stage_events_follow_a_subtree_on_and_off_the_root()
    {
        var root = new UiRoot();
        var panel = new UiComponent();
        // Joined to the panel before the panel has a root, so both events must reach it through
        // its parent.
        var child = panel.AddChild(new UiGraph());
        var log = new List<string>();
        child.OnAddedToStage.Add(() => log.Add("added"));
        child.OnRemovedFromStage.Add(() => log.Add("removed"));

        root.AddChild(panel);
        Assert.Same(root, child.Root);
        panel.RemoveFromParent();
        Assert.False(child.IsOnStage);
        Assert.Equal(["added", "removed"], log);
    }

    [Fact]
    public void Dispose_removes_the_node_runs_its_handler_once_and_kills_its_tweens()
    {
        var manager = new TweenManager();
        var root = new UiRoot();
        var node = root.AddChild(new UiGraph());
        var value = 0f;
        // SetTarget ties the tween to the node; the getter and setter alone say nothing about who
        // owns it.
        var tween = manager.To(() => value, v => value = v, 1f, 1f).SetTarget(node);
        var disposedCalls = 0;
        Action handler = () => disposedCalls++;
        node.OnDisposed.Add(handler);
        node.OnDisposed.Add(handler); // the same handler twice stays one subscription

        node.Dispose();
        // Disposing again must be harmless and must not run the handler a second time.
        node.Dispose();
        Assert.True(node.IsDisposed);
        Assert.Null(node.Parent);
        Assert.Equal(1, disposedCalls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Disposing_a_component_disposes_its_children_and_their_tweens()
    {
        var manager = new TweenManager();
        var panel = new UiComponent();
        var child = panel.AddChild(new UiGraph());
        // The target is the child, so disposing the panel has to work its way down to end this
        // tween.
        var tween = manager.Empty(1f).SetTarget(child);
        panel.Dispose();
        Assert.True(child.IsDisposed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_callback_that_disposes_its_target_stops_the_sequence_without_completion()
    {
        var manager = new TweenManager();
        var node = new UiGraph();
        var seq = manager.Sequence();
        var remove = manager.Empty(0.1f);
        // Fires at 0.1 s, inside the single one-second update that would otherwise carry the
        // sequence to its end. The sequence has to notice that its target died while it was being
        // advanced.
        remove.OnComplete = node.Dispose;
        seq.Append(remove);
        seq.SetTarget(node);
        var completed = false;
        seq.OnComplete = () => completed = true;
        manager.Update(1f);
        Assert.True(node.IsDisposed);
        Assert.False(completed);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Children_are_found_by_index_name_and_dotted_path()
    {
        var panel = new UiComponent();
        var top = panel.AddChild(new UiComponent { Name = "TopArea" });
        var level = top.AddChild(new UiText { Name = "Level" });
        Assert.Same(top, panel.GetChildAt(0));
        Assert.Same(top, panel.GetChild("TopArea"));
        Assert.Same(level, panel.GetChildByPath("TopArea.Level"));
        // The search ends with null at the first missing part, without trying the parts after it.
        Assert.Null(panel.GetChildByPath("TopArea.Missing.Deeper"));
    }

    [Fact]
    public void A_node_cannot_be_added_inside_itself()
    {
        var outer = new UiComponent();
        var inner = outer.AddChild(new UiComponent());
        // Allowing this would close a loop of parents.
        Assert.Throws<InvalidOperationException>(() => inner.AddChild(outer));
    }

    [Fact]
    public void Nodes_asking_for_updates_get_them_only_while_on_stage()
    {
        var root = new UiRoot();
        var node = new Ticking { ReceivesUpdates = true };
        root.Update(1f);
        root.AddChild(node);
        root.Update(0.5f);
        node.RemoveFromParent();
        root.Update(1f);
        // Neither the second before joining nor the one after leaving is counted or made up later.
        Assert.Equal(0.5f, node.Total);
    }

    /// <summary>
    /// Adds up the time it is handed, so the total shows which updates reached it.
    /// </summary>
    private sealed class Ticking : UiComponent
    {
        public float Total { get; private set; }

        protected internal override void OnUpdate(float deltaSeconds) => Total += deltaSeconds;
    }
}
