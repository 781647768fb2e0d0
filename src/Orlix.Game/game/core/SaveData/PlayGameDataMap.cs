using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>The play record of one level: its board, its undo history and the counters the game-end report sends.</summary>
public class PlayGameDataMap
{
    public GameType type = GameType.Normal;

    /// <summary>The day of a daily-challenge level, "yyyy-MM-dd".</summary>
    public string? dcKey;

    [SavedRange(0)]

    public int continueMergeCount;
    [SavedRange(0)]
    public int score;

    /// <summary>The layout string the board was built from.</summary>
    public string? question;

    public List<StepRecordInfo> stepRecords = [];

    /// <summary>Every tile of the board in layout order, removed ones included.</summary>
    public List<CardDataItemInfo> cards = [];

    /// <summary>Stage, daily-challenge day index or journey level id.</summary>
    [SavedRange(0, SavedRangeAttribute.MaxStage)]
    public int stageId;

    [SavedRange(0)]

    public int shuffle_used;
    [SavedRange(0)]
    public int hint_used;
    [SavedRange(0)]
    public int undo_used;
    [SavedRange(0)]
    public int nomatch_dlg;
    [SavedRange(0)]
    public int tile_shake;
    [SavedRange(0)]
    public int combo_times;
    public int abType;
    public string? question_type;
    public bool OneTimeWin;
    public bool IsFail;

    /// <summary>The board's win is booked (stage, first try, ranking, report, tasks): saved with its last pair, never booked again.</summary>
    public bool finishBooked;

    /// <summary>Free pairs at the last count; 0 marks a dead board, -1 not counted yet.</summary>
    [SavedRange(-1)]
    public int match_num = -1;

    public List<int> ActivityThemeCardList = [];
    [SavedRange(0)]
    public int adjacentMatchesCount = 10;
    public DateTime? lastMergeTime = DateTime.UtcNow;
    [SavedRange(0, 1)]
    public int showLessMatchTips;

    /// <summary>Less-match outcome: 0 none, 1 assisted, 2 succeeded.</summary>
    [SavedRange(0, 2)]
    public int challengeSuccess;

    [SavedRange(0, 1)]

    public int shownSharpEyes;
    [SavedRange(0)]
    public int restartCount;
}
