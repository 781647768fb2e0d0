using Orlix.Scripts.Game.Chess;
using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>The challenge event's state: the joined circle, its ranking and the theme tiles of the current level.</summary>
[DataOptionKey("__Option_Orlix.Scripts.Game.SaveData.ChallengeActData")]
public class ChallengeActData
{
    public bool isOldPlayer;
    public bool isJoin;
    [SavedRange(0)]
    public int currentActCircle;
    [SavedRange(0)]
    public int stageThemeCardTotalNum;
    [SavedRange(0)]
    public int stageThemeCardCollectNum;
    public DateTime updateRobotsTime = DateTime.MinValue;
    public List<RankItemData>? rankData;
    public bool showStartToday;

    /// <summary>Main levels played since joining; theme tiles of the first three score double.</summary>
    [SavedRange(0)]
    public int stageNum;

    public List<CardPos> backCards = [];
}

/// <summary>One row of the challenge ranking; <see cref="nameId"/> is -1 for the player.</summary>
public class RankItemData
{
    public int nameId;
    public int headIconId;
    public int number;
    public int rankNum;
}

/// <summary>The player's ranking row before the last update; kept in memory only.</summary>
public struct MineLastRankData
{
    public int number;
    public int rankNum;
    public int rankIndex;
}
