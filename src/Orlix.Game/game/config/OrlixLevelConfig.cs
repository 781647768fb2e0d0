using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong;

/// <summary>The one chunk of a level table held in memory.</summary>
public class OrlixLevelConfig
{
    public Dictionary<int, OrlixQuestionConfigItem> QuestionBank = [];

    // The smallest and largest level index the chunk really holds.
    public int levelStart;
    public int levelEnd;

    public GameType gameType;

    /// <summary>Chunk number + 1.</summary>
    public int fileIndex;

    public int abType;

    /// <summary>The version key the chunk was loaded for; "-1" for the tutorial table.</summary>
    public string version = "";

    /// <summary>The table the chunk was read from, for reports of its faults.</summary>
    public string tableName = "";

    public bool Holds(int levelIndex) => levelStart <= levelIndex && levelIndex <= levelEnd;
}
