using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>The player's progress through the levels, the last board of each game type and the game settings.</summary>
[DataOptionKey("__Option_Orlix.Scripts.Game.SaveData.GameDataALL")]
public class GameDataALL
{
    public int version;

    /// <summary>The next main level to play.</summary>
    [SavedRange(1, SavedRangeAttribute.MaxStage)]
    public int stageId = 1;

    public bool openHighlight;
    public bool hasShowHowToPlay;
    public Dictionary<GameType, PlayGameDataMap> gamePlayDatas = [];

    /// <summary>Won games, tutorial levels excluded.</summary>
    [SavedRange(0)]
    public int finishGameCount;

    /// <summary>The UTC time of the first entry of each play day, with the number of entries that day.</summary>
    [SavedRange(0)]
    public Dictionary<DateTime, int>? play_days = [];

    public DateTime FirstDownloadDataTime = DateTime.MinValue;
    public bool changeLoadingPanelLayer;

    /// <summary>First-try state of the last two main levels started.</summary>
    public Dictionary<int, OneTimeWinType> oneTimeWin = [];

    public bool ShowFlowerGuide;
    public bool ShowSeasonGuide;
    [SavedRange(0)]
    public int startUpCnt;
    [SavedRange(0, SavedRangeAttribute.MaxStage)]
    public int popTipsLevel;
    [SavedRange(0, SavedRangeAttribute.MaxStage)]
    public int levelTarget;
    public List<RewardStringInfo> levelReward = [];
    public string installVersion = "";
    [SavedRange(0)]
    public int ContinueWinCount;
    public bool openAutoComplete = true;
    [SavedRange(0)]
    public Dictionary<GameType, int> gameRestartCount = [];

    /// <summary>A won game waits to be counted (after a ranking climb the completion flow counts it).</summary>
    public bool finishCountPending;
}
