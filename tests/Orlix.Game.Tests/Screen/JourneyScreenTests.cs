/*
 * Runs the journey, a map of levels with chests along its path, through its goal panel, map dialog
 * and win dialog. The constructor enters the journey and opens a game panel, and the tests then
 * set the journey's level and map data directly in place of playing up to it. StartLevel starts a
 * level on a fixed layout, and Win marks it as collected and opens the win dialog. The map replays
 * a step when the level has moved on since the map was last seen, so the replay tests open and
 * close it once beforehand.
 */
using Orlix.Engine.Input;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Screen;

/// <summary>The journey's screens on a game panel: the goal panel, the map and the win dialog.</summary>
public sealed class JourneyScreenTests : ScreenScope
{
    /// <summary>
    /// The test framework makes a new instance for each case, so this runs before every one of
    /// them.
    /// </summary>
    public JourneyScreenTests()
    {
        JourneyEvent.Enter();
        Panel = MainGameHandler.OpenGamePanel();
    }

    private static JourneyModule Journey => JourneyEvent.Module;

    private static ActivityInfoData Map => Journey.InfoData;

    private ScoreActivityComp Goal => Panel!.ScoreActivityComp!;

    /// <summary>
    /// Only looks up a dialog that is already open, and gives null when there is none. The Open
    /// call that takes a board is a different method.
    /// </summary>
    private static T? Open<T>()
        where T : BaseUI => UIManager.Instance.GetUI<T>();

    /// <summary>Map level <paramref name="level"/> on the small shipped layout, started as the map's play button does.</summary>
    private void StartLevel(int level, double seconds = 4)
    {
        Module.HasShowHowToPlay = true;
        Journey.SetActivityLevel(level);
        // Levels count from 1 and the list from 0, so level 3 is at index 2. Its own stage is
        // overwritten, which gives each level the same layout.
        Map.Levels![level - 1].stageId = 1;
        // A fixed seed, set just before the start, makes the random choices repeat from run to
        // run.
        RandomUtil.Seed(3);
        Journey.StartGame(true);
        Host.RunSeconds(seconds);
    }

    /// <summary>The open level won as the board would record it, and its win dialog opened.</summary>
    private ActivityCompleteDialog Win(int level)
    {
        StartLevel(level);
        // The goal is filled in by hand with the tiles still on the board; the next line proves
        // that the journey accepts this as finished.
        Map.collect = Map.collectTarget;
        Assert.True(Journey.IsFinish(Board.CardCount));
        var dialog = UIManager.Instance.OpenUI<ActivityCompleteDialog>()!;
        Host.RunFrames(1);
        return dialog;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_goal_panel_behind_the_win_dialog_counts_the_goal_the_dialog_ticks(int level)
    {
        Win(level);

        // The doubled braces stand for single ones: with a target of 12 the text sought starts
        // with {per=12} and ends with {per=/12}.
        Assert.Contains($"{{per={Map.collectTarget}}}[color=#ffe8ca]{{per=/{Map.collectTarget}}}", Goal.GetChild<UiText>("Target_no")!.Text, StringComparison.Ordinal);
    }

    private double BarOf(ActivityCompleteDialog dialog) => dialog.Node!.GetChildByPath<UiProgressBar>("giftBar.purseBar2")!.Value;

    /// <summary>
    /// In the win dialog, per holds the steps done and per2 the level of the chest ahead.
    /// </summary>
    private string BarText(ActivityCompleteDialog dialog, string name) =>
        dialog.Node!.GetChildByPath<UiText>("giftBar.purseBar2.proText")!.TemplateVars[name];

    [Theory]
    [InlineData(1, GameFinishType.ClipCard, 0, "ui://ActivityCommon/act_mahjong_inside_1")]
    [InlineData(2, GameFinishType.BackCard, 0, "/cardface_pic_back")]
    [InlineData(3, GameFinishType.GoldCard, 2, "/cardface_pic_paimian")]
    public void The_goal_panel_shows_the_goal_of_each_kind_and_docks_under_the_top_bar(int level, GameFinishType kind, int page, string icon)
    {
        StartLevel(level);

        Assert.Equal(kind, JourneyModule.FinishType);
        Assert.True(Goal.Visible);
        Assert.Equal(page, Goal.GetController("c1")!.SelectedIndex);
        // Only the end of the address is compared, so the card faces may come from whichever theme
        // is in use.
        Assert.EndsWith(icon, Goal.GetChildByPath<UiLoader>("n45.icon1")!.Url, StringComparison.Ordinal);
        // The goal panel carries the icon in two places, which must not drift apart.
        Assert.Equal(Goal.GetChildByPath<UiLoader>("n45.icon1")!.Url, Goal.GetChildByPath<UiLoader>("n47.icon1")!.Url);
        Assert.Equal(Panel!.GetSourcePos(), new System.Numerics.Vector2(Goal.X, Goal.Y));
        Assert.Equal(50, Goal.GetChild<UiText>("Target_Description")!.FontSize);
        if (kind == GameFinishType.GoldCard)
        {
            Assert.Equal(3, Goal.GoldSlots.Count);
        }
    }

    [Fact]
    public void A_new_board_shows_the_goal_large_over_a_dimmed_board_and_a_resumed_one_shows_it_docked_at_once()
    {
        // At 1.2 s the intro is still on: the mask shows and the goal stands at its start height.
        // By 2.5 s it has docked and the mask is gone.
        StartLevel(1, seconds: 1.2);
        var mask = Goal.GetChild("mask")!;
        Assert.True(mask.Visible);
        Assert.Equal(Goal.StartPos.Y, Goal.Y);
        Host.RunSeconds(1.3);
        Assert.False(mask.Visible);
        Assert.Equal(Panel!.GetSourcePos().Y, Goal.Y);

        // The same level again from its saved board: no dimmed intro.
        Journey.StartGame(false);
        // Earlier than the 1.2 s at which the new board still had its mask, so an intro played
        // here would be seen.
        Host.RunSeconds(1.0);
        Assert.False(mask.Visible);
        Assert.Equal(Panel.GetSourcePos().Y, Goal.Y);
    }

    [Fact]
    public void A_cleared_gold_pair_ticks_off_its_slot()
    {
        StartLevel(3);
        // The second of the three gold targets, so the slot to be ticked is the one at index 1.
        var id = Journey.GoldTargets[1];
        var pair = Record.cards.Where(c => c.cardId == id).ToList();

        Module.OnMergeCard(Tile(pair[0].pos), Tile(pair[1].pos), false);
        Goal.UpdateCollectGoldTile(id);
        Goal.UpdateUI();

        Assert.Same(Goal.GoldSlots[1], Goal.GetTarget(id));
        // Page 1 is the ticked state; the slots on both sides must stay on page 0.
        Assert.Equal([0, 1, 0], Goal.GoldSlots.Select(s => s.GetController("c1")!.SelectedIndex));
        // The counter shows what is left: 3 - 1 = 2.
        Assert.Contains("{per=2}", Goal.GetChild<UiText>("Target_no")!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_map_of_a_run_shows_the_path_to_the_next_chest_scrolled_to_the_open_level()
    {
        var map = UIManager.Instance.OpenUI<ActivityMapDialog>()!;
        Host.RunSeconds(0.5);

        Assert.False(map.IsFromGame);
        var list = map.LevelList!;
        Assert.Equal(5, list.NumItems);
        // A fifth of the content is one row, so the list scrolls down two rows, or as far as it
        // can. With a content of 1000 that is 400, unless MaxScrollPos is lower.
        Assert.Equal(Math.Min(2 * (list.ContentSize / 5), list.MaxScrollPos), list.ScrollPos, 0.01);
        // Index 4 is the last of the five rows, and its lower edge must still lie within the map's
        // height.
        Assert.True(list.GetItemObject(4) is { } first && first.Y + list.Y + first.Height <= map.Component!.Height);
        Assert.Equal(Map.currentLevel, Journey.LastSeeLevel);
    }

    [Fact]
    public void The_map_follows_the_mouse_wheel_over_it_and_its_picture_moves_with_the_path()
    {
        // Gives a path of more than five levels, long enough to scroll.
        WinTheTenthStep();
        var map = UIManager.Instance.OpenUI<ActivityMapDialog>()!;
        Host.RunSeconds(5); // the replay of the won step and the path's scroll to the open level are over
        var list = map.LevelList!;
        var background = map.Component!.GetChild<UiList>("bgList")!;
        // If the path fitted its view, the wheel could move nothing, so the test stops here and
        // says why.
        Assert.True(list.MaxScrollPos > UiList.WheelStep, $"the path of {list.NumItems} levels does not scroll");
        var (from, backgroundFrom) = (list.ScrollPos, background.ScrollPos);

        // Towards the end when there is room, else back: a notch either way moves the path a step.
        var notch = from + UiList.WheelStep <= list.MaxScrollPos ? 1f : -1f;
        var at = list.GlobalCentre();
        // Posted at the centre of the list, since the wheel acts on what lies under the pointer.
        Host.Pointer.Post(new PointerEvent(PointerPhase.Wheel, 0, at.X, at.Y, notch));
        Host.RunSeconds(0.5);

        // The sign of notch carries over: a notch of -1 expects a place one step before the start.
        Assert.Equal(from + (notch * UiList.WheelStep), list.ScrollPos, 0.5f);
        Assert.NotEqual(backgroundFrom, background.ScrollPos);
    }

    [Fact]
    public void A_won_step_replays_once_and_the_path_grows_to_the_next_chest()
    {
        WinTheTenthStep();

        var map = UIManager.Instance.OpenUI<ActivityMapDialog>()!;
        Assert.True(map.IsFromGame);
        // The replay begins with the old path of 10, which ends at the chest just won, and holds a
        // touch mask until the path has grown to 20.
        Assert.Equal(10, map.LevelList!.NumItems);
        Assert.Contains(MaskIds.ActivityMapDialog, UIManager.Instance.MaskIds);
        Host.RunSeconds(2.2);

        Assert.False(map.IsFromGame);
        Assert.Equal(20, map.LevelList.NumItems);
        Assert.DoesNotContain(MaskIds.ActivityMapDialog, UIManager.Instance.MaskIds);
        UIManager.Instance.CloseUIImmediately(typeof(ActivityMapDialog));
        // The replay has been used up, so the same level opens without one.
        Assert.False(UIManager.Instance.OpenUI<ActivityMapDialog>()!.IsFromGame);
    }

    [Fact]
    public void Closing_the_map_during_a_replay_lets_go_of_its_touch_lock_and_runs_none_of_its_steps()
    {
        // Opening the map once marks the present level as seen; the move to level 4 then gives the
        // next opening a step to replay.
        UIManager.Instance.OpenUI<ActivityMapDialog>();
        UIManager.Instance.CloseUIImmediately(typeof(ActivityMapDialog));
        Journey.SetActivityLevel(4);
        var map = UIManager.Instance.OpenUI<ActivityMapDialog>()!;
        Assert.True(map.IsFromGame);

        // The replay holds the map's touch lock, so only the code (the test panel) closes it now.
        UIManager.Instance.CloseUI<ActivityMapDialog>();
        // Longer than the 2.2 s in which an undisturbed replay is over, so any step left running
        // would have shown itself.
        Host.RunSeconds(3);

        Assert.Null(Open<ActivityMapDialog>());
        Assert.DoesNotContain(MaskIds.ActivityMapDialog, UIManager.Instance.MaskIds);
        // A finished replay clears this flag; that it still stands proves the last step did not
        // run.
        Assert.True(map.IsFromGame);
        Assert.DoesNotContain(Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_on_a_finished_map_goes_home()
    {
        Journey.SetActivityLevel(90);
        // Level 90 sits at index 89. Marking it done by hand, with the level also set as current,
        // makes the finished map.
        Map.Levels![89].lockType = LevelLockType.done;
        Map.currentActivityLevelId = 90;
        var map = UIManager.Instance.OpenUI<ActivityMapDialog>(true)!;
        Host.RunSeconds(0.5);
        Assert.Equal(1, map.Component!.GetController("c1")!.SelectedIndex);

        map.OnClickBtnPlay();
        Host.RunSeconds(1);

        Assert.Null(Open<ActivityMapDialog>());
        Assert.True(MainGameHandler.IsInHomePanel);
    }

    /// <summary>
    /// The bar is a percentage of the stretch between two chests. Level 1 goes from 0/5 to 1/5, so
    /// 0 to 20; level 4 from 3/5 to 4/5, so 60 to 80. Level 11 starts a stretch of ten, from 10 to
    /// 20, so its one step is worth 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 20, "0", "1", "5")]
    [InlineData(11, 0, 10, "10", "11", "20")]
    [InlineData(4, 60, 80, "3", "4", "5")]
    public void The_chest_bar_moves_from_before_the_win_to_after_it(int level, double before, double after, string perBefore, string perAfter, string chest)
    {
        var dialog = Win(level);
        Assert.Equal(before, BarOf(dialog), 3);
        Assert.Equal((perBefore, chest), (BarText(dialog, "per"), BarText(dialog, "per2")));
        // The mask picks out the Level flag alone. None of these levels has a chest, so the dialog
        // is not locked.
        Assert.Equal(LockType.None, dialog.PageLockType & LockType.Level);

        Host.RunSeconds(3);

        Assert.Equal(after, BarOf(dialog), 3);
        Assert.Equal((perAfter, chest), (BarText(dialog, "per"), BarText(dialog, "per2")));
        Assert.DoesNotContain(MaskIds.ActivityCompleteDialog, UIManager.Instance.MaskIds);
    }

    [Fact]
    public void A_chest_level_opens_its_chest_in_the_gift_bag_which_pays_it_once()
    {
        // Taken before the win, as the reward is checked as a difference.
        var shuffles = PropsHandler.GetPropsCount(PropsType.Shuffle);
        var dialog = Win(5);
        // A chest level holds the Level lock from the start, unlike the levels without a chest.
        Assert.Equal(LockType.Level, dialog.PageLockType & LockType.Level);
        Assert.Equal(5, Journey.ChestDueLevel);

        Host.RunSeconds(4);
        var bag = Open<GiftBagDialog>();
        Assert.NotNull(bag);
        Assert.Equal(((PropsType.Shuffle, 1), (PropsType.Hint, 1)), (bag.FirstReward, bag.SecondReward));
        // With the chest reached, the bar already counts towards the next one: 5 of 10.
        Assert.Equal(("5", "10"), (BarText(dialog, "per"), BarText(dialog, "per2")));
        UIManager.Instance.CloseUI<GiftBagDialog>();
        Host.RunSeconds(1);
        UIManager.Instance.CloseUI<ActivityCompleteDialog>();
        Host.RunSeconds(1);

        // Both dialogs have been closed by now, and the shuffle has still been added only once.
        Assert.Equal(shuffles + 1, PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.Equal(0, Journey.ChestDueLevel);
    }

    [Fact]
    public void A_win_dialog_closed_before_its_chest_opened_still_pays_it()
    {
        var hints = PropsHandler.GetPropsCount(PropsType.Hint);
        Win(10);
        // Stops before the gift bag has opened; closing the win dialog at this point must pay the
        // chest by itself.
        Host.RunSeconds(1.8);

        UIManager.Instance.CloseUI<ActivityCompleteDialog>();
        Host.RunSeconds(3);

        // The hint arrives without the bag, and the due level goes back to 0, so nothing is left
        // to pay.
        Assert.Null(Open<GiftBagDialog>());
        Assert.Equal(hints + 1, PropsHandler.GetPropsCount(PropsType.Hint));
        Assert.Equal(0, Journey.ChestDueLevel);
    }

    /// <summary>
    /// The label looks one level ahead: after 18 it speaks of level 19, which is hard, and after 19
    /// of level 20, which is not.
    /// </summary>
    [Theory]
    [InlineData(18, 1)]
    [InlineData(19, 0)]
    public void Continue_is_labelled_hard_when_the_next_level_is_hard(int won, int page)
    {
        var dialog = Win(won);

        Assert.Equal(page, dialog.Node!.GetChild<UiComponent>("Bnt_Continue")!.GetController("HardLable")!.SelectedIndex);
    }

    [Fact]
    public void The_first_main_levels_after_joining_the_challenge_show_the_double_score_notice_above_the_layout_place()
    {
        // Joined before the board opens, so that the level started next counts as a double score
        // one.
        ChallengeEvent.JoinToday();
        Open(BoardLayouts.AllFree(1, 1, 2, 2, 3, 3, 3, 3), stage: 30);
        Assert.True(Module.IsDoubleScoreLevel());

        Panel!.ShowDoubleScoreTips();
        Host.RunSeconds(1.1);

        Assert.True(Goal.Visible);
        Assert.Equal(1, Goal.GetController("c1")!.SelectedIndex);
        // Y grows downwards, so this is 100 above the place where a journey goal starts.
        Assert.Equal(Goal.StartPos.Y - 100, Goal.Y);
        Assert.Equal("Double score! (1/3)", Goal.GetChild<UiText>("Target_Description")!.Text);
    }

    [Fact]
    public void Two_trails_fly_at_once_on_the_effect_layer_and_are_taken_again_once_they_have_landed()
    {
        // Both are taken before either flies, so a trail must count as in use from the moment it
        // is handed out.
        var first = new[] { ActivityCardHelper.GetThemeEffectObj(-1), ActivityCardHelper.GetThemeEffectObj(-1) };
        foreach (var trail in first)
        {
            trail.PlayEffect(new System.Numerics.Vector2(100, 100), new System.Numerics.Vector2(500, 900), 0.1f);
        }

        Assert.NotSame(first[0], first[1]);
        Assert.All(first, t => Assert.Same(Panel!.EffectLayer, t.EffectComponent.Parent));
        Host.RunSeconds(0.7);

        Assert.Equal(500, first[0].EffectComponent.X, 1);
        var again = new[] { ActivityCardHelper.GetThemeEffectObj(-1), ActivityCardHelper.GetThemeEffectObj(-1) };
        // Compared as sets: the same two objects must come back, in either order.
        Assert.Equal(first.ToHashSet(), again.ToHashSet());
    }

    [Fact]
    public void A_journey_board_played_to_its_last_tile_shows_the_plain_goal_without_counter_or_tile()
    {
        Journey.SetActivityLevel(1);
        var param = Journey.CreateStartGameParam(true)!;
        // Replaces the level's own board with four tiles. On the shipped layout level 1 has a
        // ClipCard goal; on this board its kind is Normal.
        param.SetQuestion(BoardLayouts.AllFree(1, 1, 2, 2));
        Module.HasShowHowToPlay = true;
        Panel!.StartGame(param, JourneyModule.MapScreenName, 0);
        Host.RunSeconds(3);

        Assert.Equal(GameFinishType.Normal, JourneyModule.FinishType);
        Assert.Equal(1, Goal.GetController("c1")!.SelectedIndex);
        // The plain goal is set in 60, where the docked goals of the other kinds use 50.
        Assert.Equal(60, Goal.GetChild<UiText>("Target_Description")!.FontSize);
        Assert.False(Goal.GetChild("Target_no")!.Visible);
        Assert.False(Goal.GetChildByPath("n45.icon1")!.Visible);
    }

    /// <summary>The map seen once, then its tenth step won: the next opening replays that step.</summary>
    private void WinTheTenthStep()
    {
        // Opened and closed at once only to record the present level as seen; without it the next
        // opening would count as the first and replay nothing.
        UIManager.Instance.OpenUI<ActivityMapDialog>();
        UIManager.Instance.CloseUIImmediately(typeof(ActivityMapDialog));
        Journey.SetActivityLevel(10);
        Map.currentActivityLevelId = 10;
        // Moving on from 10 to 11 is what makes the tenth step count as won.
        Journey.SetActivityLevel(11);
    }
}
