/*
 * Checks what greets the player on entering a level and when play is let go on. A test starts a
 * level through Enter, then ShowTip calls the handler with a callback that records when the level
 * may continue, while Screen.Calls records the tips shown. The saved HadShow flag links the two
 * halves: a shown percent tip sets it, and a won main level clears it and stores the percent for
 * the next tip.
 */
using Orlix.Game.Tests.Flow;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Features;

public class EnterLevelTipTests : PlayScope
{
    private static EnterLevelTipData Saved => DataManager.Instance.GetOption<EnterLevelTipData>().data;

    private StartGameParam Enter(int stage, GameType type = GameType.Normal, bool restart = false)
    {
        var request = Request(stage, FlowLayouts.AllFreeThen([1, 1, 2, 2]), type, "2026-01-01");
        request.isReStart = restart;
        Module.StartGame(request);
        return request;
    }

    private List<string> ShowTip(StartGameParam request)
    {
        var order = new List<string>();
        // Starting the level may already have called the screen, so the list is emptied to leave
        // just what the tip handler adds.
        Screen.Calls.Clear();
        EnterLevelTipHandler.ShowEnterLevelTip(request, Module.gameInfo, () => order.Add("continue"));
        return order;
    }

    /// <summary>stage, restart, a resumed board, shown since the last win; what greets the player.</summary>
    public static TheoryData<int, bool, bool, bool, string> Cases => new()
    {
        { 99, false, false, false, "" },
        { 101, false, false, false, "PercentTip 1% 120" },
        { 101, true, false, false, "" },
        { 101, false, true, false, "" },
        { 101, false, false, true, "" },
        { 105, false, false, true, "LevelHardTips 0 0" },
        { 105, false, false, false, "LevelHardTips 1 120" },
        { 110, false, false, false, "LevelHardTips 1 120" },
        { 15, false, false, false, "LevelHardTips 0 0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_main_level_is_greeted_by_the_tip_its_stage_and_start_call_for(int stage, bool restart, bool resumed, bool shownSinceWin, string tip)
    {
        // This is set before the start because the flag suppresses the percent part. At stage 105
        // it turns "LevelHardTips 1 120" into "LevelHardTips 0 0", and at stage 101 it removes the
        // tip altogether.
        Saved.HadShow = shownSinceWin;
        var request = Enter(stage, restart: restart);
        // A second start with an empty layout resumes the board dealt by Enter, and a resumed
        // board gets no percent tip.
        if (resumed)
        {
            request = Request(stage, "");
            Module.StartGame(request);
        }

        var order = ShowTip(request);

        Assert.Equal(tip.Length == 0 ? [] : [tip], Screen.Calls);
        // The hard-level tip holds the continue callback back until it is closed, so the order
        // list must still be empty here. With the other outcomes the callback has already run.
        if (tip.StartsWith("LevelHardTips", StringComparison.Ordinal))
        {
            Assert.Empty(order);
            Screen.CloseHardTips();
        }

        Assert.Equal(["continue"], order);
        // The percent counts as shown in two forms: its own tip, or a hard tip ending in " 1 120".
        // "LevelHardTips 0 0" matches neither, so it leaves HadShow as it was.
        var percentShown = tip.StartsWith("PercentTip", StringComparison.Ordinal) || tip.EndsWith(" 1 120", StringComparison.Ordinal);
        Assert.Equal(shownSinceWin || percentShown, Saved.HadShow);
        // The tip level is raised to the stage even when no tip was shown, as at stage 99.
        Assert.Equal(stage, Module.PopTipsLevel);
    }

    [Fact]
    public void A_double_score_level_continues_first_and_then_shows_its_tip_without_raising_the_tip_level()
    {
        ChallengeEvent.JoinToday();
        var request = Enter(101);
        Screen.Calls.Clear();
        var order = new List<string>();

        // The callback notes how many screen calls exist when it runs. "screen 0" therefore proves
        // that play continued before DoubleScoreTips appeared.
        EnterLevelTipHandler.ShowEnterLevelTip(request, Module.gameInfo, () => order.Add($"continue, screen {Screen.Calls.Count}"));

        Assert.Equal(["continue, screen 0"], order);
        Assert.Equal(["DoubleScoreTips"], Screen.Calls);
        Assert.Equal(0, Module.PopTipsLevel);
    }

    [Fact]
    public void Other_game_types_get_no_tip()
    {
        var request = Enter(110, GameType.Dc);

        Assert.Equal(["continue"], ShowTip(request));
        Assert.Empty(Screen.Calls);
    }

    [Theory]
    [InlineData(119, 0.1f)]
    [InlineData(118, 1f)]
    [InlineData(115, 1f)]
    [InlineData(114, 5f)]
    [InlineData(109, 5f)]
    [InlineData(108, 10f)]
    [InlineData(0, 10f)]
    public void A_won_main_level_keeps_the_percent_of_the_next_tip(int score, float percent)
    {
        Enter(120);
        Saved.HadShow = true;
        // The best score is 120, and the gap to it as a percentage is lowered to the nearest of
        // the steps 10, 5, 1 and 0.1. A score of 114 is 6 short, exactly 5%, and gives 5; 115 is 5
        // short, about 4.2%, and gives 1; 119 is about 0.8% short and gives 0.1.
        Record.score = score;

        EnterLevelTipHandler.OnGameCompleted();

        Assert.Equal(120, ScoreHandler.MaxScore());
        Assert.Equal((percent, false), (Saved.Percent, Saved.HadShow));
        Assert.Equal(percent, EnterLevelTipHandler.GetPercent());
    }
}
