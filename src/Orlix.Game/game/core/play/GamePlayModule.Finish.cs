using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong;

public partial class GamePlayModule
{
    /// <summary>
    /// The merge (or the collected tile) that wins the level books its end at once, so the win goes to the disk in
    /// the same save as the last pair: a quit, a kill or a crash during the finish on screen keeps it. A tutorial
    /// level counts one more tutorial level; any other level is finished. The board view only shows the end.
    /// </summary>
    private void BookLevelEnd(LevelOutcome outcome)
    {
        if (!IsWin(outcome.Kind) || _curGameDataMap is not { finishBooked: false } record)
        {
            return;
        }

        _bookedWin = outcome.Kind;
        if (record.type == GameType.Guide)
        {
            FinishTutorialLevel(record);
        }
        else
        {
            FinishGame();
        }

        DataManager.Instance.SaveAllDataTogether();
    }

    /// <summary>
    /// A tutorial level is won: its page report, one more tutorial level counted, and the tutorial done after the
    /// board view's third tutorial level.
    /// </summary>
    private void FinishTutorialLevel(PlayGameDataMap record)
    {
        record.finishBooked = true;
        PageTrackHandler.GuidePageShow(GuideHandler.GuideStageIndex);
        GuideHandler.SetGuideStageIndex(false);
        if (GuideHandler.GetGuideStageIndex() && GameScreen.Current.TutorialLevelsEntered > 2)
        {
            HasShowHowToPlay = true;
        }

        SaveGameData();
    }

    /// <summary>
    /// The level is won: settles the first-try record, the challenge ranking, the game-end report, the daily win
    /// and the stage advance, then counts the won game, unless the player climbed in the ranking, in which case
    /// the completion flow counts it after the rank-up dialog. A board's win is booked once: a finish run ahead
    /// of the win sequence (the breakthrough reward) leaves nothing for the winning merge to book.
    /// </summary>
    public void FinishGame()
    {
        var record = _curGameDataMap!;
        if (record.finishBooked)
        {
            return;
        }

        record.finishBooked = true;
        Variant.OnLevelWon(GetNoCompletedCards().Count);
        var firstTry = OneTimeFinish(StageId);
        var rankUp = ModulesContent.ChallengeActivityModule?.CheckMyRankIsUp(null) == true;
        GameTrackHandler.GameEnd(true, record.score, record, _dataTrack, firstTry == OneTimeWinType.OneTimeWinTips ? 1 : 0);
        EncourageHandler.AfterGameSuccess(record);
        SmartLevelHandler.OnGameSuccess();
        DailyVictoryHandler.OnLevelWin();
        if (record.type == GameType.Normal)
        {
            StageId = _dataAll.stageId + 1;
        }
        else if (record.type == GameType.Dc)
        {
            // The calendar's day is won with the board, not when its dialog opens.
            ModulesContent.DailyChallengeModule?.UpdateCalendar();
            ModulesContent.TaskModule?.CheckDailyChallenge();
        }

        // The count waits for the completion flow after a climb; the flag makes sure it is still counted, once,
        // when that flow never runs (the next level start settles it).
        _dataAll.finishCountPending = true;
        SaveGameData();
        if (!rankUp)
        {
            DoFinishGame();
        }
    }

    /// <summary>Runs the finish before the win sequence; the winning merge then finds the board's win booked.</summary>
    public void PreFinishGame() => FinishGame();

    /// <summary>Counts the won game once, re-checks the tasks and sends the milestone events of the new count.</summary>
    public void DoFinishGame()
    {
        if (!_dataAll.finishCountPending)
        {
            return;
        }

        _dataAll.finishCountPending = false;
        FinishGameCount++;
        ModulesContent.TaskModule?.CheckListeners();
        if (FirstWeek)
        {
            FinishGameReward(FinishGameCount);
        }

        FinishGameRewardAllLife(FinishGameCount);
    }

    /// <summary>The completion dialog opens.</summary>
    public void PlayCompleteAnim() => listener.EmitEvent(EventType.OnEndGame);

    /// <summary>The fail hook of the encouragement feature.</summary>
    public void FailBreak() => EncourageHandler.AfterGameFailed(gameType);

    public bool oneTimeWin => _curGameDataMap?.OneTimeWin ?? false;

    public int continueWinCount => _dataAll.ContinueWinCount;

    public bool IsFailComplete => _curGameDataMap?.IsFail ?? false;

    /// <summary>The special win the completion dialog would show when the new encouragement is on.</summary>
    public SpecialWinType GetSpecialEncourageType()
    {
        if (continueWinCount > 0 && continueWinCount % 5 == 0)
        {
            return SpecialWinType.MultipleTimesInARow;
        }

        if (IsAllCombo())
        {
            return SpecialWinType.FullCombo;
        }

        return oneTimeWin ? SpecialWinType.WinOneTime : SpecialWinType.None;
    }

    // The hooks of a freshly built board: its first-try record and the features that arm at a new level.
    private void OnNewBoardBuilt(StartGameParam param)
    {
        SetOneTimeFinish(param.stageId, true);
        ModulesContent.GameRobotModule?.FirstEnterGame();
        RapidClearHandler.OnGameStart(param);
        ModulesContent.BreakthroughRewardModule?.SetBreakThrough();
    }

    // A won game whose count was left to a completion flow that never ran.
    private void SettlePendingFinish()
    {
        if (_dataAll.finishCountPending)
        {
            DoFinishGame();
        }
    }
}
