using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// A level cleared by taps from home, and the game ended while its finish still shows: closed (with its quit save)
/// or killed (without), just after the last pair or during the final collect. The next start offers the next level
/// with the win counted once.
/// </summary>
public sealed class WinKeptAtQuitTests : HomeScope
{
    private const int Stage = 4;

    public enum End
    {
        AfterLastPair,
        DuringFinalCollect,
    }

    private DailyChallengeModule Daily => ModulesContent.DailyChallengeModule!;

    private GameLayer Layer => MainGameHandler.GamePanel!.GameLayer;

    [Theory]
    [InlineData(GameType.Normal, End.AfterLastPair, 0.1, false)]
    [InlineData(GameType.Normal, End.AfterLastPair, 0.6, true)]
    [InlineData(GameType.Normal, End.DuringFinalCollect, 0.5, false)]
    [InlineData(GameType.Normal, End.DuringFinalCollect, 0.5, true)]
    [InlineData(GameType.Dc, End.AfterLastPair, 0.1, true)]
    [InlineData(GameType.Dc, End.DuringFinalCollect, 0.5, false)]
    public void A_level_won_by_taps_stays_won_once_when_the_game_ends_during_its_finish(GameType kind, End end, double seconds, bool killed)
    {
        StartOnPlayDay(3, DailyMonthStart, stage: Stage);
        Play.OpenAutoComplete = end == End.DuringFinalCollect;
        var won = Play.FinishGameCount;
        if (kind == GameType.Dc)
        {
            OpenTheDay();
        }
        else
        {
            Tap(Home.PlayButton!);
        }

        Assert.Equal(kind, Play.gameType);
        if (end == End.AfterLastPair)
        {
            TapPairsUntil(() => Play.IsMatchAll());
        }
        else
        {
            TapPairsUntil(() => Play.Outcome.Kind == LevelOutcomeKind.FullComboCollect);
            Assert.True(RunUntil(() => Layer.IsAutoCollecting, 600), "the final collect never began");
        }

        RunSeconds((float)seconds);
        Assert.Null(UIManager.Instance.GetUI<CompleteDialog>());
        if (killed)
        {
            RelaunchAfterKill();
        }
        else
        {
            Relaunch();
        }

        RunIntoMainScene();
        WaitForTouch();
        Assert.Equal((won + 1, kind == GameType.Normal ? Stage + 1 : Stage), (Play.FinishGameCount, Play.StageId));
        if (kind == GameType.Dc)
        {
            Assert.Equal(1, Daily.GetCompletedStatus(ClearedDailyDay));
            return;
        }

        // The next level is offered and dealt new; its win counts one more, not two.
        Tap(Home.PlayButton!);
        Assert.True(RunUntil(() => Layer.CardCount > 0, 300), "no board after the win");
        Assert.Equal((Stage + 1, false), (Play.CurGameDataMap!.stageId, Play.CurGameDataMap.finishBooked));
        Assert.True(Play.gameInfo.isNewGame);
        WinRunningLevel();
        Assert.Equal((won + 2, Stage + 2), (Play.FinishGameCount, Play.StageId));
    }

    // A new player's third tutorial level ends the tutorial: its win is kept as any level's.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorial_won_by_taps_stays_done_when_the_game_ends_just_after_its_last_pair(bool killed)
    {
        StartIntoHome();
        Tap(Home.PlayButton!);
        for (var level = 1; level <= 3; level++)
        {
            Assert.True(RunUntil(() => Play.gameType == GameType.Guide && !Play.IsMatchAll() && Layer.CardCount > 0, 900), $"tutorial level {level} never came");
            TapPairsUntil(() => Play.IsMatchAll());
        }

        RunSeconds(0.1f);
        if (killed)
        {
            RelaunchAfterKill();
        }
        else
        {
            Relaunch();
        }

        RunIntoMainScene();
        WaitForTouch();
        Assert.True(Play.HasShowHowToPlay);
        Tap(Home.PlayButton!);
        Assert.True(RunUntil(() => Layer.CardCount > 0, 600), "no board after the tutorial");
        Assert.Equal((GameType.Normal, 1), (Play.gameType, Play.CurGameDataMap!.stageId));
    }

    // The calendar's day, picked and started from home.
    private void OpenTheDay()
    {
        Tap(Panel.GetChild("Btn_Daily")!);
        RunSeconds(1f);
        var calendar = UIManager.Instance.GetUI<DailyChallengeDialog>()!;
        Tap(DayCell(calendar, ClearedDailyDay.Day));
        Tap(calendar.Component!.GetChild("btnStart")!);
    }
}
