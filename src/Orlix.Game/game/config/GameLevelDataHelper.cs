using TileFramework;
using System.Globalization;
using Configure.CoreData;
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong;

/// <summary>
/// Reads the level tables: the version table says which level set each game type plays; the levels of a set lie
/// in chunk tables "game_core_level_v{version}_{chunk}" of a fixed size, of which one is held at a time.
/// </summary>
public static class GameLevelDataHelper
{
    private static State Own => GameSession.Current.Part<State>();

    public const string VersionTableName = "game_level_version";
    public const string GuideTableName = "game_core_level_guide_config_1";
    public const string GuideVersion = "-1";
    private const string Tag = "GameLevel";
    private const int DefaultSplitCount = 300;

    /// <summary>The version table, read once per run; a missing or unreadable one gives an empty table.</summary>
    public static GameLevelVersionConfig GameLevelVersionConfig => Own._gameLevelVersionConfig ??= LoadVersionTable();

    /// <summary>
    /// The tagged level banks: question tag → how many levels it has, from "game_core_level_v{id}" of the tagged
    /// version of the main line. Empty when the version table names no tagged version (id 0) or the table is missing.
    /// </summary>
    public static IReadOnlyDictionary<string, int> DicMaxLevel => Own._dicMaxLevel ??= LoadMaxLevels();

    /// <summary>Which ordering of levels is in force; reported with the game events.</summary>
    public static int OpenLevelType => 0;

    /// <summary>The level-set version id a game type plays; the tagged banks use their own version.</summary>
    public static int GetLevelVersionID(GameType gameType, bool isDynamics)
    {
        if (!GameLevelVersionConfig.AbAndroidConfig39.TryGetValue(0, out var ids))
        {
            return 0;
        }

        if (isDynamics)
        {
            return ids.dyVersion;
        }

        return gameType switch
        {
            GameType.Dc => ids.dcVersion,
            GameType.Activity => ids.jouVersion,
            _ => ids.levelVersion,
        };
    }

    public static GameLevelVersion? GetLevelVersion(GameType gameType, bool isDynamics) =>
        GameLevelVersionConfig.VersionConfig.GetValueOrDefault(GetLevelVersionID(gameType, isDynamics));

    /// <summary>The last level before the loop, so a stage past the end plays from the one after it.</summary>
    public static int GetStartLoopLevel(GameType gameType) => (GetLevelVersion(gameType, false)?.loopstart ?? 1) - 1;

    public static int GetAllLevelCount(GameType gameType) => GetLevelVersion(gameType, false)?.levelcount ?? 0;

    /// <summary>The level a stage plays: itself up to the last level, then cycling through the loop.</summary>
    public static int GetNormalStageId(int stageId, GameType gameType) =>
        GetCurrentLevel(stageId, GetStartLoopLevel(gameType), GetAllLevelCount(gameType));

    /// <summary>
    /// The loop rule: stages past <paramref name="maxLevel"/> cycle through the levels after
    /// <paramref name="loopStartLevel"/>. A set without levels does not loop.
    /// </summary>
    public static int GetCurrentLevel(int currentLevel, int loopStartLevel, int maxLevel)
    {
        if (currentLevel <= maxLevel || maxLevel <= 0)
        {
            return currentLevel;
        }

        var loopLength = maxLevel - loopStartLevel;
        var r = (currentLevel - loopStartLevel) % loopLength;
        return r != 0 ? loopStartLevel + r : maxLevel;
    }

    /// <summary>Makes the chunk holding the level current and returns it (its bank is empty when none is found).</summary>
    public static OrlixLevelConfig LoadLevelData(int levelIndex, GameType gameType, string? questionTag)
    {
        if (gameType == GameType.Guide)
        {
            LoadGuide(levelIndex, gameType);
        }
        else
        {
            LoadLevelConfig(levelIndex, gameType, questionTag);
        }

        return Own._orlixLevelConfig!;
    }

    /// <summary>Loads the tutorial table unless it is current; true when it loaded.</summary>
    public static bool LoadGuide(int levelIndex, GameType gameType)
    {
        if (Own._orlixLevelConfig is { version: GuideVersion } current && current.Holds(levelIndex))
        {
            return false;
        }

        Own._orlixLevelConfig = MakeChunk(GuideTableName, GameType.Guide, GuideVersion, 1);
        return true;
    }

    /// <summary>Loads the chunk holding the level unless it is current; true when it loaded.</summary>
    public static bool LoadLevelConfig(int levelIndex, GameType gameType, string? questionTag)
    {
        var tag = string.IsNullOrEmpty(questionTag) ? "" : questionTag;
        var versionId = GetLevelVersionID(gameType, tag.Length > 0);
        var versionKey = versionId.ToString(CultureInfo.InvariantCulture) + tag.ToLowerInvariant();
        var splitCount = GameLevelVersionConfig.levelSplitCount;
        var chunkNumber = ((Math.Max(levelIndex, 1) - 1) / splitCount) + 1;
        var tableName = $"game_core_level_v{versionKey}_{chunkNumber}";
        if (GameCoreServices.IsDebug)
        {
            GameCoreServices.LogInfo(Tag, tableName);
        }

        if (Own._orlixLevelConfig is { } current && current.version == versionKey && current.Holds(levelIndex))
        {
            return false;
        }

        Own._orlixLevelConfig = MakeChunk(tableName, gameType, versionKey, chunkNumber + 1);
        return true;
    }

    /// <summary>The level map of a table, empty (logged) when the table is missing or unreadable.</summary>
    public static Dictionary<int, OrlixQuestionConfigItem> LoadLevelFile(string tableName) =>
        CoreTableLoader.Load<Dictionary<int, OrlixQuestionConfigItem>>(tableName) ?? [];

    private static OrlixLevelConfig MakeChunk(string tableName, GameType gameType, string versionKey, int fileIndex)
    {
        var bank = LoadLevelFile(tableName);
        var chunk = new OrlixLevelConfig
        {
            QuestionBank = bank,
            tableName = tableName,
            gameType = gameType,
            version = versionKey,
            fileIndex = fileIndex,
        };

        // The range comes from the keys the chunk really has, so a short or gapped chunk is still found again.
        if (bank.Count > 0)
        {
            chunk.levelStart = bank.Keys.Min();
            chunk.levelEnd = bank.Keys.Max();
        }
        else
        {
            GameCoreServices.ReportDamage(Tag, $"level table {tableName} has no levels");
            chunk.levelStart = 1;
            chunk.levelEnd = 0;
        }

        return chunk;
    }

    private static Dictionary<string, int> LoadMaxLevels()
    {
        var id = GetLevelVersion(GameType.Normal, true)?.id ?? 0;
        return id <= 0 ? [] : CoreTableLoader.Load<Dictionary<string, int>>($"game_core_level_v{id}") ?? [];
    }

    private static GameLevelVersionConfig LoadVersionTable()
    {
        var config = CoreTableLoader.Load<GameLevelVersionConfig>(VersionTableName) ?? new GameLevelVersionConfig();
        if (config.levelSplitCount <= 0)
        {
            GameCoreServices.LogError(Tag, $"levelSplitCount {config.levelSplitCount} is not positive; {DefaultSplitCount} used");
            config.levelSplitCount = DefaultSplitCount;
        }

        foreach (var version in config.VersionConfig.Values)
        {
            if (version.levelcount <= 0)
            {
                GameCoreServices.LogError(Tag, $"level set {version.id} has levelcount {version.levelcount}; it does not loop");
            }
            else if (version.loopstart < 1 || version.loopstart > version.levelcount)
            {
                GameCoreServices.LogError(
                    Tag, $"level set {version.id} loops from {version.loopstart}, outside 1..{version.levelcount}; loops from 1");
                version.loopstart = 1;
            }
        }

        if (!config.AbAndroidConfig39.ContainsKey(0))
        {
            GameCoreServices.LogError(Tag, "the version table names no level sets (AbAndroidConfig39 has no entry 0)");
        }

        return config;
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public GameLevelVersionConfig? _gameLevelVersionConfig;
        public OrlixLevelConfig? _orlixLevelConfig;
        public Dictionary<string, int>? _dicMaxLevel;
    }
}
