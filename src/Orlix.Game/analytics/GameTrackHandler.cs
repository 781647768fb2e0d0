using System.Globalization;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;
using QenSdk;

namespace Platform.Analyze;

/// <summary>
/// The level start and end events. The end event carries the play record's counters; the prop counts and the
/// challenge rank join it with the analytics events.
/// </summary>
public static class GameTrackHandler
{
    /// <summary>The base parameters of the level being played, kept for its end report.</summary>
    public static Dictionary<string, string> BaseParams { get; private set; } = [];

    public static void GameStart(StartGameParam param, string status)
    {
        BaseParams = new Dictionary<string, string>
        {
            ["game_id"] = param.stageId.ToString(CultureInfo.InvariantCulture),
            ["game_type"] = param.gameType.ToString(),
            ["status"] = param.isReStart ? "restart" : status,
            ["ab_type"] = "0",
        };
        QenAnalytics.TrackPlatformEvent("game_start", BaseParams);
    }

    /// <summary>The end of a won level, with the kept start parameters; the kept parameters are cleared after.</summary>
    public static void GameEnd(bool result, int score, PlayGameDataMap record, GameDataTrack track, int first_try)
    {
        var module = ModulesContent.GamePlayModule;
        var lessMatch = record.showLessMatchTips == 0 ? 0 : (module?.RestartCount > 0 ? 1 : record.challengeSuccess);
        var parameters = new Dictionary<string, string>(BaseParams)
        {
            ["result"] = result ? "success" : "fail",
            ["score"] = Text(score),
            ["combo_times"] = Text(record.combo_times),
            ["hint_used"] = Text(record.hint_used),
            ["undo_used"] = Text(record.undo_used),
            ["shuffle_used"] = Text(record.shuffle_used),
            ["nomatch_dlg"] = Text(record.nomatch_dlg),
            ["tile_shake"] = Text(record.tile_shake),
            ["shownSharpEyes"] = Text(record.shownSharpEyes),
            ["showLessMatchTips"] = Text(record.showLessMatchTips),
            ["challengeSuccess"] = Text(lessMatch),
            ["startTime"] = Text(track.startTime.GetValueOrDefault(record.type)),
            ["first_try"] = Text(first_try),
            ["all_combo"] = module?.IsAllCombo() == true ? "1" : "0",
            ["breakthrough"] = Text((int)(ModulesContent.BreakthroughRewardModule?.BreakthroughStatus ?? BreakthroughEnum.NoBreakthrough)),
        };
        QenAnalytics.TrackPlatformEvent("game_end", parameters);
        BaseParams = [];
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
