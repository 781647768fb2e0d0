/*
 * Checks the manager's open queue and its touch mask. The queue's head is the dialog now open; it
 * stays in QueuedUIs until it is closed, and its close opens the next one within the same call.
 * The mask has two independent reasons to be shown, ids held through OpenMaskWithId and a
 * countdown from OpenMaskAutoClose, and the tests play the two against each other. Step moves the
 * time for the countdown; the queue tests need no step.
 */
using TileFramework;

namespace Orlix.Game.Tests.Framework.Ui;

public sealed class UIQueueAndMaskTests : UiTestBase
{
    public UIQueueAndMaskTests() => JournalDialog.Journal.Clear();

    [Fact]
    public void Queued_dialogs_open_one_after_another_with_their_own_arguments()
    {
        // Two separate arrays, so that Assert.Same can tell whose arguments a dialog received.
        object[] x = ["x"], y = ["y"];
        Manager.AddUIToOpenQueue<DialogB>(x);
        Manager.AddUIToOpenQueue<DialogC>();
        Manager.AddUIToOpenQueue<DialogD>(y);

        Assert.Same(x, Manager.GetUI<DialogB>()!.OpenedWith);
        Assert.Null(Manager.GetUI<DialogC>());
        Manager.CloseUI<DialogB>();
        // Queued without arguments, DialogC gets null and not what was left from the dialog before
        // it.
        Assert.Null(Manager.GetUI<DialogC>()!.OpenedWith);
        Manager.CloseUI<DialogC>();
        Assert.Same(y, Manager.GetUI<DialogD>()!.OpenedWith);
        Manager.CloseUI<DialogD>();
        Assert.Empty(Manager.QueuedUIs);
    }

    [Fact]
    public void A_queued_dialog_that_cannot_open_is_dropped_and_the_next_one_opens()
    {
        Manager.AddUIToOpenQueue<DialogB>();
        Manager.AddUIToOpenQueue<ThrowingDialog>();
        Manager.AddUIToOpenQueue<MissingDialog>();
        Manager.AddUIToOpenQueue<DialogC>();

        // This single close walks past both dialogs that fail, one with a throwing hook and one
        // without a component, until DialogC opens.
        Manager.CloseUI<DialogB>();

        Assert.NotNull(Manager.GetUI<DialogC>());
        Assert.Equal([typeof(DialogC)], Manager.QueuedUIs);
        Assert.Equal(2, Errors.Count(e => e.Contains("leaves the queue", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_queue_moves_only_when_its_head_is_closed_and_clearing_it_opens_nothing_more()
    {
        Manager.AddUIToOpenQueue<DialogB>();
        Manager.AddUIToOpenQueue<DialogC>();
        Manager.OpenUI<DialogD>();
        // DialogD was opened outside the queue, so closing it must not move the queue on while
        // DialogB is still its head.
        Manager.CloseUI<DialogD>();
        Assert.Null(Manager.GetUI<DialogC>());

        // Clearing forgets the waiting dialogs but does not close the open one, which is why
        // DialogB can still be closed below.
        Manager.ClearUIQueue();
        Manager.CloseUI<DialogB>();
        Assert.Null(Manager.GetUI<DialogC>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_queue_head_closed_at_once_or_with_its_animation_lets_the_next_one_open(bool atOnce)
    {
        Manager.AddUIToOpenQueue<DialogB>();
        Manager.AddUIToOpenQueue<DialogC>();

        // Both ways of closing have to move the queue on; handling only one of them would leave
        // DialogC waiting for good.
        if (atOnce)
        {
            Manager.CloseUIImmediately(typeof(DialogB));
        }
        else
        {
            Manager.CloseUI<DialogB>();
        }

        Assert.NotNull(Manager.GetUI<DialogC>());
        Assert.Equal([typeof(DialogC)], Manager.QueuedUIs);
    }

    [Fact]
    public void A_dialog_opened_after_the_queue_head_comes_before_the_ones_waiting_and_opens_at_once_off_the_queue()
    {
        object[] x = ["x"];
        Manager.AddUIToOpenQueue<DialogB>();
        Manager.AddUIToOpenQueue<DialogC>();
        // DialogB is the head, so DialogD goes in directly behind it and the order becomes B, D,
        // C.
        Manager.OpenAfter<DialogD>(typeof(DialogB), x);
        Assert.Null(Manager.GetUI<DialogD>());

        Manager.CloseUI<DialogB>();
        Assert.Same(x, Manager.GetUI<DialogD>()!.OpenedWith);
        Assert.Null(Manager.GetUI<DialogC>());
        Manager.CloseUI<DialogD>();
        Assert.NotNull(Manager.GetUI<DialogC>());

        Manager.OpenAfter<DialogB>(typeof(DialogD)); // DialogD is not the head: DialogB opens now
        Assert.NotNull(Manager.GetUI<DialogB>());
    }

    [Fact]
    public void The_mask_closes_itself_after_its_time_unless_a_holder_keeps_it()
    {
        Manager.OpenMaskAutoClose(1.5f);
        Step(1.25f);
        Assert.True(Manager.IsMaskShown);
        Step(0.25f);
        Assert.False(Manager.IsMaskShown);

        Manager.OpenMaskAutoClose(5f);
        // The later call replaces the countdown, even with a shorter time: the mask closes after
        // 0.5 s and not after 5 s.
        Manager.OpenMaskAutoClose(0.5f);
        Step(0.5f);
        Assert.False(Manager.IsMaskShown);

        Manager.OpenMaskWithId(2);
        Manager.OpenMaskAutoClose(1f);
        // The countdown ends at 1 s, but id 2 is still held, so the mask stays until that id is
        // given back.
        Step(1.5f);
        Assert.True(Manager.IsMaskShown);
        Manager.CloseMask(2);
        Assert.False(Manager.IsMaskShown);
    }

    [Fact]
    public void Giving_back_the_last_holder_hides_the_mask_and_cancels_the_countdown()
    {
        Manager.OpenMaskAutoClose(3f);
        Manager.OpenMaskWithId(4);
        Step(1f);
        // Two seconds of the countdown are left, yet giving back the last id hides the mask at
        // once.
        Manager.CloseMask(4);
        Assert.False(Manager.IsMaskShown);

        Manager.OpenMaskAutoClose(3f);
        // Even an id that was not held hides the mask when no holder remains, so a stray call can
        // cut a countdown short.
        Manager.CloseMask(99); // not held, none left
        Assert.False(Manager.IsMaskShown);
        // A time of zero does not show the mask at all.
        Manager.OpenMaskAutoClose(0f);
        Assert.False(Manager.IsMaskShown);
        // Neither the unknown id nor the zero time may leave a log entry.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("CloseMask; 99", StringComparison.Ordinal)
            || e.Message.Contains("OpenMaskAutoClose; 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_holder_id_is_kept_once_and_the_first_give_back_frees_it()
    {
        Manager.OpenMaskWithId(5);
        // Ids are not counted: holding 5 twice keeps one entry, so one give-back is enough, and
        // two users sharing an id would free each other's hold.
        Manager.OpenMaskWithId(5);
        Assert.Equal([5], Manager.MaskIds);
        Manager.CloseMask(5);
        Assert.False(Manager.IsMaskShown);

        Manager.OpenMaskWithId(1);
        Manager.OpenMaskWithId(2222);
        Manager.ForceCloseMask();
        Assert.Empty(Manager.MaskIds);
        Assert.False(Manager.IsMaskShown);
    }

    [Fact]
    public void A_touch_on_the_mask_logs_its_holders_and_tells_the_subscribers()
    {
        List<int>? told = null;
        // The ids are copied at the time of the click, so later changes to the manager's list
        // cannot alter what is compared.
        Manager.OnClickMask += ids => told = [.. ids];
        Manager.OpenMaskWithId(-1);
        Manager.OpenMaskWithId(5);

        Click(540, 960);

        Assert.Equal([-1, 5], told);
        // The log line lists the holders in the order they were taken, each followed by a colon;
        // negative ids are ordinary ones.
        Assert.Contains(Log.Entries, e => e.Message.Contains("[MaskLayer] -1:5:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_top_layer_and_the_mask_sit_above_every_dialog()
    {
        Manager.OpenUI<DialogB>();
        Manager.OpenMaskWithId(1);
        var top = Manager.TopLayer;

        Assert.Equal((1000, "UITopLayer", false), (top.SortingOrder, top.Name, top.Opaque));
        // Reading the property again must give the same object, not add a second layer.
        Assert.Same(top, Manager.TopLayer);
        // The mask is the root's last child, above even the top layer, so it covers everything
        // else on the stage.
        Assert.Equal("Mask", Root.Children[^1].Name);
        Assert.True(Root.Children.ToList().IndexOf(top) > Root.Children.ToList().IndexOf(Manager.GetUI<DialogB>()!.Component!));
    }
}
