using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Sdk;

public class TrackHandlerTests : PlayScope
{
    private const string Layout = "0,0,0;0,2,0;0,4,0;0,6,0";

    private IReadOnlyDictionary<string, string> Last(string name) => Events.Last(e => e.Name == name).Parameters;

    [Fact]
    public void A_new_normal_level_20_sends_its_base_values()
    {
        GameTrackSources.SelectedDay = () => new DateTime(2026, 3, 7);

        Module.StartGame(Request(20, Layout));

        var start = Last("game_start");
        Assert.Equal(
            ("20", "20", "new", "Normal", "2", "normal", "0", "2026-03-07"),
            (start["game_id"], start["level"], start["status"], start["game_type"], start["difficult"], start["event_type"], start["ab_type"], start["date"]));
        Assert.True(start.ContainsKey("qid"));
    }

    [Fact]
    public void A_daily_challenge_names_the_day_chosen_on_the_calendar_at_its_start_and_end()
    {
        ModulesContent.DailyChallengeModule!.selectDayDate = new DateTime(2025, 2, 3, 15, 0, 0);
        var param = Request(95, Layout, GameType.Dc, "2025-02-03");

        Module.StartGame(param);
        Module.FinishGame();

        Assert.Equal("2025-02-03", Last("game_start")["date"]);
        Assert.Equal("2025-02-03", Last("game_end")["date"]);
    }

    [Fact]
    public void A_restarted_level_is_sent_as_restart_whatever_the_caller_says()
    {
        var param = Request(5, Layout);
        param.isReStart = true;

        GameTrackHandler.GameStart(param, "continue");

        Assert.Equal("restart", Last("game_start")["status"]);
    }

    [Fact]
    public void A_journey_level_sends_the_journeys_level_and_goal()
    {
        JourneyModule.FinishType = GameFinishType.BackCard;
        ModulesContent.JourneyModule!.InfoData.currentLevel = 17;
        try
        {
            Module.StartGame(Request(3, Layout, GameType.Activity));
            GameTrackHandler.GameStart(Request(3, Layout, GameType.Activity), "new");
        }
        finally
        {
            ModulesContent.JourneyModule!.InfoData.currentLevel = 0;
        }

        var start = Last("game_start");
        Assert.Equal(("17", "17", "cover", "Activity"), (start["game_id"], start["level"], start["event_type"], start["game_type"]));
    }

    [Fact]
    public void A_won_level_sends_its_play_summary_with_the_start_values_then_forgets_them()
    {
        Module.StartGame(Request(5, Layout));
        PropsHandler.AddProps(PropsType.Shuffle, 2);
        PropsHandler.AddProps(PropsType.Hint, 5);
        var record = Module.CurGameDataMap!;
        record.hint_used = 2;
        record.showLessMatchTips = 0;
        var track = new GameDataTrack();
        track.startTime[GameType.Normal] = 95;

        GameTrackHandler.GameEnd(true, 321, record, track, 1);

        var end = Last("game_end");
        Assert.Equal(
            ("success", "321", "2", "95", "1", "4", "7", "0", "0", "5", "new"),
            (end["result"], end["score"], end["hint_used"], end["time"], end["first_try"], end["shuffle_props"], end["hint_props"],
                end["challengetimes"], end["challengesuccess"], end["game_id"], end["status"]));
        Assert.Empty(GameTrackHandler.dicBaseInfo);
        Assert.Equal(28, end.Count);
    }

    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(0, 1, "1")]
    [InlineData(1, 0, "1")] // a restarted game counts the challenge as met
    public void The_less_match_challenge_result_follows_the_record_and_restarts(int restarts, int challengeSuccess, string expected)
    {
        Module.StartGame(Request(5, Layout));
        var record = Module.CurGameDataMap!;
        record.showLessMatchTips = 1;
        record.challengeSuccess = challengeSuccess;
        Module.RestartCount = restarts;

        GameTrackHandler.GameEnd(true, 0, record, new GameDataTrack(), 0);

        Assert.Equal(("1", expected), (Last("game_end")["challengetimes"], Last("game_end")["challengesuccess"]));
    }

    [Fact]
    public void Switch_and_button_events_leave_out_an_unset_source()
    {
        ButtonTrackHandler.ClickAutoMatch(false);
        ButtonTrackHandler.ClickDailyVictory();
        ButtonTrackHandler.Click("back", "options_dlg");

        Assert.Equal(
            ["auto_match/off", "btn_name=home_daily_win rank=0", "btn_name=back source=options_dlg rank=0"],
            new[]
            {
                Events[0].Parameters["switch_name"] + "/" + Events[0].Parameters["status"] + (Events[0].Parameters.ContainsKey("source") ? "+source" : ""),
                string.Join(" ", Events[1].Parameters.Select(p => p.Key + "=" + p.Value)),
                string.Join(" ", Events[2].Parameters.Select(p => p.Key + "=" + p.Value)),
            });
    }

    [Fact]
    public void Page_and_rating_events_carry_their_names_and_numbers()
    {
        PageTrackHandler.DialogShow("options_dlg", "normal_game_scr");
        PageTrackHandler.TaskRewardShow("task_reward_dlg", "task_dlg", 3);
        PageTrackHandler.PageShow("homepage_scr", null);
        PageTrackHandler.GuidePageShow(2);
        PageTrackHandler.DialogClose("options_dlg", "x");
        EvaluateEventTrackHandler.EvaluateCloseTrack(3, 0);
        EvaluateEventTrackHandler.EvaluateTrack(4, 1);

        Assert.Equal(
            [
                "dlg_show dlg_name=options_dlg source=normal_game_scr task_stage=0",
                "dlg_show dlg_name=task_reward_dlg source=task_dlg task_stage=3",
                "scr_show scr_name=homepage_scr",
                "user_teach_done teach_step=2",
                "rate_close is_starred=0 timing=3",
            ],
            Events.Select(e => string.Join(" ", e.Parameters.Select(p => p.Key + "=" + p.Value).Prepend(e.Name))));
    }

    [Fact]
    public void The_game_screen_names_follow_the_loaded_game_type()
    {
        Assert.Equal(("normal_game_scr", "normal_success_dlg"), (PageTrackHandler.game_scr, ButtonTrackHandler.success_dlg));

        Module.StartGame(Request(4, Layout, GameType.Dc, "2026-02-03"));

        Assert.Equal(("dc_game_scr", "dc_game_fail_dlg"), (ButtonTrackHandler.game_scr, PageTrackHandler.game_fail_dlg));
    }
}
