using System.Globalization;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;
using GameEndEvent = Platform.Analyze.GameEnd;
using GameStartEvent = Platform.Analyze.GameStart;

namespace OrlixMahjong;

/// <summary>
/// The level start and end events. The start records the level's base values, which the end reports again
/// with the summary of the play; the game core calls the end only for a won level.
/// </summary>
public static class GameTrackHandler
{
    private static State Own => GameSession.Current.Part<State>();

    private const string Tag = "GameTrackHandler";

    /// <summary>Event-type names by journey finish type, indexed by its number.</summary>
    public static readonly IReadOnlyList<string> finishType = ["normal", "goal", "gold", "cover", "block"];

    /// <summary>The base values of the game being played, from its start to its end.</summary>
    public static Dictionary<string, string> dicBaseInfo { get => Own.dicBaseInfo; private set => Own.dicBaseInfo = value; }

    /// <param name="status">"new" for a newly built board, "continue" for a resumed one.</param>
    public static void GameStart(StartGameParam param, string status)
    {
        var info = getBaseInfo(param, status);
        AnalyticsHandler.Track512Commit(new GameStartEvent
        {
            EventType = info["event_type"],
            GameType = info["game_type"],
            Status = info["status"],
            AbType = Number(info, "ab_type"),
            Date = info["date"],
            Difficult = Number(info, "difficult"),
            GameId = Number(info, "game_id"),
            Level = Number(info, "level"),
            Qid = info["qid"],
        });
    }

    /// <summary>The level's base values, which also become <see cref="dicBaseInfo"/>.</summary>
    public static Dictionary<string, string> getBaseInfo(StartGameParam param, string status)
    {
        var level = Text(param.gameType == GameType.Activity ? ModulesContent.JourneyModule?.InfoData.currentLevel ?? 0 : param.stageId);
        dicBaseInfo = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["game_id"] = level,
            ["qid"] = param.GetQuestionType() ?? "",
            ["game_type"] = param.gameType.ToString(),
            ["status"] = param.isReStart ? "restart" : status,
            ["level"] = level,
            ["date"] = GameTrackSources.SelectedDay().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            ["difficult"] = Text(ConfigHelper.GetGameHardLevel(param.stageId, param.gameType)),
            ["event_type"] = EventType(),
            ["ab_type"] = Text(GameLevelDataHelper.OpenLevelType),
        };
        return dicBaseInfo;
    }

    /// <summary>The end of the game the last start described, with its play summary; the base values are then forgotten.</summary>
    public static void GameEnd(bool result, int score, PlayGameDataMap playerDataMap, GameDataTrack dataTrack, int first_try)
    {
        var info = dicBaseInfo;
        if (info.Count == 0)
        {
            DebugUtility.LogWarning(Tag, "game end without a recorded game start; its base values are left out");
        }

        var module = ModulesContent.GamePlayModule;
        var breakthrough = ModulesContent.BreakthroughRewardModule?.BreakthroughStatus ?? BreakthroughEnum.NoBreakthrough;
        var shuffleProps = PropsHandler.GetPropsCount(PropsType.Shuffle);
        var hintProps = PropsHandler.GetPropsCount(PropsType.Hint);
        AnalyticsHandler.Track512Commit(new GameEndEvent
        {
            EventType = info.GetValueOrDefault("event_type"),
            GameType = info.GetValueOrDefault("game_type"),
            Result = result ? "success" : "fail",
            Status = info.GetValueOrDefault("status"),
            AbType = Number(info, "ab_type"),
            Breaksuccess = breakthrough switch
            {
                BreakthroughEnum.BreakthroughFail or BreakthroughEnum.BreakthroughFailClearTips => 1,
                BreakthroughEnum.BreakthroughSuccess or BreakthroughEnum.BreakthroughSuccessShowTips => 2,
                _ => 0,
            },
            Breakthroughtimes = breakthrough > BreakthroughEnum.BreakthroughStart ? 1 : 0,
            Challengesuccess = playerDataMap.showLessMatchTips == 0 ? 0 : module?.RestartCount > 0 ? 1 : playerDataMap.challengeSuccess,
            Challengetimes = playerDataMap.showLessMatchTips,
            ComboTimes = playerDataMap.combo_times,
            Date = info.GetValueOrDefault("date"),
            Difficult = Number(info, "difficult"),
            FirstTry = first_try,
            FullCombo = module?.IsAllCombo() == true ? 1 : 0,
            GameId = Number(info, "game_id"),
            HintProps = hintProps,
            HintUsed = playerDataMap.hint_used,
            Level = Number(info, "level"),
            NomatchDlg = playerDataMap.nomatch_dlg,
            Qid = info.GetValueOrDefault("qid"),
            Rank = ChallengeRank(),
            Score = score,
            Sharpeyes = playerDataMap.shownSharpEyes,
            ShuffleProps = shuffleProps,
            ShuffleUsed = playerDataMap.shuffle_used,
            TileShake = playerDataMap.tile_shake,
            Time = dataTrack.startTime.GetValueOrDefault(playerDataMap.type),
            UndoUsed = playerDataMap.undo_used,
        });
        dicBaseInfo = [];
    }

    // The journey's goal while a journey level is loaded; a finish type without a name is sent by its own name.
    private static string EventType()
    {
        var type = ModulesContent.GamePlayModule?.gameType == GameType.Activity ? JourneyModule.FinishType : GameFinishType.Normal;
        var index = (int)type;
        return index >= 0 && index < finishType.Count ? finishType[index] : type.ToString();
    }

    // The player's place in the challenge ranking once joined; 0 without a ranking or without the player's row.
    private static int ChallengeRank() =>
        ModulesContent.ChallengeActivityModule is { IsJoin: true, RankData: { Count: > 0 } rows }
            ? rows.Find(r => r.nameId == -1)?.rankNum ?? 0
            : 0;

    private static int Number(Dictionary<string, string> info, string key) =>
        int.TryParse(info.GetValueOrDefault(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Dictionary<string, string> dicBaseInfo = [];
    }
}
