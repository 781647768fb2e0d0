namespace OrlixMahjong;

/// <summary>The autocomplete templates of the console's command line, in the order they are offered.</summary>
public static class GMTipStrings
{
    public static readonly IReadOnlyList<string> Commands =
    [
        "auto", "jump 1", "ab inter_campaign_show 10", "ab banner_campaign_show 10", "ab high_roi_quest 1",
        "ab smart_level_test 1", "ab gold_challenge_test3 1", "ab level_failed_test2 1", "ab level_rapidclear_test 1",
        "ab level_startile_test 1", "ab level_turnover_test 1", "ab daily_win_test 1", "ab level_quest_test5 1",
    ];
}
