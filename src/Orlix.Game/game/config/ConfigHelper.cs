using TileFramework;
using System.Globalization;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;

namespace OrlixMahjong.Helpers;

/// <summary>
/// Which level a stage of a game type plays, how a layout string becomes tiles, and how hard a main stage is.
/// </summary>
public static class ConfigHelper
{
    private static State Own => GameSession.Current.Part<State>();

    private const string ParseErrorTag = "解析题目错误，";
    private const string LevelTag = "GameLevel";

    /// <summary>A small clearable board for the case that no level table has a usable level.</summary>
    internal const string FallbackQuestion = "0,1;2,2;4,2;6,1;200,3;202,4;204,4;206,3";

    /// <summary>
    /// The level record to play: the one handed out last when it is asked for again, else the saved board's own
    /// layout, else the level the tables hold for the stage.
    /// </summary>
    public static OrlixQuestionConfigItem GetQuestionConfigItem(int stageId, GameType gameType)
    {
        if (Own._orlixQuestionConfigItem is { } cached && cached.id == stageId && cached.gameType == gameType)
        {
            return cached;
        }

        if (GetQuestionConfigItemFromSData(stageId, gameType, false))
        {
            return Own._orlixQuestionConfigItem!;
        }

        var levelIndex = GameLevelDataHelper.GetNormalStageId(stageId, gameType);
        if (gameType == GameType.Guide)
        {
            levelIndex = Math.Clamp(GuideHandler.GuideStageIndex, 1, 3);
        }

        // The smart-level experiment plays the next level of the player's bank; without a fitting bank the stage's level.
        var bank = gameType == GameType.Normal && SmartLevelHandler.IsExperimentOpen ? SmartLevelHandler.GetQuestionTag() : "";
        if (SmartLevelHandler.IsBank(bank))
        {
            levelIndex = SmartLevelHandler.GetLevelIndexByTag(bank) + 1;
            SmartLevelHandler.SaveLevelTag(bank);
        }
        else
        {
            bank = "";
        }

        var item = ChooseLevel(levelIndex, gameType, bank);
        item.abType = 0;
        item.id = stageId;
        item.gameType = gameType;
        Own._orlixQuestionConfigItem = item;
        return item;
    }

    /// <summary>
    /// Puts the saved board's layout in the cache when the saved play record of the game type is that stage's and
    /// holds a layout that parses; true when it did.
    /// </summary>
    public static bool GetQuestionConfigItemFromSData(int stageId, GameType gameType, bool isReStart)
    {
        var saved = GameCoreServices.SavedPlayRecord(gameType);
        if (saved is null || saved.stageId != stageId || saved.type != gameType || string.IsNullOrEmpty(saved.question))
        {
            return false;
        }

        if (ParseLevel(saved.question, stageId) is null)
        {
            GameCoreServices.LogError(LevelTag, $"the saved board of {gameType} {stageId} is not resumed: its layout is damaged");
            return false;
        }

        if (saved.question_type == "")
        {
            saved.question_type = "A";
        }

        Own._orlixQuestionConfigItem = new OrlixQuestionConfigItem
        {
            id = saved.stageId,
            type = saved.question_type,
            question = saved.question,
            abType = saved.abType,
            gameType = saved.type,
        };
        return true;
    }

    /// <summary>
    /// The tiles of a layout string, in the string's order, or null (logged) when any entry is malformed or two
    /// entries share a position.
    /// </summary>
    /// <param name="table">The level table the layout comes from, named in the report of a fault.</param>
    public static List<CardDataItemInfo>? ParseQuestion(string? question, int stageId, string? table = null)
    {
        var text = question ?? "";
        var cards = new List<CardDataItemInfo>();
        var seen = new HashSet<CardPos>();
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf(';');
            var piece = end < 0 ? rest : rest[..end];
            if (!TryParseEntry(piece, out var pos, out var cardId, out var failure))
            {
                return ParseFailed(failure, text, stageId, table);
            }

            if (!seen.Add(pos))
            {
                return ParseFailed($"position {pos} is given twice", text, stageId, table);
            }

            cards.Add(new CardDataItemInfo { cardId = cardId, pos = pos });
            if (end < 0)
            {
                return cards;
            }

            rest = rest[(end + 1)..];
        }
    }

    /// <summary>The tiles of a level: as <see cref="ParseQuestion"/>, and refused (logged) when they are odd in number, as that board could never be cleared.</summary>
    public static List<CardDataItemInfo>? ParseLevel(string? question, int stageId, string? table = null) =>
        ParseQuestion(question, stageId, table) is not { } cards ? null
        : cards.Count % 2 == 0 ? cards
        : ParseFailed($"its {cards.Count} tiles are an odd number and cannot all be paired", question ?? "", stageId, table);

    /// <summary>A position written layer, row, column in two digits each, zeros on the left left out.</summary>
    public static CardPos ParsePos(string input) =>
        TryParsePos(input, out var pos) ? pos : throw new FormatException($"'{input}' is not a tile position");

    public static bool IsValidQuestion(string? question) => ParseQuestion(question, 0) is { Count: > 0 };

    /// <summary>0 normal, 1 hard (stages 10, 15, 25, 35 ...), 2 extreme (20, 30, 40 ...); main levels only.</summary>
    public static int GetGameHardLevel(int stageId, GameType gameType)
    {
        if (gameType != GameType.Normal || stageId < 10)
        {
            return 0;
        }

        if (stageId == 10)
        {
            return 1;
        }

        if (stageId % 10 == 0)
        {
            return 2;
        }

        return stageId % 5 == 0 ? 1 : 0;
    }

    /// <summary>The difficulty label in the language of the first use.</summary>
    public static string GetGameHardLevelString(int stageId, GameType gameType)
    {
        Own.lstLevelType ??= ["", GameCoreServices.LanguageText("level_hard"), GameCoreServices.LanguageText("level_extreme")];
        return Own.lstLevelType[GetGameHardLevel(stageId, gameType)];
    }

    /// <summary>The challenge event's robot names, read anew at every call.</summary>
    public static NamePoolConfig? GetNamePoolConfig() => CoreTableLoader.Load<NamePoolConfig>("name_pool_config");

    // The level at the index, else a random playable level of its chunk, else of the set's first chunk, else of
    // the tutorial table, else the built-in board: a damaged table never leaves the player without a level.
    private static OrlixQuestionConfigItem ChooseLevel(int levelIndex, GameType gameType, string tag)
    {
        var chunk = GameLevelDataHelper.LoadLevelData(levelIndex, gameType, tag);
        if (PlayableLevel(chunk, levelIndex) is { } exact)
        {
            if (GameCoreServices.IsDebug)
            {
                GameCoreServices.LogInfo(LevelTag, $"level {levelIndex} tag {tag} type {exact.type}");
            }

            return exact;
        }

        GameCoreServices.ReportDamage(LevelTag, $"GetQuestionError level {levelIndex} tag {tag} of table {chunk.tableName}: another level is played");
        return RandomPlayableLevel(chunk)
            ?? RandomPlayableLevel(GameLevelDataHelper.LoadLevelData(1, gameType, tag))
            ?? RandomPlayableLevel(GameLevelDataHelper.LoadLevelData(1, GameType.Guide, ""))
            ?? new OrlixQuestionConfigItem { question = FallbackQuestion, type = "A" };
    }

    private static OrlixQuestionConfigItem? PlayableLevel(OrlixLevelConfig chunk, int levelIndex) =>
        chunk.QuestionBank.TryGetValue(levelIndex, out var item) && IsPlayable(item, chunk) ? item : null;

    private static OrlixQuestionConfigItem? RandomPlayableLevel(OrlixLevelConfig chunk)
    {
        var playable = chunk.QuestionBank.Values.Where(item => IsPlayable(item, chunk)).ToList();
        if (playable.Count == 0)
        {
            return null;
        }

        return playable[GameCoreServices.RandomIndex(playable.Count)];
    }

    private static bool IsPlayable(OrlixQuestionConfigItem? item, OrlixLevelConfig chunk) =>
        item is not null && ParseLevel(item.question, item.id, chunk.tableName) is not null;

    // Reported in every build: a damaged table changes the game, and the log is where a player's report starts.
    private static List<CardDataItemInfo>? ParseFailed(string failure, string question, int stageId, string? table)
    {
        var where = table is null ? $"level {stageId}" : $"level {stageId} of table {table}";
        GameCoreServices.ReportDamage(ParseErrorTag, $"{where} does not parse: {failure}");
        GameCoreServices.LogError(ParseErrorTag, $"stageId:{stageId}, 题目:{question}");
        return null;
    }

    private static bool TryParseEntry(ReadOnlySpan<char> piece, out CardPos pos, out int cardId, out string failure)
    {
        pos = default;
        cardId = 0;
        var comma = piece.IndexOf(',');
        if (comma < 0)
        {
            failure = $"entry '{piece}' has no ','";
            return false;
        }

        var face = piece[(comma + 1)..];
        var second = face.IndexOf(',');
        if (second >= 0)
        {
            face = face[..second];
        }

        if (!TryParsePos(piece[..comma], out pos))
        {
            failure = $"entry '{piece}' has no valid position";
            return false;
        }

        if (!int.TryParse(face, NumberStyles.None, CultureInfo.InvariantCulture, out cardId))
        {
            failure = $"entry '{piece}' has no valid face id";
            return false;
        }

        failure = "";
        return true;
    }

    private static bool TryParsePos(ReadOnlySpan<char> input, out CardPos pos)
    {
        pos = default;
        Span<char> digits = stackalloc char[6];
        digits.Fill('0');
        var kept = input.Length >= 6 ? input[..6] : input;
        kept.CopyTo(digits[(6 - kept.Length)..]);
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        pos = new CardPos(TwoDigits(digits, 2), TwoDigits(digits, 4), TwoDigits(digits, 0));
        return true;
    }

    private static int TwoDigits(ReadOnlySpan<char> digits, int start) => ((digits[start] - '0') * 10) + (digits[start + 1] - '0');

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public OrlixQuestionConfigItem? _orlixQuestionConfigItem;
        public string[]? lstLevelType;
    }
}
