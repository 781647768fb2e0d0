using Platform.Analyze;
using QenSdk;

namespace Orlix.Game.Tests.Sdk;

public class EventRecordTests
{
    public static TheoryData<IAnalyticsBundle, string, string> Records => new()
    {
        { new DlgShow { DlgName = "daily_win_dlg", TaskStage = 0 }, "dlg_show", "dlg_name=daily_win_dlg|source=<null>|task_stage=0" },
        { new BtnClick { BtnName = "back", Source = "options_dlg", Rank = -1 }, "btn_click", "btn_name=back|source=options_dlg|rank=-1" },
        { new ScrShow { ScrName = "homepage_scr", Source = "splash_scr" }, "scr_show", "scr_name=homepage_scr|source=splash_scr" },
        { new SwitchClick { SwitchName = "auto_match", Status = "off" }, "switch_click", "source=<null>|status=off|switch_name=auto_match" },
        { new GameStart { GameType = "Normal", Status = "new", Qid = null, Date = "2026-02-03", GameId = 12, Level = 12 }, "game_start",
            "event_type=<null>|game_type=Normal|status=new|ab_type=0|date=2026-02-03|difficult=0|game_id=12|level=12|qid=" },
        { new PushSet { PushId = 3 }, "push_set", "push_id=3" },
        { new PushClick { PushId = 4 }, "push_click", "push_id=4" },
        { new PushFailed { Result = "denied" }, "push_failed", "result=denied" },
        { new PushSuccessful { PushContent = "come back", PushId = 5 }, "push_successful", "push_content=come back|push_id=5" },
        { new PushClickSuccessful { PushContent = "c", PushClickSuccessfulValue = 1, PushId = 6 }, "push_click_successful", "push_content=c|push_click_successful_value=1|push_id=6" },
        { new RateShow { RateValue = 2 }, "rate_show", "rate_value=2" },
        { new RateClose { IsStarred = 0, Timing = 3 }, "rate_close", "is_starred=0|timing=3" },
        { new RateusSubmit { RateScore = 5 }, "rateus_submit", "rate_score=5" },
        { new UserFeedbackSubmit { Content = null }, "user_feedback_submit", "content=" },
        { new UserTeachDone { TeachStep = 2 }, "user_teach_done", "teach_step=2" },
        { new DailyWin { Result = 1 }, "daily_win", "result=1" },
        { new CollectResult { BrickCount = 12000, Rank = 1 }, "collect_result", "brick_count=12000|rank=1" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_writes_its_name_and_its_parameters_in_field_order(IAnalyticsBundle record, string name, string parameters)
    {
        var data = new Dictionary<string, string?>();

        Assert.True(record.MakeTransaction(data));
        Assert.Equal(name, record.Name);
        Assert.Equal(parameters, string.Join("|", data.Select(p => p.Key + "=" + (p.Value ?? "<null>"))));
        Assert.False(record.MakeTransaction(null));
    }

    [Fact]
    public void The_game_end_record_writes_its_28_parameters_in_order_and_replaces_pairs_already_there()
    {
        var data = new Dictionary<string, string?> { ["score"] = "old" };

        new GameEnd { Result = "success", Score = 1234, Time = 61, Qid = "q" }.MakeTransaction(data);

        Assert.Equal(
            "score event_type game_type result status ab_type breaksuccess breakthroughtimes challengesuccess challengetimes combo_times date difficult first_try full_combo game_id hint_props hint_used level nomatch_dlg qid rank sharpeyes shuffle_props shuffle_used tile_shake time undo_used",
            string.Join(" ", data.Keys));
        Assert.Equal(("1234", "61", "q", "success", ""), (data["score"], data["time"], data["qid"], data["result"], data["date"]));
    }
}
