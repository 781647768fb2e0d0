using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using System.Globalization;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Which tip greets the player when a main level has appeared: the challenge's double-score tip, the top-percent
/// banner (from stage 100, once after each win) or the hard-level dialog; then the game screen's continuation runs.
/// </summary>
public static class EnterLevelTipHandler
{
    public const int PercentTipFirstStage = 100;
    private const string Tag = "EnterLevelTipHandler";

    private static DataOption<EnterLevelTipData> Option => DataManager.Instance.GetOption<EnterLevelTipData>();

    private static GamePlayModule Module => ModulesContent.GamePlayModule!;

    /// <summary>Shows the tip that fits the level and runs <paramref name="callback"/> when play may begin.</summary>
    public static void ShowEnterLevelTip(StartGameParam param, GameInfo gameInfo, Action callback)
    {
        if (param.gameType != GameType.Normal)
        {
            callback();
            return;
        }

        if (Module.IsDoubleScoreLevel())
        {
            callback();
            GameScreen.Current.ShowDoubleScoreTips();
            return;
        }

        if (Module.PopTipsLevel < param.stageId)
        {
            Module.PopTipsLevel = param.stageId;
        }

        var hard = ConfigHelper.GetGameHardLevelString(param.stageId, param.gameType).Length > 0;
        if (CanShowPercentLevelTip(param, gameInfo))
        {
            ShowPercentLevelTip(hard, callback);
        }
        else if (hard)
        {
            ShowVeryHardLevelTip(callback);
        }
        else
        {
            callback();
        }
    }

    /// <summary>A new, not restarted main level from stage 100 whose tip was not shown since the last win.</summary>
    public static bool CanShowPercentLevelTip(StartGameParam param, GameInfo gameInfo) =>
        param.stageId >= PercentTipFirstStage && !param.isReStart && gameInfo.isNewGame && !Option.data.HadShow;

    /// <summary>The percent tip: inside the hard-level dialog on hard levels, else as the banner.</summary>
    public static void ShowPercentLevelTip(bool isVeryHard, Action callback)
    {
        var percent = GetPercent();
        var maxScore = ScoreHandler.MaxScore();
        if (isVeryHard)
        {
            GameScreen.Current.OpenLevelHardTips(percent, maxScore, callback);
        }
        else
        {
            callback();
            GameScreen.Current.ShowPercentLevelTip(
                LanguageManager.Percent(percent, "0.##"),
                maxScore.ToString(CultureInfo.InvariantCulture));
        }

        Option.data.HadShow = true;
        Option.SetDirty(true);
    }

    /// <summary>The hard-level dialog without the percent.</summary>
    public static void ShowVeryHardLevelTip(Action callback) => GameScreen.Current.OpenLevelHardTips(0, 0, callback);

    /// <summary>The kept percent; before the first win it reads as 1.</summary>
    public static float GetPercent() => Option.data.Percent == 0 ? 1 : Option.data.Percent;

    /// <summary>A main level was won: its score against the best possible gives the percent of the next entry tip.</summary>
    public static void OnGameCompleted()
    {
        if (Module.gameType != GameType.Normal)
        {
            return;
        }

        float score = ScoreHandler.Score;
        float max = ScoreHandler.MaxScore();
        var percent = CalcPercent(score, max);
        Option.data.Percent = percent;
        Option.data.HadShow = false;
        Option.SetDirty(true);
        GameCoreServices.LogInfo(Tag, $"OnGameCompleted score={score},maxScore={max} percent={percent}");
    }

    /// <summary>The GM next-level command: the tip may show again.</summary>
    public static void OnNextLevel()
    {
        Option.data.HadShow = false;
        Option.SetDirty(true);
    }

    /// <summary>Top 0.1 % above 99 % of the best score, 1 % above 95 %, 5 % above 90 %, else 10 %.</summary>
    public static float CalcPercent(float score, float maxScore)
    {
        if (score > maxScore * 0.99f)
        {
            return 0.1f;
        }

        if (score > maxScore * 0.95f)
        {
            return 1;
        }

        return score > maxScore * 0.9f ? 5 : 10;
    }
}
