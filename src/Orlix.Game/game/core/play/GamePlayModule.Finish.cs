using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;
using Platform.Analyze;

namespace OrlixMahjong;

public partial class GamePlayModule
{
    /// <summary>The finish already ran ahead of the win sequence (the breakthrough reward).</summary>
    private bool _preFinishGame;

    /// <summary>
    /// The level is won: settles the first-try record, the challenge ranking, the game-end report, the daily win
    /// and the stage advance, then counts the won game, unless the player climbed in the ranking, in which case
    /// the completion flow counts it after the rank-up dialog.
    /// </summary>
    public void FinishGame()
    {
        if (_preFinishGame)
        {
            _preFinishGame = false;
            return;
        }

        var record = _curGameDataMap!;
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

        // The count waits for the completion flow after a climb; the flag makes sure it is still counted, once,
        // when that flow never runs (the next level start settles it).
        _dataAll.finishCountPending = true;
        SaveGameData();
        if (!rankUp)
        {
            DoFinishGame();
        }
    }

    /// <summary>Runs the finish before the win sequence, so the board view's own later call only clears the flag.</summary>
    public void PreFinishGame()
    {
        FinishGame();
        _preFinishGame = true;
    }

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
