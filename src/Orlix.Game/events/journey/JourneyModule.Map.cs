using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>The player's map of the current event: building it, playing its levels and recording the won ones.</summary>
public sealed partial class JourneyModule
{
    /// <summary>The screen a journey level is started from, for the screen-show event.</summary>
    public const string MapScreenName = "event_map_scr";

    /// <summary>The picture of the running goal, set with the board's goal tiles.</summary>
    public string collectIconUrl = "";

    /// <summary>The win of the board being played has been recorded; cleared when a level starts.</summary>
    public bool isFinish;

    /// <summary>The level the map screen showed last.</summary>
    public int LastSeeLevel { get; set; }

    public int CurrentLevelIndex => InfoData.currentLevel - 1;

    public void UpdateLastSeeLevel() => LastSeeLevel = InfoData.currentLevel;

    /// <summary>The number of the last finished map level.</summary>
    public int GetFinishActivityLevelCount() => InfoData.currentActivityLevelId;

    /// <summary>All 90 levels are done.</summary>
    public bool CurrentActivityFinish() =>
        InfoData.currentLevel >= MapLevelCount && InfoData.Levels is { Count: > 0 } levels && levels[^1].lockType == LevelLockType.done;

    public bool CompleteAllLevel() => InfoData.currentActivityLevelId >= (_orlixActivity?.levelMax ?? MapLevelCount);

    /// <summary>A journey task may be dealt: the journey runs with more than 13 map levels left (at most level 76 open).</summary>
    public bool CanCreateActivityTask() =>
        IsJourneyOpen && _orlixActivity is { } row && row.levelMax - InfoData.currentLevel > 13;

    public void FirstEnterMap()
    {
        InfoData.hasEnterMap = true;
        Save();
    }

    /// <summary>The home panel shows the intro once a day while an unfinished event runs.</summary>
    public bool NeedShowTips()
    {
        UpdateTipsTime();
        return HasActivity && !InfoData.HasShowTip && !CurrentActivityFinish();
    }

    public void AfterTipDialogShow()
    {
        InfoData.HasShowTip = true;
        Save();
    }

    /// <summary>A new day of a running event asks for the intro again; written with the record's next save.</summary>
    private void UpdateTipsTime()
    {
        var today = Now.ToString("d", TableCulture);
        if (today != InfoData.ShowTipTime && GetTimeLeft() > 0)
        {
            InfoData.ShowTipTime = today;
            InfoData.HasShowTip = false;
        }
    }

    /// <summary>
    /// Keeps the saved map when it belongs to the current event and is whole; otherwise starts the event afresh:
    /// level 1 open, 90 different layouts drawn from the journey level table, the old journey board dropped.
    /// </summary>
    private void LoadActivityData()
    {
        var row = _orlixActivity!;
        var data = InfoData;
        if (data.ActivityID != row.id || !IsWholeMap(data, row.levelMax))
        {
            ResetMap(data, row);
        }

        UpdateTipsTime();
        if (DebugUtility.OpenLog)
        {
            // The whole map as JSON is made only for a log that is on.
            DebugUtility.Log("[ActivityPresenter] Activity Levels:", SavedRecordJson.ToJson(data, typeof(ActivityInfoData)));
        }
    }

    /// <summary>
    /// A map the game can play on: one entry per level in level order, the open level on it and the finished
    /// count within it. A damaged record fails here and is started afresh rather than crashing a level start.
    /// </summary>
    private static bool IsWholeMap(ActivityInfoData data, int levelMax)
    {
        if (data.Levels is not { } levels || levels.Count != levelMax
            || data.currentLevel < 1 || data.currentLevel > levelMax
            || data.currentActivityLevelId < 0 || data.currentActivityLevelId > levelMax)
        {
            return false;
        }

        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] is not { } level || level.id != i + 1 || level.stageId < 1 || level.stageId > ExoprtConst.AllLevelActivityCount)
            {
                return false;
            }
        }

        return true;
    }

    private void ResetMap(ActivityInfoData data, OrlixActivityItem row)
    {
        data.ActivityID = row.id;
        data.currentLevel = 1;
        data.HasShowTip = false;
        data.activityStage = 0;
        data.currentActivityLevelId = 0;
        data.hasEnterMap = false;
        data.collectCards = [];
        var pool = Enumerable.Range(1, ExoprtConst.AllLevelActivityCount).ToList();
        data.Levels = new List<ActivityLevelInfo>(row.levelMax);
        for (var i = 1; i <= row.levelMax; i++)
        {
            var pick = RandomUtil.Range(0, pool.Count);
            var stageId = pool[pick];
            pool.RemoveAt(pick);
            data.Levels.Add(new ActivityLevelInfo
            {
                id = i,
                lockType = i == data.currentLevel ? LevelLockType.unlocked : LevelLockType.locked,
                stageId = stageId,
                finsihType = GetActivityFinishType(),
            });
        }

        Save();
        ModulesContent.GamePlayModule?.ClearActivityGameData();
    }

    /// <summary>The map level open now; null while the map is not built.</summary>
    private ActivityLevelInfo? CurrentEntry =>
        InfoData.Levels is { } levels && InfoData.currentLevel >= 1 && InfoData.currentLevel <= levels.Count ? levels[InfoData.currentLevel - 1] : null;

    /// <summary>The request for the open map level; null when there is none to play (no map, or all levels done).</summary>
    public StartGameParam? CreateStartGameParam(bool startNewGame)
    {
        if (InfoData.Levels is not { Count: > 0 } levels || levels[^1].lockType == LevelLockType.done || CurrentEntry is not { } entry)
        {
            return null;
        }

        return new StartGameParam
        {
            gameType = GameType.Activity,
            startNewGame = startNewGame,
            stageId = entry.stageId,
            dcIndex = entry.stageId,
            gameFinishType = entry.finsihType,
        };
    }

    /// <summary>Starts the open map level on the game panel; nothing once the last level is done.</summary>
    public void StartGame(bool startNewGame)
    {
        if (CreateStartGameParam(startNewGame) is not { } param)
        {
            return;
        }

        isFinish = false;
        collectIconUrl = "";
        FinishType = param.gameFinishType;
        LevelStart.OnGamePanel(param, MapScreenName);
        MainGameHandler.GamePanel?.ScoreActivityComp?.HideActivityTitle();
    }

    /// <summary>
    /// Whether the journey board is won: its goal collected, or for a plain board no tiles left. The first win
    /// records the level (done, the next one open), saves at once and drops the saved board.
    /// </summary>
    public bool IsFinish(int cards)
    {
        if (isFinish)
        {
            return true;
        }

        isFinish = IsGoalMet(cards);
        if (!isFinish)
        {
            return false;
        }

        RecordFinishedLevel();
        return true;
    }

    /// <summary>
    /// Whether the journey board's goal is met, asked without recording anything: its goal collected, or for a
    /// plain board no tiles left. A clip chain can jump past the goal, so reaching it is enough.
    /// </summary>
    public bool IsGoalMet(int cards) =>
        isFinish || (FinishType == GameFinishType.Normal || InfoData.collectTarget <= 0 ? cards <= 0 : InfoData.collect >= InfoData.collectTarget);

    private void RecordFinishedLevel()
    {
        var data = InfoData;
        if (CurrentEntry is not { } entry)
        {
            DebugUtility.LogError(Tag, $"a journey board was won without a map level {data.currentLevel}; nothing recorded");
            return;
        }

        entry.lockType = LevelLockType.done;
        data.currentActivityLevelId = data.currentLevel;
        MarkChestDue(data.currentLevel);
        data.activityStage = data.currentActivityLevelId < 8 ? 0 : data.currentActivityLevelId <= 40 ? 1 : 2;
        if (data.currentLevel < (_orlixActivity?.levelMax ?? data.Levels!.Count) && data.currentLevel < data.Levels!.Count)
        {
            data.currentLevel += 1;
            data.Levels[data.currentLevel - 1].lockType = LevelLockType.unlocked;
        }

        Save();
        ModulesContent.GamePlayModule?.ClearActivityGameData();
    }

    /// <summary>Test command: opens a level, the ones before it done, the ones after it locked.</summary>
    public void SetActivityLevel(int level)
    {
        if (InfoData.Levels is not { Count: > 0 } levels)
        {
            return;
        }

        level = Math.Clamp(level, 1, levels.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            levels[i].lockType = i + 1 < level ? LevelLockType.done : i + 1 == level ? LevelLockType.unlocked : LevelLockType.locked;
        }

        InfoData.currentLevel = level;
        Save();
    }

    /// <summary>Test command: the saved goal kind of every level, then how many levels have each kind.</summary>
    public void LogLevelFinishType()
    {
        var levels = InfoData.Levels ?? [];
        foreach (var level in levels)
        {
            DebugUtility.Log(Tag, string.Format("JourneyModule LevelFinishType levelid:{0} finishType:{1} ", level.id, level.finsihType));
        }

        foreach (var kind in Enum.GetValues<GameFinishType>())
        {
            DebugUtility.Log(Tag, "JourneyModule LevelFinishType  finishType:" + kind + " count:" + levels.Count(l => l.finsihType == kind));
        }
    }
}
