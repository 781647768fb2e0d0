/*
 * Checks which analytics events go out for won-game counts and for summed ad revenue, and how the
 * first week after the stored start time limits them. The count events are tested by calling the
 * two static reward methods directly and once through a real win. The revenue tests feed amounts
 * to AccumulatedRevenue and read both Events and the trackers kept by the ad module. Tests of the
 * week limit set the stored start and the device clock before they act.
 */
using Base.Utils;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Flow;

public class MilestoneTests : PlayScope
{
    [Theory]
    [InlineData(1, "grt_prm_7r_level_1", null)]
    [InlineData(2, null, null)]
    [InlineData(5, "grt_prm_7r_level_5", "grt_prm_level_win_5")]
    [InlineData(40, "grt_prm_7r_level_40", "grt_prm_level_win_40")]
    [InlineData(45, null, null)]
    [InlineData(50, "grt_prm_7r_level_50", "grt_prm_level_win_50")]
    [InlineData(100, "grt_prm_7r_level_100", "grt_prm_level_win_100")]
    [InlineData(110, null, "grt_prm_level_win_110")]
    [InlineData(250, null, "grt_prm_level_win_250")]
    [InlineData(260, null, null)]
    public void Won_game_counts_send_their_first_week_and_lifetime_events(int count, string? firstWeek, string? lifetime)
    {
        GamePlayModule.FinishGameReward(count);
        GamePlayModule.FinishGameRewardAllLife(count);

        // OfType drops the nulls, so a count with no milestone expects an empty list; the
        // first-week event comes before the lifetime one, as in the calls above.
        Assert.Equal(new[] { firstWeek, lifetime }.OfType<string>(), Events.Select(e => e.Name));
        Assert.All(Events, e => Assert.Empty(e.Parameters));
    }

    [Fact]
    public void The_first_week_events_stop_after_seven_days_and_the_lifetime_ones_go_on()
    {
        var first = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);
        ModulesContent.RewardModule!.Data.currentStartTime = first.ToUnixTimeMilliseconds();
        DeviceClock.Current = new FixedClock(first.AddDays(8));
        // The win below raises the count to 5, a milestone in both series, so the missing
        // first-week event shows the limit at work.
        Module.FinishGameCount = 4;
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1])));
        // Removes what the start of the level sent, leaving the events of the win.
        Events.Clear();

        MergeFirstPair();
        Module.FinishGame();

        Assert.Equal(["game_end", "grt_prm_level_win_5"], Events.Select(e => e.Name));
    }

    [Fact]
    public void Revenue_steps_fire_each_time_their_sum_is_reached_and_start_again()
    {
        Module.AccumulatedRevenue(0.02);
        // After the first 0.02 the 0.01 step has fired and the 0.03 step holds 0.02. The second
        // amount fires 0.01 again and takes the other to 0.04, past its step.
        Module.AccumulatedRevenue(0.02);

        Assert.Equal(["grt_adsvalue_001", "grt_adsvalue_001", "grt_adsvalue_003"], Events.Select(e => e.Name));
        Assert.Equal([("0.01", "USD"), ("0.01", "USD"), ("0.03", "USD")], Events.Select(e => (e.Parameters["value"], e.Parameters["currency"])));
        var trackers = ModulesContent.AdModule!.GetAdLtvDataList;
        Assert.Equal(["grt_adsvalue_001", "grt_adsvalue_003", "grt_adsvalue_005", "grt_adsvalue_01", "grt_adsvalue_03", "grt_adsvalue_05"], trackers.Select(t => t.grtName));
        // A fired step restarts from 0 and drops the 0.01 above its mark, while the 0.05 step
        // still holds the full 0.04.
        Assert.Equal(0, trackers[1].lastLtv);
        Assert.Equal(0.04, trackers[2].lastLtv, 9);
    }

    [Fact]
    public void Revenue_after_the_first_week_makes_no_trackers()
    {
        var first = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);
        ModulesContent.RewardModule!.Data.currentStartTime = first.ToUnixTimeMilliseconds();
        // Half a day past the seventh day, so even an amount above the steps must leave no tracker
        // behind.
        DeviceClock.Current = new FixedClock(first.AddDays(7.5));

        Module.AccumulatedRevenue(1);

        Assert.Empty(ModulesContent.AdModule!.GetAdLtvDataList);
        Assert.Empty(Events);
    }

    [Fact]
    public void An_amount_of_minus_two_is_sent_without_parameters()
    {
        GamePlayModule.SendGRTPoint("grt_x", -2);

        Assert.Equal(("grt_x", 0), (Events[0].Name, Events[0].Parameters.Count));
    }
}
