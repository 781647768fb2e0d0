/*
 * Exercises the journey event module inside a running game whose clock and event table the tests
 * control. The constructor sets noon on 10 March 2026 and relaunches the game on one row that runs
 * from 1 to 20 March. A test then usually calls Enter, which sets the main-line stage and lets the
 * module look for its event, and reads the outcome from the module and its saved record, Data.
 * Clock, module and finish goal are reached through statics, so the order of moving the clock,
 * changing the table, relaunching and entering decides what the module sees.
 */
using Base.Utils;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Events;

public sealed class JourneyModuleTests : PlayScope
{
    private const string Layout = "0,0,0;0,2,0;0,4,0;0,6,0";

    /// <summary>
    /// At moves this one instance in place, so a test that relaunches halfway can hand the same
    /// clock back to DeviceClock and carry on from the time it had set.
    /// </summary>
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero));

    public JourneyModuleTests()
    {
        // The clock goes in before Schedule, because Schedule relaunches the game and start-up
        // should already see 10 March.
        DeviceClock.Current = clock;
        Schedule(Row(1, "2026-03-01 00:00:00", "2026-03-20 00:00:00"));
    }

    /// <summary>
    /// Looked up again on each use, so that after a relaunch the tests talk to the module that is
    /// current then and not to one kept from before.
    /// </summary>
    private static JourneyModule Journey => ModulesContent.JourneyModule!;

    private static ActivityInfoData Data => Journey.InfoData;

    /// <summary>
    /// Dates stay plain strings so that a test can pass text that is no date. In this raw string
    /// the doubled braces insert values and the single ones are literal JSON.
    /// </summary>
    private static string Row(int id, string start, string end, int open = 1, int levelMax = 90) =>
        $$"""{"id":{{id}},"open":{{open}},"startTime":"{{start}}","endTime":"{{end}}","activityName":"journey_title","levelMax":{{levelMax}}}""";

    /// <summary>
    /// Replaces the whole table: a test that calls this again no longer has the constructor's row
    /// 1.
    /// </summary>
    private void Schedule(params string[] rows)
    {
        Tables[CoreDataHandler.ActivityTable] = "{\"Activity\":[" + string.Join(",", rows) + "]}";
        Relaunch(); // the game starts on that table
    }

    /// <summary>
    /// Moves the clock and nothing else; the module reacts when it is next entered, resumed,
    /// queried or ticked.
    /// </summary>
    private void At(int year, int month, int day, int hour = 0, int minute = 0, int second = 0) =>
        clock.UtcNow = new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero);

    /// <summary>A player past the journey's stage gate entering the main scene.</summary>
    private void Enter(int stage = 31)
    {
        // The stage is set before the scene is entered because the gate is judged on entry. The
        // default of 31 is the lowest stage that opens the journey for a player without an earlier
        // event.
        Module.StageId = stage;
        Journey.OnEnterMainScene();
    }

    /// <summary>Wins the open map level as the board would once its goal is met.</summary>
    private void WinLevel()
    {
        // With the Normal goal a board is won when no tiles are left, hence the 0 passed below.
        // Clearing isFinish matters for a second win in the same test: while it is set, IsFinish
        // still answers true but no longer advances the map.
        JourneyModule.FinishType = GameFinishType.Normal;
        Journey.isFinish = false;
        Assert.True(Journey.IsFinish(0));
    }

    [Theory]
    [InlineData(30, 0, false)]
    [InlineData(31, 0, true)]
    [InlineData(1, 4, true)]
    public void The_journey_opens_past_stage_30_and_stays_open_after_a_first_event(int stage, int earlierEvent, bool open)
    {
        // An earlier event is recognised by a non-zero saved id: stage 1 with id 4 is open, while
        // stage 30 with id 0 is closed.
        Data.ActivityID = earlierEvent;
        Module.StageId = stage;

        Assert.Equal(open, Journey.IsJourneyOpen);
    }

    [Fact]
    public void A_closed_journey_finds_no_event_even_inside_a_window()
    {
        // The clock stands inside row 1's window, so the stage is the one condition that keeps the
        // event away.
        Enter(stage: 30);

        Assert.False(Journey.HasActivity);
        Assert.Equal(0, Journey.GetTimeLeft());
        Assert.False(Journey.CanCreateActivityTask());
    }

    [Theory]
    [InlineData(3, 1, 0, 0, 0, true)] // exactly at the start
    [InlineData(3, 20, 0, 0, 0, true)] // exactly at the end
    [InlineData(2, 28, 23, 59, 59, false)]
    [InlineData(3, 20, 0, 0, 1, false)]
    public void Both_ends_of_an_event_window_are_inside_it(int month, int day, int hour, int minute, int second, bool runs)
    {
        // The clock moves before Enter because the window is compared on entry. The two false rows
        // lie exactly one second outside it.
        At(2026, month, day, hour, minute, second);

        Enter();

        Assert.Equal(runs, Journey.HasActivity);
    }

    [Fact]
    public void The_last_running_row_wins_closed_rows_never_run_and_a_map_has_90_levels_whatever_the_row_says()
    {
        // On 10 March rows 2 and 3 both run, and the later one, 3, is chosen. Row 4 comes later
        // still and its dates fit, but open is 0. Row 3's levelMax of 50 is there to be overruled
        // by 90.
        Schedule(
            Row(2, "2026-03-01 00:00:00", "2026-03-30 00:00:00"),
            Row(3, "2026-03-05 00:00:00", "2026-03-15 00:00:00", levelMax: 50),
            Row(4, "2026-03-01 00:00:00", "2026-03-30 00:00:00", open: 0));
        var starts = 0;
        Journey.listener.OnActivityStart(this, () => starts++);

        Enter();

        Assert.Equal(3, Journey.OrlixActivity!.id);
        Assert.Equal(90, Journey.OrlixActivity.levelMax);
        Assert.Equal(90, Data.Levels!.Count);
        Assert.True(starts >= 1);
        // From 10 March 12:00 to row 3's end on 15 March 00:00 is five days less twelve hours,
        // 388800 seconds, which the text form splits into 4d 12h 0m.
        Assert.Equal((long)TimeSpan.FromDays(5).Subtract(TimeSpan.FromHours(12)).TotalSeconds, Journey.GetTimeLeft());
        Assert.Equal("4d 12h 0m", Journey.ActivityTimeLeft(true));
    }

    [Fact]
    public void A_new_event_builds_a_fresh_map_of_90_distinct_layouts_with_level_1_open_and_drops_the_old_board()
    {
        // Leaves the record of another event, 7, well advanced. Since the running row has id 1,
        // entering has to treat it as new and throw this progress away.
        Data.ActivityID = 7;
        Data.currentLevel = 40;
        Data.currentActivityLevelId = 39;
        Data.collectCards = [new CardPos(0, 0, 0)];
        // A journey board of the old event must exist first, otherwise the null check at the end
        // would prove nothing.
        Module.StartGame(Request(5, Layout, GameType.Activity));
        Assert.NotNull(Module.GetGameData(GameType.Activity));

        Enter();

        Assert.Equal((1, 1, 0, false), (Data.ActivityID, Data.currentLevel, Data.currentActivityLevelId, Data.hasEnterMap));
        Assert.Empty(Data.collectCards);
        var levels = Data.Levels!;
        Assert.Equal(Enumerable.Range(1, 90), levels.Select(l => l.id));
        Assert.Equal(LevelLockType.unlocked, levels[0].lockType);
        Assert.All(levels.Skip(1), l => Assert.Equal(LevelLockType.locked, l.lockType));
        Assert.Equal(90, levels.Select(l => l.stageId).Distinct().Count());
        Assert.All(levels, l => Assert.InRange(l.stageId, 1, 892));
        // Normal is not among the goals of a fresh map; a level gets it when its board has no
        // place for the drawn goal.
        Assert.All(levels, l => Assert.Contains(l.finsihType, new[] { GameFinishType.ClipCard, GameFinishType.BackCard, GameFinishType.GoldCard }));
        Assert.Null(Module.GetGameData(GameType.Activity));
    }

    [Fact]
    public void Progress_of_the_same_event_survives_a_restart_and_a_won_level_opens_the_next()
    {
        Enter();
        // The ids are copied into a list now, because Data is read from the relaunched game
        // further down.
        var layouts = Data.Levels!.Select(l => l.stageId).ToList();
        WinLevel();
        WinLevel();

        // Saving comes before the relaunch so that both wins are on record when the game starts
        // again.
        DataManager.Instance.SaveAllDataNow();
        Relaunch();
        DeviceClock.Current = clock;
        // Stage 1 is below the gate, so this entry also relies on the saved event id to keep the
        // journey open.
        Enter(stage: 1);

        Assert.True(Journey.HasActivity);
        Assert.Equal((3, 2), (Data.currentLevel, Journey.GetFinishActivityLevelCount()));
        Assert.Equal(layouts, Data.Levels!.Select(l => l.stageId));
        Assert.Equal(
            new[] { LevelLockType.done, LevelLockType.done, LevelLockType.unlocked, LevelLockType.locked },
            Data.Levels!.Take(4).Select(l => l.lockType));
    }

    [Fact]
    public void A_won_board_is_recorded_once_until_the_next_level_starts()
    {
        Enter();
        JourneyModule.FinishType = GameFinishType.Normal;

        // Two tiles left is no win on a Normal board and records nothing. Of the two calls with 0
        // the first advances the map and the second merely repeats the answer, so level 2 is open
        // and not level 3.
        Assert.False(Journey.IsFinish(2));
        Assert.True(Journey.IsFinish(0));
        Assert.True(Journey.IsFinish(0));

        Assert.Equal((2, 1), (Data.currentLevel, Data.currentActivityLevelId));
    }

    [Fact]
    public void A_goal_board_is_won_when_its_goal_is_collected()
    {
        Enter();
        // On a goal board the tiles left do not decide: an empty board with 2 of 3 collected is
        // not won, and one with 10 tiles left is won at 3 of 3.
        JourneyModule.FinishType = GameFinishType.GoldCard;
        (Data.collect, Data.collectTarget) = (2, 3);

        Assert.False(Journey.IsFinish(0));
        Data.collect = 3;
        Assert.True(Journey.IsFinish(10));
        Assert.Equal(1, Data.currentActivityLevelId);
    }

    [Fact]
    public void Starting_a_level_asks_for_the_open_map_level_as_a_journey_board()
    {
        Enter();
        WinLevel();

        var request = Journey.CreateStartGameParam(true)!;

        // One win has opened level 2, which sits at index 1. Its layout number is expected both as
        // stageId and as dcIndex.
        var entry = Data.Levels![1];
        Assert.Equal((GameType.Activity, entry.stageId, entry.stageId, entry.finsihType, true),
            (request.gameType, request.stageId, request.dcIndex, request.gameFinishType, request.startNewGame));
        // Set by hand to show that StartGame clears it; if it stayed set, the next win would not
        // be recorded.
        Journey.isFinish = true;
        Journey.StartGame(false);
        Assert.False(Journey.isFinish);
        Assert.Equal(entry.finsihType, JourneyModule.FinishType);
    }

    [Fact]
    public void After_level_90_the_map_is_complete_and_nothing_more_starts()
    {
        Enter();
        // Jumping to level 90 marks the level before it, index 88, as done, so a single win
        // completes the map.
        Journey.SetActivityLevel(90);
        Assert.Equal(LevelLockType.done, Data.Levels![88].lockType);
        WinLevel();

        // The open level stays at 90 instead of moving to 91, which would lie outside the map; the
        // finished count is what reaches 90.
        Assert.Equal((90, 90), (Data.currentLevel, Data.currentActivityLevelId));
        Assert.True(Journey.CompleteAllLevel());
        Assert.True(Journey.CurrentActivityFinish());
        Assert.False(Journey.NeedShowTips());
        Assert.Null(Journey.CreateStartGameParam(false));
        Assert.Equal([2, 2], Journey.GetReward());
    }

    [Theory]
    [InlineData(76, true)]
    [InlineData(77, false)]
    public void A_journey_task_is_offered_only_with_more_than_13_levels_left(int level, bool offered)
    {
        Enter();
        // The count is 90 minus the open level: 76 leaves 14 and is offered, 77 leaves 13 and is
        // not.
        Journey.SetActivityLevel(level);

        Assert.Equal(offered, Journey.CanCreateActivityTask());
    }

    [Fact]
    public void The_intro_shows_once_a_day_while_the_event_runs()
    {
        Enter();
        Assert.True(Journey.NeedShowTips());
        Journey.AfterTipDialogShow();
        Assert.False(Journey.NeedShowTips());

        // Only 21 hours after the first showing, so the intro goes by calendar day and not by a
        // 24-hour wait.
        At(2026, 3, 11, 9);
        Assert.True(Journey.NeedShowTips());

        // Once the event has ended (it stays current for the run) the flag is no longer refreshed.
        Journey.AfterTipDialogShow();
        At(2026, 3, 25);
        Assert.False(Journey.NeedShowTips());
        Assert.True(Journey.HasActivity);
        Assert.Equal("0m", Journey.ActivityTimeLeft(true));
    }

    /// <summary>
    /// The span is the distance between the chests around a level: 7 lies between 5 and 10, giving
    /// 5, and 15 between 10 and 20, giving 10. Level 90 is its own next chest, and 95, past the
    /// map, is held at 90 with a span of 1.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(7, 5, 10)]
    [InlineData(15, 10, 20)]
    [InlineData(90, 10, 90)]
    [InlineData(95, 1, 90)]
    public void Chests_wait_at_level_5_and_every_tenth_level(int level, int span, int nextChest)
    {
        Assert.Equal(span, JourneyModule.GetNeedCompleteLevelCount(level));
        Assert.Equal(nextChest, JourneyModule.NextShowRewardLevel(level));
        Assert.Equal(level == 5 || level % 10 == 0, JourneyModule.IsChestLevel(level));
    }

    [Theory]
    [InlineData(10, new[] { 1, 1 })]
    [InlineData(19, new[] { 2 })]
    [InlineData(90, new[] { 2, 2 })]
    public void A_chest_holds_more_props_after_hard_and_late_levels(int finished, int[] reward)
    {
        // The reward depends on the finished count alone here, so it is set directly without
        // entering an event.
        Data.currentActivityLevelId = finished;

        Assert.Equal(reward, Journey.GetReward());
    }

    [Fact]
    public void Goal_sizes_grow_on_hard_levels_and_a_weighted_pick_without_weights_gives_the_default()
    {
        // Level 19 is hard and raises the back goal from 4 to 12; the gold goal goes from 3 at
        // level 20 to 5 at 81. An empty list and a list whose weights add up to 0 both leave
        // nothing to draw from, so Normal comes back.
        Assert.Equal((4, 12, 3, 5), (
            Journey.GetGenNumber(GameFinishType.BackCard, 18), Journey.GetGenNumber(GameFinishType.BackCard, 19),
            Journey.GetGenNumber(GameFinishType.GoldCard, 20), Journey.GetGenNumber(GameFinishType.GoldCard, 81)));
        Assert.Equal(GameFinishType.Normal, JourneyModule.GetWeightedRandom(new List<JourneyModule.WeightedItem<GameFinishType>>()));
        Assert.Equal(GameFinishType.Normal, JourneyModule.GetWeightedRandom(new List<JourneyModule.WeightedItem<GameFinishType>> { new(GameFinishType.GoldCard, 0) }));
    }

    [Theory]
    [InlineData("{\"Activity\":null}")]
    [InlineData("not json")]
    public void A_damaged_or_empty_event_table_gives_no_event(string table)
    {
        Tables[CoreDataHandler.ActivityTable] = table;
        Relaunch();

        Enter();

        Assert.False(Journey.HasActivity);
    }

    [Fact]
    public void A_missing_event_table_gives_no_event()
    {
        // No relaunch follows the swap, so the null is met by the table read that entering makes.
        GameCoreServices.ReadTable = _ => null;

        Enter();

        Assert.False(Journey.HasActivity);
    }

    [Theory]
    [InlineData("not a date", "2026-03-20 00:00:00")]
    [InlineData("2026-03-01 00:00:00", "someday")]
    public void A_row_whose_dates_do_not_parse_never_runs(string start, string end)
    {
        // One case spoils the start and the other the end; either is enough to rule the row out.
        Schedule(Row(1, start, end));

        Enter();

        Assert.False(Journey.HasActivity);
    }

    /// <summary>
    /// Each entry breaks one rule a saved map must keep: 90 entries, none null, ids in order,
    /// layouts within the table and an open level inside the map. The label doubles as the
    /// assertion message.
    /// </summary>
    public static TheoryData<string, Action<ActivityInfoData>> DamagedMaps => new()
    {
        { "missing levels", d => d.Levels = null },
        { "open level beyond the map", d => d.currentLevel = 91 },
        { "negative open level", d => d.currentLevel = -3 },
        { "hole in the map", d => d.Levels![10] = null! },
        { "layout outside the table", d => d.Levels![5].stageId = 0 },
        { "levels out of order", d => (d.Levels![0].id, d.Levels[1].id) = (2, 1) },
        { "short map", d => d.Levels!.RemoveAt(89) },
    };

    [Theory]
    [MemberData(nameof(DamagedMaps))]
    public void A_damaged_saved_map_is_started_afresh_instead_of_breaking_a_level_start(string damage, Action<ActivityInfoData> spoil)
    {
        Enter();
        // The win moves the open level to 2, so finding 1 afterwards shows a fresh map and not
        // untouched progress.
        WinLevel();
        spoil(Data);

        Journey.LoadActivity();

        Assert.True(Data.currentLevel == 1, damage);
        Assert.Equal(90, Data.Levels!.Count);
        Assert.NotNull(Journey.CreateStartGameParam(false));
    }

    [Fact]
    public void A_clock_set_back_before_the_event_hides_it_but_keeps_the_progress_for_its_return()
    {
        Enter();
        WinLevel();
        DataManager.Instance.SaveAllDataNow();

        Relaunch();
        At(2026, 2, 1);
        DeviceClock.Current = clock;
        // At stage 1 the journey is open only through the saved id, so the early date is what
        // hides the event.
        Enter(stage: 1);
        Assert.False(Journey.HasActivity);
        Assert.False(Journey.NeedShowTips());

        At(2026, 3, 12);
        // False means the game returns to the foreground. The module looks for its event again
        // there, without another scene entry, and takes up the saved progress.
        Journey.OnApplicationPause(false);
        Assert.True(Journey.HasActivity);
        Assert.Equal((2, 1), (Data.currentLevel, Data.currentActivityLevelId));
    }

    [Fact]
    public void The_countdown_announces_whole_minutes_and_finds_an_event_that_begins_while_the_game_runs()
    {
        // Two seconds before the start, so entering finds nothing and the later discovery must
        // come from the countdown.
        At(2026, 2, 28, 23, 59, 58);
        Enter();
        Assert.False(Journey.HasActivity);
        var minutes = 0;
        Journey.listener.OnTimeLeftMM(this, () => minutes++);

        At(2026, 3, 1);
        // A little over a second lets the once-a-second countdown run and notice the event.
        Host.RunSeconds(1.1);
        Assert.True(Journey.HasActivity);

        var before = minutes;
        // 61 seconds cross a minute boundary wherever the countdown stood. The whole minutes are
        // an integer division, so 119 seconds count as 1.
        Host.RunSeconds(61);
        Assert.True(minutes > before);
        Assert.Equal(Journey.timeLeft / 60, Journey.timeLeftMM);
    }
}
