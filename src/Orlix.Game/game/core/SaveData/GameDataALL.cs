using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>The player's progress through the levels, the last board of each game type and the game settings.</summary>
[DataOptionKey("__Option_Orlix.Scripts.Game.SaveData.GameDataALL")]
public class GameDataALL
{
    public int version;

    /// <summary>The next main level to play.</summary>
    public int stageId = 1;

    public bool openHighlight;
    public bool hasShowHowToPlay;
    public Dictionary<GameType, PlayGameDataMap> gamePlayDatas = [];

    /// <summary>Won games, tutorial levels excluded.</summary>
    public int finishGameCount;

    /// <summary>The UTC time of the first entry of each play day, with the number of entries that day.</summary>
    public Dictionary<DateTime, int>? play_days = [];

    public DateTime FirstDownloadDataTime = DateTime.MinValue;
    public bool changeLoadingPanelLayer;

    /// <summary>First-try state of the last two main levels started.</summary>
    public Dictionary<int, OneTimeWinType> oneTimeWin = [];

    public bool ShowFlowerGuide;
    public bool ShowSeasonGuide;
    public int startUpCnt;
    public int popTipsLevel;
    public int levelTarget;
    public List<RewardStringInfo> levelReward = [];
    public string installVersion = "";
    public int ContinueWinCount;
    public bool openAutoComplete = true;
    public Dictionary<GameType, int> gameRestartCount = [];

    /// <summary>A won game waits to be counted (after a ranking climb the completion flow counts it).</summary>
    public bool finishCountPending;
}
