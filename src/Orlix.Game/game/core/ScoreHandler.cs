using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong;

/// <summary>The score of a level: each pair's points with chain, combo and finish bonuses, undo's take-back, the share beaten.</summary>
public static class ScoreHandler
{
    private static GamePlayModule? Module => ModulesContent.GamePlayModule;

    /// <summary>The current play record's score.</summary>
    public static int Score
    {
        get => Module?.CurGameDataMap?.score ?? 0;
        set
        {
            if (Module?.CurGameDataMap is { } record)
            {
                record.score = value;
                Module.SaveGameData();
            }
        }
    }

    /// <summary>The points of the pair just merged (the chain counter already raised, the pair already off the board).</summary>
    public static int GetMergeScore(int cardId) =>
        GetBaseScore(cardId) + GetFinishScore() + GetSpecialCardScore(cardId) + GetContinueScore()
        + GetContinueMergeExtraScore((Module?.ContinueMergeCount ?? 1) - 1);

    public static int GetBaseScore(int cardId) =>
        ActivityCardHelper.IsActivityThemeCard(cardId) ? ScoreRules.EventTileScore : CoreDataHandler.OrlixConfig.GetItem(cardId)?.baseScore ?? 0;

    public static int GetFinishScore() => Module?.IsMatchAll() == true ? ScoreRules.FinishBonus : 0;

    public static int GetSpecialCardScore(int cardId) =>
        ModulesContent.ChallengeActivityModule?.IsDoubleScore(cardId) == true ? ScoreRules.EventTileScore : CoreDataHandler.OrlixConfig.GetItem(cardId)?.specialScore ?? 0;

    public static int GetContinueScore() => ScoreRules.ChainBonus(Module?.ContinueMergeCount ?? 1);

    public static int GetContinueMergeExtraScore(int mergeCount) => ScoreRules.ComboBonus(mergeCount);

    public static bool AddScore(int delta)
    {
        Score += delta;
        return false;
    }

    /// <summary>Takes points back when the score covers them; the score never goes below 0.</summary>
    public static bool CostScore(int delta)
    {
        if (Score < delta)
        {
            return false;
        }

        Score -= delta;
        MessageManager.Instance.SendMessage(MessageIds.ScoreSub);
        return true;
    }

    public static void ShowAddScore() => MessageManager.Instance.SendMessage(MessageIds.ScoreAdd);

    /// <summary>The highest score the live board can give; 10000 while there is none.</summary>
    public static int MaxScore()
    {
        var infos = Module?.gameInfo.infos;
        if (infos is null)
        {
            return 10000;
        }

        return ScoreRules.MaxScore(infos.Values.Select(c => c.CardId), CoreDataHandler.OrlixConfig.GetItem);
    }

    public static double GetScorePercent()
    {
        var score = Score;
        var max = MaxScore();
        var percent = ScoreRules.ScorePercent(score, max);
        GameCoreServices.LogInfo("ScoreHandler", $"计算得分, score:{score}, maxScore:{max}, 击败比率:{percent}");
        return percent;
    }
}
