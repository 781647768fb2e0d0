/*
 * Follows the start-up state machine through the list of states and frames that the inherited
 * scope records, then inspects what is in place once the main scene is reached. The early states
 * take one frame each, while the hot-update and UI states stay as long as their work needs.
 * Expected UI frames are computed from the game's own package and class lists and so move with
 * them. The orders of states and modules are written out and have to be changed by hand.
 */
using Orlix.Engine.Host;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Modules;
using TileFramework.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Startup;

/// <summary>The nine start-up states: their order, the frame each begins in and the work each leaves behind.</summary>
public sealed class StartupOrderTests : StartupScope
{
    [Fact]
    public void States_follow_their_fixed_order_one_frame_apart_until_the_hot_update()
    {
        Launch();
        Assert.Equal(nameof(OrlixState_InitFramework), CurrentState);
        Assert.NotNull(DataManager.Instance); // the framework state works inside the creation
        Assert.NotNull(MessageManager.Instance);

        RunIntoMainScene();

        // The loading state is missing from this list because it hands over within the frame it
        // begins in, so frame 5 belongs to the hot-update state.
        Assert.Equal(
            [nameof(OrlixState_InitFramework), nameof(OrlixState_InitModules), nameof(OrlixState_InitAd), nameof(OrlixState_InitGame),
             nameof(OrlixState_InitLanguage), nameof(OrlixState_InitHot), nameof(OrlixState_InitUI), nameof(OrlixState_InitAudio)],
            States.Select(s => s.State));
        Assert.Equal([0, 1, 2, 3, 4, 5], States.Take(6).Select(s => s.Frame));

        // The loading state opened the screen and handed over within frame 5; the failed update let go in frame 6.
        Assert.Equal(6, FrameOf(nameof(OrlixState_InitUI)));

        // One frame per UI package, one for the local event package, one per view class; the first began in frame 6.
        var uiFrames = GameScreenStartup.StartupPackages.Count + 1 + GameScreenStartup.Classes.Count;
        // The first piece of work is done in frame 6 itself, hence the minus one. With 5 packages
        // and 10 view classes, for example, there would be 16 pieces and the audio state would
        // begin in frame 21.
        Assert.Equal(6 + uiFrames - 1, FrameOf(nameof(OrlixState_InitAudio)));
        Assert.False(Game.InitStateMachine.IsPlaying);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_start_up_adds_the_fifteen_modules_in_their_fixed_order_which_is_their_update_order()
    {
        Launch();
        RunIntoMainScene();

        // Compares the whole sequence, so a new module has to be entered here at the place where
        // the start-up adds it.
        Assert.Equal(
            [typeof(AdModule), typeof(TimerModule), typeof(GamePlayModule), typeof(GMModule), typeof(RewardModule),
             typeof(PlayerInfoModule), typeof(VibrateModule), typeof(DailyChallengeModule), typeof(PushModule),
             typeof(Drevant.Evaluate.EvaluateModule), typeof(ChallengeActivityModule), typeof(JourneyModule), typeof(TaskModule),
             typeof(GameRobotModule), typeof(BreakthroughRewardModule)],
            ModuleManager.Instance.ModuleTypes);
    }

    [Fact]
    public void Each_state_leaves_its_services_modules_language_packages_views_and_sounds_behind()
    {
        Launch();
        RunIntoMainScene();

        Assert.NotNull(ModulesContent.TimerModule);
        Assert.NotNull(ModulesContent.GamePlayModule);
        Assert.NotNull(ModulesContent.BreakthroughRewardModule);
        Assert.True(OrlixMahjong.Handlers.CoreDataHandler.OrlixConfig.GetConfigId() > 0);
        Assert.Equal(OrlixState_InitGame.FrameRate, Host.TargetFrameRate);
        Assert.False(UiStage.Root.MultiTouchEnabled);
        Assert.Equal("en", System.Globalization.CultureInfo.CurrentCulture.Name);
        Assert.Equal("en", LanguageManager.Instance.curLanguageKey);
        Assert.NotNull(Orlix.Engine.Ui.UiPackages.Strings);
        foreach (var package in new[] { "Common", "Game", "Dialog", "Home", "ActivityCommon" })
        {
            Assert.NotNull(Orlix.Engine.Ui.UiPackages.Get(package));
        }

        // IsType accepts only the exact class, so this shows that the view class is bound to its
        // URL and not just that the package can build some component.
        Assert.IsType<GameLayer>(Orlix.Engine.Ui.UiPackages.CreateObjectFromUrl(GameLayer.Url));
        Assert.True(AudioManager.Instance.IsRegistered(AudioIds.MahjongCombo));
        Assert.True(AudioManager.Instance.IsRegistered(AudioIds.Like));
        // An id without a sound must answer false; otherwise the two checks above would also pass
        // on a lookup that accepts everything.
        Assert.False(AudioManager.Instance.IsRegistered(33));
    }

    [Fact]
    public void A_small_machine_keeps_30_frames_a_second_only_while_the_hot_update_is_switched_off()
    {
        // Only the memory figure differs from the default system, so a lower frame rate can be
        // traced to it.
        var small = HeadlessHost.DefaultSystem with { TotalMemoryMb = 2048 };
        // Has to be set before the launch, because the frame rate is already settled by the end of
        // frame 5.
        HotGameManager.IsOpen = false;
        Launch(small);
        RunFrames(5);
        Assert.Equal(OrlixState_InitGame.LowMemoryFrameRate, Host.TargetFrameRate);

        // Switched off, the state hands over inside its entry: the UI state is current at the end of frame 5.
        Assert.Equal(nameof(OrlixState_InitUI), CurrentState);
        RunIntoMainScene();
        Assert.Equal(OrlixState_InitGame.LowMemoryFrameRate, Host.TargetFrameRate);
        // With the update switched off the local event package is used, just as after an update
        // that failed or timed out.
        Assert.NotNull(HotGameManager.Instance.HotUiPackageId);

        HotGameManager.IsOpen = true;
        Relaunch(small);
        RunFrames(5);
        // The machine is as small as before, so low memory alone does not lower the rate; the
        // switch decides as well.
        Assert.Equal(OrlixState_InitGame.FrameRate, Host.TargetFrameRate);
    }
}
