/*
 * Checks the UI manager's handling of single dialogs: the order of their hooks, sort orders, modal
 * layers, failed opens and close callbacks. The test dialogs write each hook they run into the
 * static JournalDialog.Journal, which the tests compare with the expected order. Closing has two
 * stages: CloseUI runs OnClose and starts hiding, and only after Step has played the hide
 * animation is the view released and its class free to open again. CloseUIImmediately does both
 * within the call. Manager, Root, Errors and Step come from UiTestBase.
 */
using Orlix.Engine.Ui;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Ui;

public sealed class UIManagerTests : UiTestBase
{
    /// <summary>
    /// The list is static and outlives a test. xUnit builds a new instance per test, so clearing it
    /// here keeps entries of an earlier test out of the exact comparisons.
    /// </summary>
    public UIManagerTests() => JournalDialog.Journal.Clear();

    private static List<string> Journal => JournalDialog.Journal;

    /// <summary>
    /// The view must be registered, or the lookup gives null and this throws.
    /// </summary>
    private static int OrderOf<T>()
        where T : BaseUI => Manager.GetUI<T>()!.Component!.SortingOrder;

    /// <summary>
    /// Only for views that have a modal layer; the layer is read from the manager's record of the
    /// class, so it must be read before the release.
    /// </summary>
    private static UiGraph LayerOf<T>()
        where T : BaseUI => Manager.UIInfos[typeof(T)].ModalLayer!;

    [Fact]
    public void Open_and_close_run_the_hooks_in_order_and_release_after_the_hide_animation()
    {
        var args = new object[] { "x" };
        var dialog = Manager.OpenUI<ComeDialog>(args)!;

        Assert.Equal(["ComeDialog.OnInitData(1)", "ComeDialog.OnInit", "ComeDialog.OnInitTouchListener", "ComeDialog.OnOpen", "ComeDialog.DoShowAnimation"], Journal);
        Assert.Same(args, dialog.OpenedWith);
        // The touch mask is held under this id while the dialog shows itself, and given back when
        // the show animation ends.
        Assert.Contains(UIInfo.ShowMaskId, Manager.MaskIds);
        Step(0.25f);
        Assert.DoesNotContain("ComeDialog.AfterShowAnimation", Journal); // "come" lasts 0.5 s
        Step(0.25f);
        Assert.Equal("ComeDialog.AfterShowAnimation", Journal[^1]);
        Assert.False(Manager.IsMaskShown);

        Journal.Clear();
        // The close argument does not reach the hook: the journal records a count of 0.
        Manager.CloseUI<ComeDialog>("ignored");
        Assert.Equal(["ComeDialog.OnClose(0)", "ComeDialog.DoHideAnimation"], Journal);
        Assert.Same(dialog, Manager.GetUI<ComeDialog>()); // still registered while it hides
        Assert.True(Manager.IsMaskShown);
        Step(0.25f);
        Assert.NotNull(Manager.GetUI<ComeDialog>());
        Step(0.25f);
        Assert.Equal(["ComeDialog.OnClose(0)", "ComeDialog.DoHideAnimation", "ComeDialog.AfterHideAnimation", "ComeDialog.OnRelease"], Journal);
        Assert.Null(Manager.GetUI<ComeDialog>());
        Assert.True(dialog.Component!.IsDisposed);
        Assert.False(Manager.IsMaskShown);
    }

    [Fact]
    public void An_empty_argument_array_skips_OnInitData_and_a_view_without_come_shows_from_the_next_step()
    {
        // An empty array is kept as OpenedWith, the very same instance, but does not count as data
        // for OnInitData.
        var empty = Array.Empty<object>();
        var dialog = Manager.OpenUI<DialogB>(empty)!;

        Assert.DoesNotContain(Journal, j => j.Contains("OnInitData", StringComparison.Ordinal));
        Assert.Same(empty, dialog.OpenedWith);
        Assert.DoesNotContain("DialogB.AfterShowAnimation", Journal);
        Step(0.25f);
        Assert.Contains("DialogB.AfterShowAnimation", Journal);
        Assert.Empty(Manager.MaskIds);
    }

    [Fact]
    public void Sort_orders_follow_the_layer_counter_over_opens_and_closes()
    {
        Manager.OpenUI<DialogA>();
        Manager.OpenUI<DialogB>();
        // DialogA uses number 0, DialogB uses 1 for its modal layer and 2 for itself, and the
        // counter points at the next number, 3.
        Assert.Equal((0, 1, 2, 3), (OrderOf<DialogA>(), LayerOf<DialogB>().SortingOrder, OrderOf<DialogB>(), Manager.MaxLayer));

        Manager.CloseUI<DialogB>();
        // The close lowers the counter at once, without waiting for the hide animation, so
        // DialogC's layer gets 2 and DialogC itself 3.
        Assert.Equal(2, Manager.MaxLayer);
        Manager.OpenUI<DialogC>();
        Assert.Equal((2, 3), (LayerOf<DialogC>().SortingOrder, OrderOf<DialogC>()));
    }

    [Fact]
    public void A_new_dialog_sorts_above_every_open_one_after_earlier_dialogs_closed()
    {
        Manager.OpenUI<DialogB>();
        Manager.OpenUI<DialogC>();
        Manager.OpenUI<ComeDialog>();
        // These closes lower the counter while ComeDialog keeps its high number, so the counter
        // alone is not enough to place DialogD on top.
        Manager.CloseUI<DialogB>();
        Manager.CloseUI<DialogC>();

        Manager.OpenUI<DialogD>();

        var come = OrderOf<ComeDialog>();
        Assert.True(LayerOf<DialogD>().SortingOrder > come, "the new dialog's dark layer must cover the open dialog");
        Assert.True(OrderOf<DialogD>() > LayerOf<DialogD>().SortingOrder);
        // The order among the root's children is checked as well as the numbers, since both have
        // to put the new layer over the open dialog.
        var drawn = Root.Children.ToList();
        Assert.True(drawn.IndexOf(LayerOf<DialogD>()) > drawn.IndexOf(Manager.GetUI<ComeDialog>()!.Component!));
    }

    [Fact]
    public void Closing_a_dialog_fades_out_its_own_modal_layer_and_leaves_the_others()
    {
        Manager.OpenUI<DialogB>();
        Manager.OpenUI<DialogC>();
        var layerB = LayerOf<DialogB>();
        var layerC = LayerOf<DialogC>();
        Step(0.25f);

        Manager.CloseUI<DialogB>();
        Step(0.5f);

        Assert.False(layerB.Visible);
        Assert.True(layerC.Visible);
        // The layer that stays keeps its full darkness of 0.7; the fade of the other one must not
        // touch it.
        Assert.Equal(0.7f, layerC.Alpha, 3);
        Assert.Equal([layerC], Manager.ModalLayers);
        Assert.True(layerC.SortingOrder < OrderOf<DialogC>());
    }

    [Fact]
    public void Closing_a_dialog_that_is_closing_already_is_ignored()
    {
        Manager.OpenUI<DialogB>();
        Manager.OpenUI<DialogC>();
        Manager.CloseUI<DialogB>();
        // Read after the first close, so a second close that lowered the counter again would be
        // noticed.
        var counter = Manager.MaxLayer;

        Manager.CloseUI<DialogB>();

        Assert.Single(Journal, "DialogB.OnClose(0)");
        Assert.Equal(counter, Manager.MaxLayer);
        Assert.Single(Manager.ModalLayers);
    }

    [Fact]
    public void Opening_an_open_class_fails_until_its_release_and_the_first_stays()
    {
        var first = Manager.OpenUI<DialogB>();
        Assert.Null(Manager.OpenUI<DialogB>());
        Assert.Contains(Errors, e => e.Contains($"{typeof(DialogB).FullName} already exists.", StringComparison.Ordinal));
        Assert.Same(first, Manager.GetUI<DialogB>());

        Manager.CloseUI<DialogB>();
        Assert.Null(Manager.OpenUI<DialogB>()); // still hiding
        Step(0.5f);
        Assert.NotNull(Manager.OpenUI<DialogB>());
    }

    [Fact]
    public void A_hook_that_throws_while_opening_leaves_no_view_layer_or_touch_block_behind()
    {
        // The exception does not reach the caller: OpenUI logs it, undoes what it had set up and
        // returns null.
        Assert.Null(Manager.OpenUI<ThrowingDialog>());

        Assert.Null(Manager.GetUI<ThrowingDialog>());
        Assert.False(Manager.IsMaskShown);
        Assert.Empty(Manager.MaskIds);
        Assert.Empty(Manager.ModalLayers);
        Assert.Equal(0, Manager.MaxLayer);
        Assert.Contains(Errors, e => e.Contains("failed while opening", StringComparison.Ordinal));
        // Gives a fade that may still be running time to finish before the root is searched for
        // leftovers.
        Step(0.5f);
        Assert.DoesNotContain(Root.Children, c => c.Name == "Plain");
        // A layer graph may stay among the root's children, as long as it is not visible.
        Assert.All(Root.Children.OfType<UiGraph>(), g => Assert.False(g.Visible));

        Assert.NotNull(Manager.OpenUI<DialogB>());
        // Order 1 is what a first dialog with a modal layer gets, its layer having 0, so the
        // failed open has used up no number.
        Assert.Equal(1, OrderOf<DialogB>());
    }

    [Fact]
    public void A_missing_component_is_logged_and_opens_nothing()
    {
        Assert.Null(Manager.OpenUI<MissingDialog>());
        // The failure is logged twice, first with the package and component that were not found,
        // then with the class that could not be opened.
        Assert.Contains(Errors, e => e.Contains("[UIInfo] CreateUI failed: UiPackages.CreateObject(\"UiTest\", \"NoSuchComponent\") returned null. Package may not be loaded.", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Contains($"Failed to create UI component for {typeof(MissingDialog).FullName}.", StringComparison.Ordinal));
        Assert.Empty(Manager.UIInfos);
        Assert.Empty(Manager.ModalLayers);
    }

    [Fact]
    public void The_close_callbacks_run_once_at_release_also_without_animation()
    {
        var calls = 0;
        var animated = Manager.OpenUI<DialogB>()!;
        animated.OnCloseAction += () => calls++;
        Manager.CloseUI<DialogB>();
        Assert.Equal(0, calls);
        Step(0.5f);
        Assert.Equal(1, calls);

        var immediate = Manager.OpenUI<DialogC>()!;
        immediate.OnCloseAction += () => calls++;
        // No Step follows before the checks: the callback, the removal from the registry and the
        // release of the modal layer all happen within this call.
        Manager.CloseUIImmediately(typeof(DialogC));
        Assert.Equal(2, calls);
        Assert.Null(Manager.GetUI<DialogC>());
        Assert.Empty(Manager.ModalLayers);
        // Added after the release, so it has nothing left to run on and the count stays at 2.
        immediate.OnCloseAction += () => calls++;
        Step(0.5f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_dialog_reopened_from_its_own_close_callback_fails_because_it_is_still_registered()
    {
        var dialog = Manager.OpenUI<DialogB>()!;
        DialogB? reopened = null;
        dialog.OnCloseAction += () => reopened = Manager.OpenUI<DialogB>();
        Manager.CloseUIImmediately(typeof(DialogB));

        // The variable starts as null, so this alone would also pass if the callback had not run.
        // The logged error below shows that the reopening was really tried.
        Assert.Null(reopened);
        Assert.Contains(Errors, e => e.Contains("already exists.", StringComparison.Ordinal));
    }
}
