/*
 * Covers three ways out of the hot-update state: failure at once, time-out and completion. Where
 * an update has to stay in flight, HotUpdateBoot.Start is replaced by a delegate that only keeps
 * the manager it receives, so the test decides whether and when it reports. Frames are counted
 * from frame 5, in which the state is entered. Each run then goes on to the main scene to see
 * whether a local event package was chosen.
 */
using OrlixMahjong;

namespace Orlix.Game.Tests.Startup;

/// <summary>How long the hot-update state holds the start-up, and which event package the UI state loads after it.</summary>
public sealed class HotUpdateWaitTests : StartupScope
{
    private HotGameManager? started;

    [Fact]
    public void Without_a_folder_to_keep_downloads_the_update_fails_at_once_and_the_local_event_package_is_used()
    {
        Launch();
        RunFrames(6);

        Assert.Equal(nameof(OrlixState_InitUI), CurrentState);
        Assert.True(HotGameManager.Instance.HotUpdateFailed);
        Assert.False(HotGameManager.Instance.HotUpdateTimeOut);
        RunIntoMainScene();
        Assert.Single(HotGameManager.Instance.HotUiPackageId!);
    }

    [Fact]
    public void An_update_that_never_reports_is_given_up_after_three_seconds_of_frame_time()
    {
        HotUpdateBoot.Start = status => started = status;
        Launch();
        RunFrames(5);
        Assert.Same(HotGameManager.Instance, started);
        var hot = Assert.IsType<OrlixState_InitHot>(Game.InitStateMachine.CurState);

        Assert.True(RunUntil(() => CurrentState != nameof(OrlixState_InitHot)));

        Assert.InRange(hot.TimeCost, OrlixState_InitHot.LoadingLimitTime, OrlixState_InitHot.LoadingLimitTime + Step);
        // Three seconds at 60 frames a second are 180 frames; the one extra allows for the summed
        // steps ending just short of the limit.
        Assert.InRange(FrameOf(nameof(OrlixState_InitUI)) - 5, 180, 181);
        Assert.True(HotGameManager.Instance.HotUpdateTimeOut);
        RunIntoMainScene();
        Assert.Single(HotGameManager.Instance.HotUiPackageId!);
    }

    [Fact]
    public void An_update_done_within_the_limit_hands_over_in_the_frame_that_sees_it_and_keeps_its_own_event_package()
    {
        HotUpdateBoot.Start = status => started = status;
        Launch();
        RunFrames(5 + 60);
        Assert.Equal(nameof(OrlixState_InitHot), CurrentState);

        started!.HotUpdateDone = true;
        RunFrames(1);

        // The state was entered in frame 5 and waited 60 frames; the flag is seen in the 61st, so
        // the UI state begins in frame 66.
        Assert.Equal(5 + 61, FrameOf(nameof(OrlixState_InitUI)));
        Assert.False(HotGameManager.Instance.HotUpdateTimeOut);
        RunIntoMainScene();
        Assert.Null(HotGameManager.Instance.HotUiPackageId);
    }
}
