/*
 * Checks when a fast run of merges earns a rapid clear and what the reward then does. The tests
 * report merges straight to RapidClearHandler and move a fixed clock by hand, so the timing does
 * not depend on the speed of the machine. CheckRapidClear says whether the run is good enough, and
 * ShowRapidClear starts the reward, which plays out over host frames.
 */
using Base.Utils;
using Orlix.Game.Tests.Flow;
using Orlix.Game.Tests.Support;
using OrlixMahjong;

namespace Orlix.Game.Tests.Features;

public class RapidClearTests : PlayScope
{
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 7, 1, 12, 0, 0, TimeSpan.Zero));

    public RapidClearTests() => DeviceClock.Current = clock;

    private void QuickMerges(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Each merge is stamped before the clock moves on two seconds, so twenty merges lie 38
            // seconds apart from first to last.
            RapidClearHandler.OnMergeMahjong();
            clock.UtcNow = clock.UtcNow.AddSeconds(2);
        }
    }

    [Fact]
    public void With_the_gate_closed_no_merge_run_is_ever_a_rapid_clear()
    {
        Module.StartGame(Request(30, FlowLayouts.AllFreeThen([1, 1])));
        // Twenty-five merges are more than the twenty needed, so the closed gate alone is what
        // refuses the reward.
        QuickMerges(25);

        Assert.False(RapidClearHandler.CheckRapidClear());
        RapidClearHandler.ShowRapidClear(default, 100);
        Assert.False(RapidClearHandler.IsRapidClear);
        Assert.Empty(Screen.Calls);
    }

    [Fact]
    public void With_the_gate_open_twenty_merges_within_the_span_earn_the_reward_and_the_board_plays_itself()
    {
        RapidClearHandler.ForcedOpen = true;
        Module.StartGame(Request(30, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        QuickMerges(19);
        Assert.False(RapidClearHandler.CheckRapidClear());
        QuickMerges(1);
        Assert.True(RapidClearHandler.CheckRapidClear());

        RapidClearHandler.ShowRapidClear(default, 80);

        Assert.True(RapidClearHandler.IsRapidClear);
        Assert.False(Module.ShowFullCombo());
        // The reward runs frame by frame. Its screen calls and the end of its animation can be
        // checked once enough frames have passed.
        Host.RunFrames(240);
        Assert.Equal(["ScoreBurst 80", "RapidClearEffect", "ScoreBurstReleased", "AutoPlay"], Screen.Calls);
        Assert.False(RapidClearHandler.IsAnimShowing);

        // The next level starts without it, and the cool-down keeps the reward off for three stages.
        Module.StartGame(Request(31, FlowLayouts.AllFreeThen([1, 1])));
        Assert.False(RapidClearHandler.IsRapidClear);
        // This is a run that earned the reward at stage 30, but stage 31 is still inside the
        // cool-down.
        QuickMerges(20);
        Assert.False(RapidClearHandler.CheckRapidClear());
    }

    [Fact]
    public void Merges_spread_over_more_than_the_span_earn_nothing()
    {
        RapidClearHandler.ForcedOpen = true;
        Module.StartGame(Request(30, FlowLayouts.AllFreeThen([1, 1])));
        // A span of 30 seconds is shorter than the 38 that the twenty merges take, so the count is
        // reached but the time is not kept.
        RapidClearHandler.GM_ChangeSpanTime(30);

        QuickMerges(20);

        Assert.False(RapidClearHandler.CheckRapidClear());
    }
}
