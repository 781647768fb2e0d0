using Orlix.Scripts.Game.Chess;
using System.Globalization;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The settlement-encouragement experiment: a level-complete variant that cheers a winning streak, a full combo,
/// a raised share of players beaten, or the plain win. Switched off in this build: the gate is closed, the lookup
/// gives nothing and the game hooks do nothing, so the dialog shows its ordinary win display.
/// </summary>
public static class EncourageHandler
{
    private static State Own => GameSession.Current.Part<State>();

    private const string Tag = "EncourageHandler";

    public static readonly string WinningStreakDescription = "encourage_word_7";
    public static readonly string ComboDescription = "encourage_word_6";
    public static readonly string WinRateIncreasedDescription = "encourage_word_5";

    public static readonly string[] LevelCompleteDescription =
        ["encourage_word_8", "encourage_word_9", "encourage_word_10", "encourage_word_11", "encourage_word_12"];

    public static readonly string WinningStreakTitle = "img_Settlement_0104";
    public static readonly string ComboTitle = "img_Settlement_0103";
    public static readonly string WinRateIncreasedTitle = "img_Settlement_0102";
    public static readonly string LevelCompleteTitle = "img_Settlement_01";
    public static readonly string WinningStreakIcon = "img_Settlement_11";
    public static readonly string ComboIcon = "img_Settlement_09";
    public static readonly string WinRateIncreasedIcon = "img_Settlement_10";
    public static readonly string LevelCompleteIcon = "";

    /// <summary>Opens the experiment in tests, to check the path it would take.</summary>
    internal static bool ForcedOpen { get => Own.ForcedOpen; set => Own.ForcedOpen = value; }

    public static bool OpenExperiment => ForcedOpen;

    /// <summary>The weights of the plain level-complete texts.</summary>
    public static IReadOnlyList<int> Weights => Own._weight;

    public static int WinningStreakCount => Own._winningStreakCount;

    private static DataOption<EncourageData> Option => DataManager.Instance.GetOption<EncourageData>();

    /// <summary>
    /// The encouragement of the level just won: a streak of <see cref="WinningStreakCount"/> wins, else a full
    /// combo, else a raised share of players beaten, else a plain text drawn by its weight. Null while closed.
    /// </summary>
    public static EncourageInfo? GetEncourageInfo()
    {
        if (!OpenExperiment)
        {
            return null;
        }

        if (WinningStreakCheck())
        {
            return Make(WinningStreakIcon, WinningStreakTitle, WinningStreakDescription, true, ("count", Text(Option.data.winStreakCount)));
        }

        if (ComboCheck())
        {
            return Make(ComboIcon, ComboTitle, ComboDescription, true);
        }

        return WinRateIncreasedCheck()
            ? Make(WinRateIncreasedIcon, WinRateIncreasedTitle, WinRateIncreasedDescription, true)
            : GetLevelCompleteRandom();
    }

    public static void BeforeNewGameStart(StartGameParam param)
    {
    }

    /// <summary>A won level: one more in the streak.</summary>
    public static void AfterGameSuccess(PlayGameDataMap record)
    {
        if (!OpenExperiment)
        {
            return;
        }

        Option.data.winStreakCount++;
        Option.SetDirty(true);
    }

    /// <summary>A dead board ends the streak.</summary>
    public static void AfterGameFailed(GameType gameType)
    {
        if (!OpenExperiment)
        {
            return;
        }

        Option.data.winStreakCount = 0;
        Option.SetDirty(true);
    }

    public static bool WinningStreakCheck() =>
        OpenExperiment && Option.data.winStreakCount > 0 && Option.data.winStreakCount % Own._winningStreakCount == 0;

    public static bool ComboCheck() => OpenExperiment && ModulesContent.GamePlayModule?.IsAllCombo() == true;

    /// <summary>The share of players beaten went up since the last win; the new share is kept.</summary>
    public static bool WinRateIncreasedCheck()
    {
        if (!OpenExperiment)
        {
            return false;
        }

        var percent = ScoreHandler.GetScorePercent();
        var raised = Option.data.lastPercent > 0 && percent > Option.data.lastPercent;
        Option.data.lastPercent = percent;
        Option.SetDirty(true);
        return raised;
    }

    /// <summary>A plain level-complete text: the forced one, else one drawn by the weights.</summary>
    public static EncourageInfo? GetLevelCompleteRandom()
    {
        if (!OpenExperiment)
        {
            return null;
        }

        var count = Math.Min(Own._weight.Count, LevelCompleteDescription.Length);
        var index = Own.forceIndex >= 0 && Own.forceIndex < LevelCompleteDescription.Length
            ? Own.forceIndex
            : RandomUtil.RandomWeightIndex(Own._weight.Take(count).ToArray(), Tag);
        return Make(LevelCompleteIcon, LevelCompleteTitle, LevelCompleteDescription[index], false);
    }

    public static void ChangeWinStreak(int count)
    {
        Option.data.winStreakCount = count;
        Option.SetDirty(true);
    }

    public static void ChangeLastPercent(double percent)
    {
        Option.data.lastPercent = percent;
        Option.SetDirty(true);
    }

    /// <summary>Forces a plain text by its index; -1 draws by the weights again.</summary>
    public static void ChangeCompleteIndex(int index) => Own.forceIndex = index;

    public static void ChangeNeedWinStreakCount(int count)
    {
        Own._winningStreakCount = count;
        GameCoreServices.LogInfo(Tag, $"ChangeNeedWinStreakCount {count}");
    }

    /// <summary>New weights from the test panel, written "1.2.1.1.1". A text that does not read as whole numbers keeps the old weights.</summary>
    public static void ChangeCompleteWeight(string weightStr)
    {
        GameCoreServices.LogInfo(Tag, $"ChangeCompleteWeight {weightStr}");
        var weights = new List<int>();
        foreach (var part in (weightStr ?? "").Split('.'))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var weight) || weight < 0)
            {
                GameCoreServices.LogWarning(Tag, $"weights \"{weightStr}\" are not whole numbers; the old weights stay");
                return;
            }

            weights.Add(weight);
        }

        Own._weight = weights;
    }

    private static EncourageInfo Make(string icon, string title, string description, bool showEffect, params (string Key, string Value)[] args) =>
        new()
        {
            icon = icon,
            title = title,
            description = description,
            showEffect = showEffect,
            formatArgs = args.ToDictionary(a => a.Key, a => a.Value),
        };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public List<int> _weight = [1, 1, 1, 1, 1];
        public int _winningStreakCount = 10;
        public int forceIndex = -1;
        public bool ForcedOpen;
    }
}
