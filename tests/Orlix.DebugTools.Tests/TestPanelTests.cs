/*
 * Works the test panel as a player would, from the home screen through the settings dialog, and
 * checks the values, boards, preferences and log lines that its entries change. OpenPanel walks
 * that way and returns once the panel can be used. Several entries write static fields of
 * TestDialog that outlive a game, so Dispose resets them before ending it. Entries are found by
 * their Chinese captions, which makes those captions part of what is tested.
 */
using Orlix.Engine.Logging;
using Orlix.Engine.Ui;
using Orlix.Scripts.Data.Configure;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.DebugTools.Tests;

/// <summary>The test panel of the debug build, opened by taps from the home screen's settings dialog.</summary>
[Collection(DebugGameCollection.Name)]
public sealed class TestPanelTests : IDisposable
{
    private readonly DebugGame game = DebugGame.StartPastTutorial();

    private static GamePlayModule Play => ModulesContent.GamePlayModule!;

    private static TestDialog? Panel => UIManager.Instance.GetUI<TestDialog>();

    public void Dispose()
    {
        // Left set, these statics would change the next test's start: the hint cycle, for one, is
        // expected to begin at 0.
        TestDialog.IsAtuoMatch = 0;
        TestDialog._testActivityTimeAdd = 0;
        TestDialog.BreakThroughTips = 0;
        TestDialog.testShowType = 0;
        TestDialog.TopEcpm = 0;
        game.Dispose();
    }

    /// <summary>
    /// Each row holds the caption, the text to type, a way to read the value and the expected
    /// change. The value is a function because the rows are made without a running game, and it is
    /// read only inside the test.
    /// </summary>
    public static TheoryData<string, string, Func<int>, int> Inputs => new()
    {
        { "完成局数+", "3", () => Play.FinishGameCount, 3 },
        { "道具+Hint", "4", () => PropsHandler.GetPropsCount(PropsType.Hint), 4 },
        { "道具+Shuffle", "2", () => PropsHandler.GetPropsCount(PropsType.Shuffle), 2 },
        { "添加任务奖励进度", "5", () => ModulesContent.TaskModule!.TaskProgress, 5 },
        { "活动时间增加值", "3600", () => TestDialog.ActivityTimeShift, 3600 },
        { "testType", "7", () => TestDialog.testShowType, 7 },
        { "强制测试渠道(值>0)", "1", () => FrameworkContext.Host.Preferences.GetInt(TestDialog.InterTestPreference), 1 },
        { "插屏间隔修改(需重启)", "30", () => FrameworkContext.Host.Preferences.GetInt(TestDialog.InterIntervalPreference), 30 },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void An_input_entry_changes_its_value_by_the_typed_number_and_ignores_other_text(string caption, string text, Func<int> value, int change)
    {
        OpenPanel();
        var before = value();

        game.Enter(caption, "x1");
        Assert.Equal(before, value());
        // The refusal names both the entry and the rejected text.
        Assert.Contains(game.Lines(LogLevel.Error), l => l == $"[Test] {caption}: \"x1\" is not a whole number");

        game.Enter(caption, text);
        // Measured from the earlier value, because some entries add to what a started game already
        // holds.
        Assert.Equal(before + change, value());
        Assert.NotNull(Panel);
    }

    [Fact]
    public void The_hint_entry_cycles_the_auto_match_and_the_hint_button_then_merges_a_pair_without_spending_a_hint()
    {
        OpenPanel();
        game.Press("Hint自动消除0");
        Assert.Equal(1, TestDialog.IsAtuoMatch);
        game.Press("Hint自动消除0");
        // Three presses bring the value round to 0, so the fourth leaves it at 1, which the hint
        // button needs below.
        game.Press("Hint自动消除0");
        Assert.Equal(0, TestDialog.IsAtuoMatch);
        game.Press("Hint自动消除0");

        game.Enter("跳到关卡", "4");
        game.RunFrames(120); // the level's entry lock
        Assert.Null(Panel);
        Assert.Equal(4, Play.CurGameDataMap!.stageId);
        var tiles = MainGameHandler.GamePanel!.GameLayer.CardCount;
        // Read after the level has started, so that only the tap on the hint button lies between
        // the two readings.
        var hints = PropsHandler.GetPropsCount(PropsType.Hint);

        game.Tap(MainGameHandler.GamePanel.HintButton!);
        game.RunFrames(60);

        // One merged pair takes two tiles off the board.
        Assert.Equal(tiles - 2, MainGameHandler.GamePanel.GameLayer.CardCount);
        Assert.Equal(hints, PropsHandler.GetPropsCount(PropsType.Hint));
    }

    [Fact]
    public void The_auto_match_count_merges_that_many_pairs_a_tenth_of_a_second_apart_also_with_time_stopped()
    {
        OpenPanel();
        game.Enter("跳到关卡", "4");
        game.RunFrames(120);
        var tiles = TilesLeft();

        // A level is running now, so the panel is reached through the game's own settings dialog
        // and not through OpenPanel.
        UIManager.Instance.OpenUI<GameSettingDialog>();
        game.RunFrames(30);
        game.Tap(UIManager.Instance.GetUI<GameSettingDialog>()!.Component!.GetChild(TestHelper.ButtonName)!);
        Assert.True(game.RunUntil(() => Panel?.Component is not null, 60));
        game.RunFrames(30);
        // Stopped only after the panel has settled. The merges that follow must keep their pace
        // without game time.
        game.Host.Time.TimeScale = 0f;
        game.Enter("自动消除数量", "3");
        game.RunFrames(3);
        // Three frames are 0.05 s at 60 a second, less than the tenth between pairs, so just the
        // first pair is gone.
        Assert.Equal(tiles - 2, TilesLeft());
        game.RunFrames(30);

        // Half a second more covers the other two pairs: three pairs are six tiles.
        Assert.Equal(tiles - 6, TilesLeft());
        // Time runs again before the last check, which expects the settings dialog to have closed.
        game.Host.Time.TimeScale = 1f;
        game.RunFrames(60);
        Assert.Null(UIManager.Instance.GetUI<GameSettingDialog>());
    }

    [Fact]
    public void A_typed_layout_is_played_once_and_a_broken_one_is_refused()
    {
        OpenPanel();
        // The second entry lacks its tile number. The text is logged and not kept, so it cannot be
        // played later.
        game.Enter("输入题目", "4,5;6,");
        Assert.Contains("[Debug] 输入题目错误:4,5;6,", game.Lines(LogLevel.Error));
        Assert.Equal("", TestDialog.TestInputQuestion);

        OpenPanel();
        game.Enter("输入题目", "4,5;6,5;8,7;10,7");
        game.RunFrames(60);
        Assert.Null(Panel);
        // The typed layout has four entries, so a board of four tiles shows that it was played in
        // place of a shipped level.
        Assert.Equal(4, TilesLeft());
        Assert.Equal("", TestDialog.TestInputQuestion); // played once
    }

    [Fact]
    public void Buttons_and_switches_change_what_they_name()
    {
        OpenPanel();
        game.Press("开启活动测试");
        // Seven days of 86400 seconds.
        Assert.Equal(604800, TestDialog.ActivityTimeShift);

        game.Press("破局高亮:关");
        Assert.Equal(1, TestDialog.BreakThroughTips);
        // The caption carries the state, so after the press the entry is found under its "on"
        // caption.
        Assert.NotNull(Panel!.FindEntry("破局高亮:开"));

        game.Press("绿幕");
        Assert.True(Play.IsSolidColor);

        game.Press("用正式服资源False");
        Assert.Equal(1, FrameworkContext.Host.Preferences.GetInt(TestDialog.UseRemoteResourcesPreference));

        game.Enter("用户价值", "1.5");
        Assert.Equal(1.5, TestDialog.TopEcpm);
    }

    [Fact]
    public void The_ab_entries_write_a_field_by_name_and_refuse_an_unknown_one()
    {
        OpenPanel();
        // The field name has to be entered before the value, since the value is written to the
        // field named last.
        game.Enter("输入ab字段", "banner_campaign_show");
        game.Enter("输入ab值", "4");
        game.Press("使用本地ab字段");
        Assert.True(CoreDataHandler.UseLocalData);
        Assert.Equal(4, CoreDataHandler.OrlixAbData.banner_campaign_show);

        // The interstitial frequency buttons name a key the record does not have: refused, nothing saved.
        game.Press("结算展示插屏");
        Assert.Contains(game.Lines(LogLevel.Error), l => l.Contains("no field \"game_inter_test\"", StringComparison.Ordinal));
        game.Press("使用线上ab字段");
        Assert.False(CoreDataHandler.UseLocalData);
        // Back on the online record, the field has the default of a fresh record, so the local 4
        // is no longer in use.
        Assert.Equal(new OrlixAbData().banner_campaign_show, CoreDataHandler.OrlixAbData.banner_campaign_show);
    }

    [Fact]
    public void Clearing_the_data_takes_a_second_press()
    {
        PropsHandler.AddProps(PropsType.Hint, 3);
        DataManager.Instance.SaveAllDataNow();
        OpenPanel();

        game.Press("清除存档");
        // The first press only changes the caption to ask for a second. The stored keys are still
        // there.
        Assert.NotNull(Panel!.FindEntry("清除存档" + TestDialog.ConfirmSuffix));
        Assert.Contains(game.Preferences.Keys, k => k.StartsWith(DataManager.SaveKey, StringComparison.Ordinal));

        game.Press("清除存档");
        // The second press empties the preferences altogether and asks the host to quit.
        Assert.Empty(game.Preferences.Keys);
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void The_level_check_entry_finds_every_shipped_table_sound()
    {
        OpenPanel();
        game.Press("关卡检查");

        // One success line for each of the three shipped tables. The next check also rules out a
        // failure logged beside them.
        Assert.Equal(3, game.Log.Messages.Count(m => m == GameLevelTest.tag + "校验成功"));
        Assert.DoesNotContain(game.Log.Messages, m => m.Contains("校验失败", StringComparison.Ordinal) || m.Contains("解析题目错误", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pictures_check_looks_for_the_names_the_journey_screens_load()
    {
        OpenPanel();
        game.Press("活动资源监测");
        Assert.DoesNotContain(game.Lines(LogLevel.Error), l => l.StartsWith("MahjongIconHelper", StringComparison.Ordinal));
        Assert.Contains(game.Log.Messages, m => m.StartsWith("====检查资源 通用：：ui://ActivityCommon/act_start_img_1", StringComparison.Ordinal));

        var config = CoreDataHandler.ActivityCoreConfig!;
        var shipped = config.Activity;
        // The table is replaced by four events: an open one with dates, a closed one, an open one
        // without dates, and one whose id has no pictures.
        config.Activity =
        [
            new OrlixActivityItem { id = 12, open = 1, startTime = "2026-01-01", endTime = "2026-01-08" },
            new OrlixActivityItem { id = 40, open = 0 },
            new OrlixActivityItem { id = 5, open = 1 },
            new OrlixActivityItem { id = 999, open = 1 },
        ];
        // Drops the lines of the first run, which would otherwise be counted below.
        game.Log.Clear();
        IReadOnlyList<string> missing;
        try
        {
            missing = ActivityResCheck.CheckthemeRes();
        }
        finally
        {
            config.Activity = shipped; // the table is kept for the process
        }

        // The closed event is announced in the log as well, so all four appear.
        Assert.Equal(4, game.Log.Messages.Count(m => m.StartsWith("====检查活动", StringComparison.Ordinal)));
        Assert.Equal(33, game.Log.Messages.Count(m => m.StartsWith("====检查资源", StringComparison.Ordinal)));
        Assert.Contains("====检查资源 通用：：ui://ActivityCommon/act_map_bg_3_12", game.Log.Messages);
        Assert.Contains("====检查资源 通用：：ui://ActivityCommon/act_start_img_5", game.Log.Messages);
        // Only event 999 lacks pictures. Putting its id into each name pattern gives the full list
        // of missing ones, in the order of the patterns.
        Assert.Equal(ActivityResCheck.list.Select(f => "ui://ActivityCommon/" + string.Format(f, 999)), missing);
    }

    [Fact]
    public void The_test_button_comes_once_per_dialog_and_a_second_open_of_the_panel_is_refused()
    {
        OpenPanel();
        var settings = UIManager.Instance.GetUI<HomeSettingDialog>()!.Component!;
        // The dialog got its button when it opened, so a second request returns null and adds no
        // other.
        Assert.Null(TestHelper.TryShowTestButton(settings));
        Assert.Single(settings.Children, c => c.Name == TestHelper.ButtonName);

        var panel = Panel;
        Assert.Null(UIManager.Instance.OpenUI<TestDialog>());
        // The refused open returns null and leaves the first panel in place.
        Assert.Same(panel, Panel);
    }

    /// <summary>
    /// Counts the cards of the level's data that are not yet disposed, so it needs a level in play.
    /// </summary>
    private static int TilesLeft() => Play.CurGameDataMap!.cards.Count(c => !c.isDispose);

    /// <summary>Home → settings → its "Test" button, as a player taps.</summary>
    private void OpenPanel()
    {
        game.Tap(MainGameHandler.HomePanel!.Component!.GetChild("btnSettings")!);
        // Waits for the dialog's component and not just the dialog, because the test button is
        // looked up inside it. A timeout fails here.
        Assert.True(game.RunUntil(() => UIManager.Instance.GetUI<HomeSettingDialog>()?.Component is not null, 60));
        game.RunFrames(30);
        game.Tap(UIManager.Instance.GetUI<HomeSettingDialog>()!.Component!.GetChild(TestHelper.ButtonName)!);
        Assert.True(game.RunUntil(() => Panel?.Component is not null, 60));
        // Half a second at 60 frames a second for the panel to settle before a test presses
        // anything.
        game.RunFrames(30);
    }
}
