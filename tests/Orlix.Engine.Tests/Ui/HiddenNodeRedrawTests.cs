/*
 * Checks that changes to nodes which are not drawn leave `UiRoot.Version` alone, so that nothing
 * asks for a new frame. Each test builds a small tree, hides part of it, notes the version, lets
 * time pass or sets a property, and then asks `HasChangedSince`. The version is noted after the
 * hiding, because hiding a drawn node is itself a change. The package with the dot image is loaded
 * before each test and disposed after it.
 */
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;

namespace Orlix.Engine.Tests.Ui;

/// <summary>What is not drawn must not ask for frames: a still screen with hidden effects draws nothing.</summary>
[Collection(UiGlobalsCollection.Name)]
public sealed class HiddenNodeRedrawTests : IDisposable
{
    private readonly TestPackage package = new("""{ "name": "Parts", "components": {} }""", ("dot", 8, 8));

    public HiddenNodeRedrawTests() => package.Load();

    public void Dispose() => package.Dispose();

    /// <summary>
    /// These names are read by `Hide`. The first two hide the parent, so the node under test is
    /// itself still visible.
    /// </summary>
    public static TheoryData<string> HiddenHolders => ["holder hidden", "holder transparent", "system hidden"];

    [Theory]
    [MemberData(nameof(HiddenHolders))]
    public void A_looping_particle_system_that_is_not_drawn_neither_steps_nor_marks_the_tree(string how)
    {
        var root = new UiRoot();
        var holder = root.AddChild(new UiComponent());
        var system = holder.AddChild(new UiParticleSystem([new ParticleEmitterSettings
        {
            // At 30 particles a second, the half second played before hiding leaves some alive;
            // the fixed seed keeps the run repeatable.
            Image = "ui://Parts/dot", Rate = 30, Duration = 1, Loop = true, SpeedMin = 50, SpeedMax = 50,
        }]) { Random = new Random(1) });
        system.Play();
        root.Update(0.5f);
        Assert.True(system.AliveCount > 0);
        Hide(how, holder, system);

        var seen = root.Version;
        var alive = system.AliveCount;
        var positions = system.Children.Select(c => (c.X, c.Y)).ToList();
        // Two seconds, twice the duration of the looping system: enough for particles to appear,
        // move or die if it were still stepping.
        for (var i = 0; i < 120; i++)
        {
            root.Update(1 / 60f);
        }

        Assert.False(root.HasChangedSince(seen));
        Assert.Equal(alive, system.AliveCount);
        Assert.Equal(positions, system.Children.Select(c => (c.X, c.Y)).ToList());

        // Shown again, it goes on from where it stopped and asks for frames.
        holder.Visible = true;
        // All three properties are restored, whichever one was used to hide, so this part need not
        // know the case.
        holder.Alpha = 1;
        system.Visible = true;
        // Noted again after showing, so that only the step of the particles can account for the
        // change below.
        seen = root.Version;
        root.Update(1 / 60f);
        Assert.True(root.HasChangedSince(seen));
    }

    [Theory]
    [MemberData(nameof(HiddenHolders))]
    public void A_looping_tween_on_a_node_that_is_not_drawn_does_not_mark_the_tree(string how)
    {
        var root = new UiRoot();
        var holder = root.AddChild(new UiComponent());
        var node = holder.AddChild(new UiGraph());
        // Stands apart from the tree and knows nothing of visibility, so the tween goes on setting
        // `X` while the node is hidden.
        var tweens = new TweenManager();
        var tween = tweens.To(() => node.X, x => node.X = x, 500, 1f);
        tween.Loops = -1;
        Hide(how, holder, node);

        var seen = root.Version;
        for (var i = 0; i < 60; i++)
        {
            tweens.Update(1 / 60f);
        }

        Assert.True(node.X > 0, "the tween itself keeps its time");
        // `X` was written in each of the 60 steps, so the node itself has to see that it is not
        // drawn and keep quiet.
        Assert.False(root.HasChangedSince(seen));
    }

    [Fact]
    public void Hiding_or_fading_out_a_drawn_node_marks_the_tree_once_and_a_mask_counts_while_its_component_draws()
    {
        var root = new UiRoot();
        var holder = root.AddChild(new UiComponent());
        var node = holder.AddChild(new UiGraph());

        var seen = root.Version;
        node.Visible = false;
        Assert.True(root.HasChangedSince(seen));
        node.Visible = true;

        seen = root.Version;
        node.Alpha = 0;
        Assert.True(root.HasChangedSince(seen));
        seen = root.Version;
        // At alpha 0 the node is not drawn, so moving it does not count. Raising the alpha again
        // does, and shows it at its new place.
        node.X = 40;
        Assert.False(root.HasChangedSince(seen));
        node.Alpha = 0.5f;
        Assert.True(root.HasChangedSince(seen));

        var mask = holder.AddChild(new UiGraph { Visible = false });
        holder.Mask = mask;
        seen = root.Version;
        // The mask is invisible itself but shapes what its component draws, so its size counts.
        // The version was noted after the mask was set, which leaves the resize as the only cause.
        mask.SetSize(30, 30);
        Assert.True(root.HasChangedSince(seen));
    }

    /// <summary>
    /// Any name other than the first two hides the node itself, so a misspelt case would quietly
    /// test that instead.
    /// </summary>
    private static void Hide(string how, UiComponent holder, UiNode node)
    {
        switch (how)
        {
            case "holder hidden":
                holder.Visible = false;
                break;
            case "holder transparent":
                holder.Alpha = 0;
                break;
            default:
                node.Visible = false;
                break;
        }
    }
}
