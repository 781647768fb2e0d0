#if MARLO_DEBUG
using System.Globalization;
using System.Text;
using Configure.CoreData;
using Orlix.Scripts.Game.SaveData;
using TileFramework;
using OrlixMahjong.Helpers;

namespace OrlixMahjong;

/// <summary>
/// The level-table checker: every level of the fixed tables (and of the tagged tables) must hold tiles that pair
/// off, and the stage after the last one must come back to the loop's first level. It reads the tables themselves
/// (no saved board, no player bank) and reports to the host log, whatever the game's own log switch says.
/// </summary>
public static class GameLevelTest
{
    public const string tag = "===LoadAllQuestion ";
    public const int BatchSize = 300;
    public const int SecondPass = 10;
    public const string SuccessToast = "success";
    public const string FailureToast = "level question error";

    /// <summary>One table's verdict and the reasons it failed.</summary>
    public sealed record TableVerdict(string Table, bool Success, IReadOnlyList<string> Errors);

    /// <summary>The panel's entry: checks the fixed tables of the three modes, then the tagged tables, with a toast each.</summary>
    public static IReadOnlyList<TableVerdict> LoadAllQuestion()
    {
        var verdicts = new List<TableVerdict>
        {
            LoadQuestion(GameType.Normal, false),
            LoadQuestion(GameType.Dc, false),
            LoadQuestion(GameType.Activity, false),
        };
        verdicts.AddRange(LoadDyQuestion(GameType.Normal));
        foreach (var verdict in verdicts)
        {
            BigTips.ShowTips(verdict.Success ? SuccessToast : FailureToast, 1.5f);
        }

        return verdicts;
    }

    /// <summary>Checks one level; a failure names the level and the reason in <paramref name="errors"/>.</summary>
    public static bool CheckLevel(OrlixQuestionConfigItem? item, GameType gameType, int i, StringBuilder info, List<string> errors)
    {
        var reason = Problem(item?.question);
        if (reason is not null)
        {
            var line = string.Format(CultureInfo.InvariantCulture, " 解析题目错误:Lv:{0} qid {1} gameType:{2} ({3})", i, item?.type, gameType, reason);
            errors.Add(line.Trim());
            Log().Error(tag + line);
            return false;
        }

        info.AppendFormat(CultureInfo.InvariantCulture, "Lv:{0} qid {1} 块数量{2}\n", i, item!.type, CountTiles(item.question));
        return true;
    }

    /// <summary>Why a layout cannot be played out in pairs; none when it can.</summary>
    public static string? Problem(string? question)
    {
        if (string.IsNullOrEmpty(question))
        {
            return "empty layout";
        }

        if (ConfigHelper.ParseQuestion(question, 0) is not { Count: > 0 } tiles)
        {
            return "layout does not parse or holds no tile";
        }

        var odd = tiles.GroupBy(t => t.cardId).Where(g => g.Count() % 2 != 0).Select(g => g.Key).Order().ToList();
        return odd.Count == 0 ? null : "odd count of tile " + string.Join(", ", odd);
    }

    /// <summary>The fixed table of a mode: every level, ten stages past the end, and the loop back.</summary>
    public static TableVerdict LoadQuestion(GameType gameType, bool isDy)
    {
        var count = GameLevelDataHelper.GetAllLevelCount(gameType);
        var loopStart = GameLevelDataHelper.GetStartLoopLevel(gameType) + 1;
        var versionId = GameLevelDataHelper.GetLevelVersion(gameType, isDy)?.id ?? 0;
        var log = Log();
        log.Info(tag + string.Format(CultureInfo.InvariantCulture, "version:{0} 类型：{1} 题目总数：{2}  abtype={3} 循环开始={4}", versionId, gameType, count, 0, loopStart));

        var errors = new List<string>();
        var success = count > 0;
        if (!success)
        {
            errors.Add($"{gameType}: the version table gives no levels");
        }

        var batchNumber = 1;
        var inBatch = 0;
        var info = new StringBuilder(Header(gameType, batchNumber));
        string? loopType = null;
        string? afterLastType = null;
        for (var stage = 1; stage <= count + SecondPass && count > 0; stage++)
        {
            var levelIndex = GameLevelDataHelper.GetNormalStageId(stage, gameType);
            var item = Level(levelIndex, gameType, "");
            if (stage == loopStart)
            {
                loopType = item?.type;
            }

            if (stage == count + 1)
            {
                afterLastType = item?.type;
            }

            success &= CheckLevel(item, gameType, stage, info, errors);
            if (++inBatch >= BatchSize && stage < count)
            {
                log.Info(info.ToString());
                info = new StringBuilder(Header(gameType, ++batchNumber));
                inBatch = 0;
            }

            if (stage == count)
            {
                log.Info(info.ToString());
                info = new StringBuilder(tag + string.Format(CultureInfo.InvariantCulture, " {0} 第二轮10关\n", gameType));
                inBatch = 0;
                batchNumber = 10000;
            }
        }

        log.Info(info.ToString());
        if (count > 0 && afterLastType is not null && afterLastType == loopType)
        {
            log.Info(tag + string.Format(CultureInfo.InvariantCulture, " 循环开始:{0} qid=", loopStart) + loopType);
        }
        else if (count > 0)
        {
            success = false;
            var line = string.Format(CultureInfo.InvariantCulture, " 循环开始qid不一致:{0}", false);
            errors.Add($"{gameType}: stage {count + 1} plays qid {afterLastType}, the loop's first level {loopStart} is qid {loopType}");
            log.Error(tag + line);
        }

        return Verdict(gameType.ToString(), success, errors);
    }

    /// <summary>The tagged tables: every level of each tag; a missing level fails that tag and the walk goes on.</summary>
    public static IReadOnlyList<TableVerdict> LoadDyQuestion(GameType gameType)
    {
        var verdicts = new List<TableVerdict>();
        var versionId = GameLevelDataHelper.GetLevelVersion(gameType, true)?.id ?? 0;
        var log = Log();
        foreach (var (questionTag, count) in GameLevelDataHelper.DicMaxLevel)
        {
            log.Info(tag + string.Format(CultureInfo.InvariantCulture, "version:{0} 类型：{1} 题目总数：{2}  abtype={3} 循环开始={4}", versionId, questionTag, count, 0, 1));
            var errors = new List<string>();
            var success = true;
            var batchNumber = 1;
            var info = new StringBuilder(Header(gameType, batchNumber));
            for (var index = 1; index <= count; index++)
            {
                if (Level(index, gameType, questionTag) is not { } item)
                {
                    success = false;
                    errors.Add($"{questionTag}: level {index} is missing");
                    log.Error(tag + string.Format(CultureInfo.InvariantCulture, "error stageId:{0} questionTag：{1} ", index, questionTag));
                    continue;
                }

                success &= CheckLevel(item, gameType, index, info, errors);
                if (index % BatchSize == 0)
                {
                    log.Info(info.ToString());
                    info = new StringBuilder(Header(gameType, ++batchNumber));
                }
            }

            log.Info(info.ToString());
            verdicts.Add(Verdict(questionTag, success, errors));
        }

        return verdicts;
    }

    private static OrlixQuestionConfigItem? Level(int levelIndex, GameType gameType, string questionTag)
    {
        var chunk = GameLevelDataHelper.LoadLevelData(levelIndex, gameType, questionTag);
        return chunk.QuestionBank.GetValueOrDefault(levelIndex);
    }

    private static TableVerdict Verdict(string table, bool success, List<string> errors)
    {
        Log().Info(tag + (success ? "校验成功" : "校验失败"));
        return new TableVerdict(table, success, errors);
    }

    private static int CountTiles(string? question) => ConfigHelper.ParseQuestion(question, 0)?.Count ?? 0;

    private static string Header(GameType gameType, int batch) =>
        tag + string.Format(CultureInfo.InvariantCulture, " {0} {1}\n", gameType, batch);

    private static Orlix.Engine.Logging.IHostLog Log() => FrameworkContext.Log;
}
#endif
