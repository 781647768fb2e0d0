/*
 * Pins down the gold ledger of RewardModule, which keeps its balance as whole atoms, 10,000 to one
 * gold. Calls in gold are converted to atoms, and the saved record holds both the balance and the
 * total taken out. The tests start from the first-run grant of 400 gold, or 4,000,000 atoms, so
 * most expected values are derived from that. They cover rounding, overflow, refused spending, the
 * first-week window and the delivery of change events to listeners.
 */
using Base.Utils;
using GAMEREWARD;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Progression;

public sealed class RewardModuleTests : PlayScope
{
    private const RewardItemType Gold = RewardItemType.Gold;

    private static RewardModule Ledger => ModulesContent.RewardModule!;

    [Fact]
    public void The_first_run_grants_400_gold_once_and_opens_the_first_week()
    {
        Assert.Equal(400, Ledger.gold);
        Assert.Equal(4_000_000, Ledger.GetAtomCount(Gold));
        Assert.Equal(0, Ledger.GetHistoryRedeemCostAtomCount(Gold));
        Assert.True(Ledger.Data.rewardFirstGold);
        Assert.True(Ledger.CheckDateWithinSevenDays());
        var start = Ledger.Data.currentStartTime;
        // Spending makes a repeated grant visible: 300 after the relaunch can only be the saved
        // balance.
        Ledger.Add(Gold, -100L);
        Host.RunFrames(4);

        Relaunch();

        Assert.Equal(300, Ledger.gold);
        Assert.Equal(start, Ledger.Data.currentStartTime);
    }

    [Fact]
    public void The_ledger_is_saved_with_the_item_names_as_map_keys()
    {
        Ledger.Add(Gold, -1L);
        var json = SavedRecordJson.ToJson(Ledger.Data, typeof(RewardData));

        // One gold moves 10,000 atoms from items to costItems. Only the start and end of the text
        // are compared, because the start time between them depends on the clock.
        Assert.StartsWith("""{"items":{"Gold":3990000},"costItems":{"Gold":10000},"rewardFirstGold":true,"currentStartTime":""", json);
        Assert.EndsWith(""","finishBoard":0}""", json);
    }

    [Fact]
    public void Taking_out_more_than_is_held_stops_at_zero_and_counts_only_what_was_there()
    {
        var changes = 0;
        Ledger.listener.OnGoldUpdate(this, () => changes++);

        Ledger.Add(Gold, -500L);

        Assert.Equal(0, Ledger.GetAtomCount(Gold));
        // 500 gold are asked for and 400 held, so the history grows by 4,000,000 atoms and not by
        // 5,000,000.
        Assert.Equal(4_000_000, Ledger.GetHistoryRedeemCostAtomCount(Gold));
        Assert.Equal(400, Ledger.GetHistoryCount(Gold));
        Assert.Equal(1, changes);
        // A change of zero atoms emits no event.
        Ledger.AddAtom(Gold, 0);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// Spending the whole balance is allowed, one gold more is not. long.MaxValue gold would
    /// overflow when multiplied by 10,000, and must be refused rather than wrap into a small or
    /// negative cost.
    /// </summary>
    [Theory]
    [InlineData(400L, true, 0L)]
    [InlineData(401L, false, 4_000_000L)]
    [InlineData(0L, false, 4_000_000L)]
    [InlineData(-1L, false, 4_000_000L)]
    [InlineData(long.MaxValue, false, 4_000_000L)]
    public void Cost_in_whole_gold_spends_only_a_positive_amount_that_is_held(long delta, bool spent, long left)
    {
        Assert.Equal(spent, Ledger.Cost(Gold, delta, 0));
        Assert.Equal(left, Ledger.GetAtomCount(Gold));
    }

    /// <summary>
    /// 0.57 gold costs 5,700 atoms and leaves 3,994,300. 400.0001 gold is 4,000,001 atoms, one more
    /// than is held, so nothing is spent.
    /// </summary>
    [Theory]
    [InlineData(0.57, true, 3_994_300L)]
    [InlineData(0.0, false, 4_000_000L)]
    [InlineData(-0.5, false, 4_000_000L)]
    [InlineData(double.NaN, false, 4_000_000L)]
    [InlineData(400.0001, false, 4_000_000L)]
    public void Cost_in_fractions_of_gold(double delta, bool spent, long left)
    {
        Assert.Equal(spent, Ledger.Cost(Gold, delta, 0));
        Assert.Equal(left, Ledger.GetAtomCount(Gold));
    }

    /// <summary>
    /// 0.57 has no exact double, so plain truncation of the product risks 5699. Real extra digits
    /// are still cut: 1.23456 gold is 12,345.6 atoms and becomes 12,345.
    /// </summary>
    [Theory]
    [InlineData(0.57, 5700L)]
    [InlineData(-0.57, -5700L)]
    [InlineData(1.23456, 12345L)]
    [InlineData(0.0, 0L)]
    public void Gold_converts_to_atoms_despite_binary_fractions(double gold, long atoms)
    {
        Assert.Equal(atoms, RewardModule.ToAtomUnit(gold));
        Assert.Equal(gold * 10000, RewardModule.ToAtomUnitD(gold), 6);
    }

    [Fact]
    public void Counts_in_gold_cut_or_keep_the_fraction()
    {
        Ledger.Clear(Gold);
        // One atom short of two gold, which separates the methods that cut the fraction from those
        // that keep it.
        Ledger.AddAtom(Gold, 19_999);

        Assert.Equal(1, Ledger.GetCount(Gold));
        Assert.Equal(1.9999, Ledger.GetCountD(Gold), 9);
        Assert.True(Ledger.HasCount(Gold, 1L));
        Assert.False(Ledger.HasCount(Gold, 2L));
        Assert.True(Ledger.HasCount(Gold, 1.9999));
        Assert.True(Ledger.HasCountAtom(Gold, 19_999));
        Assert.True(Ledger.HasHistoryCount(Gold, 1L)); // the 400 cleared are not counted as taken out
        // History takes in what is held as well as what was taken out, here 1.9999 + 0, so it
        // passes for 1 and fails for 2.
        Assert.False(Ledger.HasHistoryCount(Gold, 2L));
    }

    [Fact]
    public void Clearing_sets_zero_without_counting_it_taken_out_and_emits_only_when_something_was_there()
    {
        var changes = 0;
        Ledger.listener.OnCountChange(this, Gold, () => changes++);

        Ledger.Clear(Gold);
        // The second call finds zero already there and must stay silent, which keeps the count at
        // 1.
        Ledger.Clear(Gold);

        Assert.Equal((0L, 0L, 1), (Ledger.GetAtomCount(Gold), Ledger.GetHistoryRedeemCostAtomCount(Gold), changes));
    }

    [Fact]
    public void A_huge_grant_saturates_instead_of_turning_negative()
    {
        // Added to the 4,000,000 already held, this would wrap to a negative number without
        // saturation.
        Ledger.AddAtom(Gold, long.MaxValue);

        Assert.Equal(long.MaxValue, Ledger.GetAtomCount(Gold));
        // Here the conversion to atoms would overflow as well, before the addition.
        Ledger.Add(Gold, long.MaxValue);
        Assert.Equal(long.MaxValue, Ledger.GetAtomCount(Gold));
    }

    [Fact]
    public void The_first_week_ends_one_millisecond_after_seven_days()
    {
        var start = new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);
        Ledger.Data.currentStartTime = start.ToUnixTimeMilliseconds();
        var clock = new FixedClock(start.AddDays(7));
        DeviceClock.Current = clock;

        // The limit is inclusive: exactly seven days after the start still counts.
        Assert.True(Ledger.CheckDateWithinSevenDays());
        clock.UtcNow = start.AddDays(7).AddMilliseconds(1);
        Assert.False(Ledger.CheckDateWithinSevenDays());
    }

    [Fact]
    public void Listeners_are_dropped_by_owner_also_during_a_delivery()
    {
        var calls = new List<string>();
        var screen = new object();
        Ledger.listener.OnCountChange(this, Gold, () =>
        {
            calls.Add("first");
            // Runs while the event is being delivered, before the turn of the screen's own
            // callback, which must then be skipped.
            Ledger.listener.Remove(screen);
        });
        Ledger.listener.OnCountChange(screen, Gold, () => calls.Add("removed"));
        Ledger.listener.OnCountChange(this, Gold, (way, delta) => calls.Add($"two {way} {delta}"));

        // An event without values reaches the parameterless callbacks, so this adds only "first".
        // The emit below carries two values and reaches only the callback that takes two, which is
        // why "first" is not repeated.
        Ledger.Add(Gold, 1L);
        Ledger.listener.EmitEvent(Gold, EventType.OnCountChange, 3, 40);

        Assert.Equal(["first", "two 3 40"], calls);
    }
}
