using System.Globalization;
using Base.Utils;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The smart-level experiment: Normal levels from tagged banks (easy, medium, hard layouts) by the kind of player
/// instead of by stage. Switched off in this build: the gate is closed, so the level choice never asks for a bank
/// and the statistics hooks count nothing; the test panel can still edit the saved statistics and cursors.
/// </summary>
public static class SmartLevelHandler
{
    private static State Own => GameSession.Current.Part<State>();

    public const int MaxLevelEasyStand = 2328;
    public const int MaxLevelMediumSmall = 1220;
    public const int MaxLevelHardStand = 2068;
    public const int MaxLevelMediumStand = 2861;
    public const int MaxLevelHardBig = 3163;

    private const string Tag = "SmartLevelHandler";
    private const int KeptResults = 10;

    /// <summary>Banks and weights by player tag, first matching tag first, with the text kept for the log.</summary>
    private static readonly (string PlayerTag, (string Bank, int Weight)[] Banks, string Text)[] BankWeights =
    [
        ("struggle", [(QuestionTag.EasyStand, 80), (QuestionTag.MediumSmall, 20)], "easy-stand=80,medium-small=20,cur={0}"),
        ("newbie", [(QuestionTag.EasyStand, 60), (QuestionTag.MediumSmall, 40)], "easy-stand=60,medium-small=40,cur={0}"),
        ("power", [(QuestionTag.HardStand, 50), (QuestionTag.HardBig, 50)], "hard-stand=50,hard-big=50,cur={0}"),
        ("adnice", [(QuestionTag.MediumStand, 40), (QuestionTag.HardStand, 30), (QuestionTag.HardBig, 30)], "medium-stand=40,hard-stand=30,hard-big=30,cur={0}"),
        ("value", [(QuestionTag.MediumSmall, 20), (QuestionTag.HardStand, 40), (QuestionTag.HardBig, 40)], "medium-small=20,hard-stand=40,hard-big=40,cur={0}"),
        ("anyone", [(QuestionTag.EasyStand, 20), (QuestionTag.MediumSmall, 20), (QuestionTag.HardStand, 30), (QuestionTag.HardBig, 30)], "easy-stand=20,medium-small=20,hard-stand=30,hard-big=30,cur={0}"),
    ];

    /// <summary>Player tags added from the test panel.</summary>
    public static HashSet<string> gm_playerTags => Own.gm_playerTags;

    /// <summary>A bank forced from the test panel (debug builds only).</summary>
    public static string? gm_questionTag { get => Own.gm_questionTag; set => Own.gm_questionTag = value; }

    /// <summary>Opens the experiment in tests, to check the path it would take.</summary>
    internal static bool ForcedOpen { get => Own.ForcedOpen; set => Own.ForcedOpen = value; }

    /// <summary>The experiment's gate: closed in this build.</summary>
    public static bool IsExperimentOpen => ForcedOpen;

    private static DataOption<SmartLevelData> Option => DataManager.Instance.GetOption<SmartLevelData>();

    public static SmartLevelData Data => Option.data;

    /// <summary>The player's tags, derived from the statistics; none are derived yet.</summary>
    public static HashSet<string> GetPlayerTags() => [];

    /// <summary>The bank the next Normal level comes from; "error" when no player tag fits.</summary>
    public static string GetQuestionTag()
    {
        if (GameCoreServices.IsDebug && !string.IsNullOrEmpty(gm_questionTag))
        {
            return gm_questionTag;
        }

        var tags = GetPlayerTags();
        var log = new SmartLevelLogInfo();
        var bank = QuestionTag.Error;
        foreach (var (playerTag, banks, text) in BankWeights)
        {
            if (tags.Contains(playerTag))
            {
                log.UserTag = playerTag;
                bank = GetQuestionTagRandom(banks, text, log);
                break;
            }
        }

        var data = Data;
        var winRate = data.TodayPassLevel == 0 ? 0 : (data.TodayPassLevel - data.TodayFailLevel) / (double)data.TodayPassLevel;
        Log(
            "OnGameSuccess",
            $"当日通关局数={data.TodayPassLevel}",
            $"当日失败局数={data.TodayFailLevel}",
            $"当日胜率={winRate}",
            $"主动看广告拿道具数={data.WatchVideoPropCount}",
            $"死局弹窗展示且没道具次数{data.NoMoreShowWithNoPropCount}",
            $"死局界面观看广告次数={data.NoMoreWatchVideoCount}",
            $"今日死局界面展示次数={data.TodayNoMoreShowCount}",
            $"当天总Shuffle点击次数={data.TodayShuffleCount}",
            $"前三关失败次数={GetFailCountInLastThreeLevels()}",
            "当前用户所有标签 " + string.Concat(tags.Select(t => t + "-")),
            "使用标签 " + log.UserTag,
            "概率分布命中情况 " + log.QuestionTags,
            "使用题库 " + bank);
        return bank;
    }

    /// <summary>A weighted draw: the first bank whose running sum of weights exceeds a uniform draw below the total.</summary>
    public static string GetQuestionTagRandom((string Bank, int Weight)[] banks, string text, SmartLevelLogInfo log)
    {
        var total = banks.Sum(b => b.Weight);
        var r = RandomUtil.Range(0, total);
        var chosen = banks[0].Bank;
        var running = 0;
        foreach (var (bank, weight) in banks)
        {
            running += weight;
            if (running > r)
            {
                chosen = bank;
                break;
            }
        }

        log.QuestionTag = chosen;
        log.QuestionTags = string.Format(CultureInfo.InvariantCulture, text, r);
        return chosen;
    }

    /// <summary>Whether a tag names one of the banks.</summary>
    public static bool IsBank(string? tag) => tag is not null && BankSize(tag) > 0;

    /// <summary>The cursor of a bank; 0 for any other tag.</summary>
    public static int GetLevelIndexByTag(string? tag) => tag switch
    {
        QuestionTag.EasyStand => Data.LevelIndexEasyStand,
        QuestionTag.MediumSmall => Data.LevelIndexMediumSmall,
        QuestionTag.HardStand => Data.LevelIndexHardStand,
        QuestionTag.MediumStand => Data.LevelIndexMediumStand,
        QuestionTag.HardBig => Data.LevelIndexHardBig,
        _ => 0,
    };

    /// <summary>Keeps the bank the level came from; the level's results are counted anew.</summary>
    public static void SaveLevelTag(string tag)
    {
        Data.QuestionTag = tag;
        Data.CacheResultFinish = false;
        Data.CacheTodayResultFinish = false;
        Save();
    }

    /// <summary>The test panel's next-level button; the bank cursor moves with a won level instead.</summary>
    public static void AddLevelIndex()
    {
    }

    /// <summary>Moves a bank's cursor on, back to 0 at the end of the bank; other tags change nothing.</summary>
    public static void AddLevelIndex(string? tag, int add)
    {
        var size = tag is null ? 0 : BankSize(tag);
        if (size == 0)
        {
            return;
        }

        var next = GetLevelIndexByTag(tag) + add;
        SetLevelIndex(tag!, next >= size ? 0 : next);
        Save();
    }

    /// <summary>A won level: counted for the day and the recent results, and its bank moves to the next level.</summary>
    public static void OnGameSuccess()
    {
        if (!IsExperimentOpen)
        {
            return;
        }

        CheckCrossDay();
        CacheLevelResult(true);
        CacheTodayLevelResult(true);
        AddLevelIndex(Data.QuestionTag, 1);
    }

    public static void OnNoMoreDialogShow() => CountWhenOpen(d => d.TodayNoMoreShowCount++);

    public static void OnWatchNoMoreVideo() => CountWhenOpen(d => d.NoMoreWatchVideoCount++);

    public static void OnUseShuffle() => CountWhenOpen(d => d.TodayShuffleCount++);

    public static void OnWatchPropVideo() => CountWhenOpen(d => d.WatchVideoPropCount++);

    /// <summary>Puts a level's result first in the recent results, once per level.</summary>
    public static void CacheLevelResult(bool result)
    {
        var data = Data;
        if (data.CacheResultFinish)
        {
            return;
        }

        data.LastLevelResult.Insert(0, result);
        if (data.LastLevelResult.Count > KeptResults)
        {
            data.LastLevelResult.RemoveAt(KeptResults);
        }

        data.CacheResultFinish = true;
        Save();
    }

    /// <summary>Counts a level's result for today, once per level.</summary>
    public static void CacheTodayLevelResult(bool result)
    {
        var data = Data;
        if (data.CacheTodayResultFinish)
        {
            return;
        }

        if (!result)
        {
            data.TodayFailLevel++;
        }

        data.TodayPassLevel++;
        data.CacheTodayResultFinish = true;
        Save();
    }

    /// <summary>Losses among the three newest results.</summary>
    public static int GetFailCountInLastThreeLevels() => Data.LastLevelResult.Take(3).Count(won => !won);

    /// <summary>A new local day resets the day's counters.</summary>
    public static void CheckCrossDay()
    {
        var data = Data;
        var now = DeviceClock.LocalNow;
        if (data.LastPlayTime.Date == now.Date)
        {
            return;
        }

        data.LastPlayTime = now;
        data.TodayPassLevel = 0;
        data.TodayFailLevel = 0;
        data.TodayNoMoreShowCount = 0;
        data.TodayShuffleCount = 0;
        data.CacheTodayResultFinish = false;
        Save();
    }

    public static int GetPassLevelCount() =>
        Data.LevelIndexEasyStand + Data.LevelIndexMediumSmall + Data.LevelIndexHardStand + Data.LevelIndexMediumStand + Data.LevelIndexHardBig;

    public static int GetHardType() => Data.QuestionTag switch
    {
        QuestionTag.HardStand => 1,
        QuestionTag.HardBig => 2,
        _ => 0,
    };

    public static void GM_AddPlayerTag(string tag) => gm_playerTags.Add(tag);

    public static void GM_RemovePlayerTag(string tag) => gm_playerTags.Remove(tag);

    public static string GM_DebugPlayerTags() => string.Join(",", gm_playerTags);

    public static string GM_DebugPlayerTagsReal() => string.Join(",", GetPlayerTags());

    public static void GM_DebugQuestionTags()
    {
    }

    public static void GM_DebugQuestionTagsReal()
    {
    }

    public static void GM_ChangeTodayFinishCount(int count) => Change(d => d.TodayPassLevel = count);

    public static void GM_ChangeTodayFailCount(int count) => Change(d => d.TodayFailLevel = count);

    public static void GM_ChangeNoMoreWithNoPropShowCount(int count) => Change(d => d.NoMoreShowWithNoPropCount = count);

    public static void GM_ChangeNoMoreShowCount(int count) => Change(d => d.TodayNoMoreShowCount = count);

    public static void GM_ChangeTodayShuffleCount(int count) => Change(d => d.TodayShuffleCount = count);

    public static void GM_ChangeInitiativeVideoCount(int count) => Change(d => d.WatchVideoPropCount = count);

    public static void GM_ChangeNoMoreWatchVideoCount(int count) => Change(d => d.NoMoreWatchVideoCount = count);

    public static void GM_ChangeQuestionTag(string tag) => gm_questionTag = tag;

    /// <summary>Records a result (won when 1) as a finished level would, then lets the next result count again.</summary>
    public static void GM_ChangeLevelResult(int result)
    {
        CacheLevelResult(result == 1);
        CacheTodayLevelResult(result == 1);
        Change(d => d.CacheResultFinish = false);
    }

    /// <summary>Sets every bank's cursor, 0 where the value is past the bank's end.</summary>
    public static void GM_ChangeTagLevelIndex(int index)
    {
        foreach (var tag in new[] { QuestionTag.HardStand, QuestionTag.MediumStand, QuestionTag.EasyStand, QuestionTag.MediumSmall, QuestionTag.HardBig })
        {
            SetLevelIndex(tag, index < BankSize(tag) ? index : 0);
        }

        Save();
    }

    private static int BankSize(string tag) => tag switch
    {
        QuestionTag.EasyStand => MaxLevelEasyStand,
        QuestionTag.MediumSmall => MaxLevelMediumSmall,
        QuestionTag.HardStand => MaxLevelHardStand,
        QuestionTag.MediumStand => MaxLevelMediumStand,
        QuestionTag.HardBig => MaxLevelHardBig,
        _ => 0,
    };

    private static void SetLevelIndex(string tag, int index)
    {
        var data = Data;
        switch (tag)
        {
            case QuestionTag.EasyStand:
                data.LevelIndexEasyStand = index;
                break;
            case QuestionTag.MediumSmall:
                data.LevelIndexMediumSmall = index;
                break;
            case QuestionTag.HardStand:
                data.LevelIndexHardStand = index;
                break;
            case QuestionTag.MediumStand:
                data.LevelIndexMediumStand = index;
                break;
            case QuestionTag.HardBig:
                data.LevelIndexHardBig = index;
                break;
        }
    }

    private static void CountWhenOpen(Action<SmartLevelData> count)
    {
        if (IsExperimentOpen)
        {
            Change(count);
        }
    }

    private static void Change(Action<SmartLevelData> change)
    {
        change(Data);
        Save();
    }

    private static void Save() => Option.SetDirty(true);

    private static void Log(params string[] items)
    {
        foreach (var item in items)
        {
            GameCoreServices.LogInfo(Tag, item);
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public HashSet<string> gm_playerTags = [];
        public string? gm_questionTag;
        public bool ForcedOpen;
    }
}
