/*
 * Pins down what happens when callback lists change or are used again while they are being walked.
 * SLockList holds a list during a walk: removed owners are skipped, and a Call for a type already
 * being walked is postponed until that walk ends. SEventDispatch, tested through the small Hub
 * class, instead delivers a nested emit at once. In both, callbacks are stored under an owner
 * object, and one Remove drops all that owner added. The tests record callback names in a list and
 * compare the exact order.
 */
using OrlixMahjong;

namespace Orlix.Game.Tests.Framework;

public enum Ev
{
    A,
    B,
    C,
    D,
    E,
    F,
}

public sealed class SLockListTests
{
    /// <summary>
    /// The test framework builds a new instance per test, so the list, the record and the owners
    /// start fresh.
    /// </summary>
    private readonly SLockList<Ev, Action> list = new();
    private readonly List<string> calls = [];
    private readonly object ownerA = new(), ownerB = new(), ownerC = new(), ownerD = new();

    private Action Record(string name) => () => calls.Add(name);

    /// <summary>
    /// Runs the callbacks through the indexer's enumeration. The foreach disposes the enumerator on
    /// every way out, including an exception, and that is what returns the hold on the list.
    /// </summary>
    private void Walk(Ev eventType)
    {
        foreach (var callback in list[eventType])
        {
            callback();
        }
    }

    [Fact]
    public void A_walk_hands_out_the_callbacks_in_the_order_added()
    {
        list.Add(ownerA, Ev.A, Record("A"));
        list.Add(ownerB, Ev.A, Record("B"));
        list.Add(ownerC, Ev.A, Record("C"));

        Walk(Ev.A);

        Assert.Equal(["A", "B", "C"], calls);
    }

    [Fact]
    public void An_owner_removed_during_a_walk_is_skipped_by_it()
    {
        list.Add(ownerA, Ev.A, () =>
        {
            calls.Add("A");
            // ownerB has not been reached yet, so its callback must be passed over although the
            // walk had already begun when it was removed.
            list.Remove(ownerB);
        });
        list.Add(ownerB, Ev.A, Record("B"));
        list.Add(ownerC, Ev.A, Record("C"));

        Walk(Ev.A);

        Assert.Equal(["A", "C"], calls);
    }

    [Fact]
    public void A_callback_added_by_the_last_one_waits_for_the_next_walk()
    {
        list.Add(ownerA, Ev.A, Record("A"));
        // The flag stops the second walk from adding D again, which would otherwise change the
        // list while its result is checked.
        var added = false;
        list.Add(ownerC, Ev.A, () =>
        {
            calls.Add("C");
            if (!added)
            {
                added = true;
                list.Add(ownerD, Ev.A, Record("D"));
            }
        });

        Walk(Ev.A);
        Assert.Equal(["A", "C"], calls);

        calls.Clear();
        Walk(Ev.A);
        Assert.Equal(["A", "C", "D"], calls);
    }

    [Fact]
    public void A_callback_added_by_an_earlier_one_is_reached_by_the_same_walk()
    {
        list.Add(ownerA, Ev.A, () =>
        {
            calls.Add("A");
            // Two callbacks are still to come when D is appended, so the walk goes on to reach it.
            // In the test before, the callback that adds is the last one and D has to wait.
            list.Add(ownerD, Ev.A, Record("D"));
        });
        list.Add(ownerB, Ev.A, Record("B"));
        list.Add(ownerC, Ev.A, Record("C"));

        Walk(Ev.A);

        Assert.Equal(["A", "B", "C", "D"], calls);
    }

    [Fact]
    public void One_remove_drops_an_owner_from_every_event_type_and_a_second_does_nothing()
    {
        list.Add(ownerA, Ev.A, Record("A"));
        list.Add(ownerA, Ev.B, Record("B"));
        list.Add(ownerA, Ev.C, Record("C"));
        list.Add(ownerB, Ev.B, Record("other"));

        list.Remove(ownerA);
        list.Remove(ownerA);
        Walk(Ev.A);
        Walk(Ev.B);
        Walk(Ev.C);

        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void Lists_grow_to_the_largest_value_added_and_an_unknown_type_walks_nothing()
    {
        // The value is used as an index: 5 needs the lists 0 to 5, hence a count of 6. Reading
        // type 9 gives an empty walk and must not create lists.
        list.Add(ownerA, (Ev)5, Record("F"));

        Assert.Equal(6, list.ListCount);
        Assert.Empty(list[(Ev)9]);
        Assert.Equal(6, list.ListCount);
    }

    [Fact]
    public void A_negative_event_type_is_refused_before_anything_changes()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Add(ownerA, (Ev)(-1), Record("x")));

        Assert.Equal(0, list.ListCount);
    }

    [Fact]
    public void A_call_made_during_a_call_of_the_same_type_runs_right_after_it()
    {
        list.Add(ownerA, Ev.A, Record("A"));
        list.Add(ownerB, Ev.A, Record("B"));
        var outer = true;

        // The outer call visits A and makes the nested call, which returns at once without running
        // anything. The outer call then finishes with B, and only after that does the postponed
        // one visit A and B.
        list.Call(Ev.A, callback =>
        {
            callback();
            if (outer)
            {
                outer = false;
                list.Call(Ev.A, inner =>
                {
                    calls.Add("postponed");
                    inner();
                });
                calls.Add("after nested call");
            }
        });

        Assert.Equal(["A", "after nested call", "B", "postponed", "A", "postponed", "B"], calls);
    }

    [Fact]
    public void A_walk_abandoned_early_gives_its_hold_back()
    {
        list.Add(ownerA, Ev.A, Record("A"));
        list.Add(ownerB, Ev.A, Record("B"));

        foreach (var callback in list[Ev.A])
        {
            callback();
            break;
        }

        // With the hold still taken this call would wait for a walk that never ends.
        list.Call(Ev.A, callback => callback());

        Assert.Equal(["A", "A", "B"], calls);
    }

    [Fact]
    public void A_walk_left_by_an_exception_gives_its_hold_back()
    {
        // The exception leaves the walk at its first callback. ownerA is then removed so that the
        // following Call can run through; it would stay postponed if the hold had been kept.
        list.Add(ownerA, Ev.A, () => throw new InvalidOperationException());
        list.Add(ownerB, Ev.A, Record("B"));

        Assert.Throws<InvalidOperationException>(() => Walk(Ev.A));
        list.Remove(ownerA);
        list.Call(Ev.A, callback => callback());

        Assert.Equal(["B"], calls);
    }

    [Fact]
    public void A_nested_walk_of_the_same_list_ending_does_not_free_the_outer_walk()
    {
        var nestedDone = false;
        list.Add(ownerA, Ev.A, () =>
        {
            if (nestedDone)
            {
                return;
            }

            // Set before the nested walk, because that walk reaches this same callback again and
            // would otherwise recurse without end.
            nestedDone = true;
            // When this inner walk ends, the list is still held by the outer one. Holds therefore
            // have to be counted; a plain flag would be cleared here and let the next call run too
            // early.
            Walk(Ev.A);

            // The outer walk still runs: this call must wait for it instead of running inside it.
            list.Call(Ev.A, _ => calls.Add("call"));
            calls.Add("outer resumes");
        });

        Walk(Ev.A);

        Assert.Equal(["outer resumes", "call"], calls);
    }

    [Fact]
    public void A_postponed_call_whose_list_is_still_walked_waits_and_keeps_its_order()
    {
        list.Add(ownerA, Ev.A, Record("A"));
        list.Add(ownerB, Ev.B, Record("B"));

        // Type A is held by this loop while both calls are made. The call for B runs immediately,
        // the one for A stays queued past it, and the end of the loop releases it, giving B, A,
        // postponed A.
        foreach (var callback in list[Ev.A])
        {
            list.Call(Ev.A, c => calls.Add("postponed A"));
            // A call of another type ends its own walk inside this one; the drain after it must not run the
            // postponed call of the list still walked here, and must not spin on it.
            list.Call(Ev.B, c => c());
            callback();
        }

        Assert.Equal(["B", "A", "postponed A"], calls);
    }
}

/// <summary>
/// Covers the dispatcher built for direct delivery. Unlike SLockList.Call, EmitEvent for a type
/// already being delivered does not wait for the outer delivery.
/// </summary>
public sealed class SEventDispatchTests
{
    private readonly Hub hub = new();
    private readonly List<string> calls = [];
    private readonly object x = new(), y = new(), w = new();

    public enum HubEvent
    {
        E,
        F,
        G,
    }

    [Fact]
    public void Subscribers_run_in_subscription_order()
    {
        hub.OnE(x, () => calls.Add("X"));
        hub.OnE(y, () => calls.Add("Y"));

        hub.EmitEvent(HubEvent.E);

        Assert.Equal(["X", "Y"], calls);
    }

    [Fact]
    public void An_owner_removed_during_a_delivery_is_not_called_by_it()
    {
        hub.OnE(x, () =>
        {
            calls.Add("X");
            hub.Remove(y);
        });
        hub.OnE(y, () => calls.Add("Y"));

        hub.EmitEvent(HubEvent.E);

        Assert.Equal(["X"], calls);
    }

    [Fact]
    public void An_event_emitted_from_a_callback_is_delivered_at_once_nested()
    {
        hub.OnE(x, () =>
        {
            calls.Add("X");
            hub.EmitEvent(HubEvent.F);
        });
        hub.OnE(y, () => calls.Add("Y"));
        hub.OnF(w, () => calls.Add("W"));

        hub.EmitEvent(HubEvent.E);

        Assert.Equal(["X", "W", "Y"], calls);
    }

    [Fact]
    public void The_same_event_emitted_from_its_own_callback_is_delivered_in_full_before_the_outer_resumes()
    {
        var depth = 0;
        hub.OnE(x, () =>
        {
            calls.Add($"X{depth}");
            // Only the first run emits again, which bounds the nesting. X0 emits, the nested
            // delivery runs X1 and Y in full, and then the outer one continues with its own Y.
            if (depth++ == 0)
            {
                hub.EmitEvent(HubEvent.E);
            }
        });
        hub.OnE(y, () => calls.Add("Y"));

        hub.EmitEvent(HubEvent.E);

        Assert.Equal(["X0", "X1", "Y", "Y"], calls);
    }

    [Fact]
    public void A_callback_subscribed_by_the_last_one_runs_from_the_next_emit()
    {
        var subscribed = false;
        hub.OnE(x, () => calls.Add("X"));
        hub.OnE(y, () =>
        {
            calls.Add("Y");
            if (!subscribed)
            {
                subscribed = true;
                // Subscribing from the last callback leaves the running delivery unchanged, so Z
                // is missing from the first emit and present in the second.
                hub.OnE(w, () => calls.Add("Z"));
            }
        });

        hub.EmitEvent(HubEvent.E);
        hub.EmitEvent(HubEvent.E);

        Assert.Equal(["X", "Y", "X", "Y", "Z"], calls);
    }

    [Fact]
    public void One_owner_twice_runs_twice_and_one_remove_drops_both()
    {
        hub.OnE(x, () => calls.Add("1"));
        hub.OnE(x, () => calls.Add("2"));
        hub.EmitEvent(HubEvent.E);

        hub.Remove(x);
        // An owner that never subscribed is ignored, and so is an emit of G, which has no
        // subscribers.
        hub.Remove(new object());
        hub.EmitEvent(HubEvent.E);
        hub.EmitEvent(HubEvent.G);

        Assert.Equal(["1", "2"], calls);
    }

    [Fact]
    public void A_failing_callback_ends_the_delivery_and_reaches_the_emitter()
    {
        hub.OnE(x, () => throw new InvalidOperationException("bad"));
        hub.OnE(y, () => calls.Add("Y"));

        // The exception passes through EmitEvent to its caller, so subscribers after the failing
        // one are not reached.
        Assert.Throws<InvalidOperationException>(() => hub.EmitEvent(HubEvent.E));
        Assert.Empty(calls);
    }

    /// <summary>
    /// Supplies typed subscribe methods on top of the inherited Add, with the owner passed as the
    /// key that Remove later looks for.
    /// </summary>
    private sealed class Hub : SEventDispatch<HubEvent>
    {
        public void OnE(object objKey, Action callback) => Add(objKey, HubEvent.E, callback);

        public void OnF(object objKey, Action callback) => Add(objKey, HubEvent.F, callback);
    }
}
