/*
 * Runs the level-table checker over the shipped tables and over small tables built in memory, and
 * reads its verdicts and log lines. The constructor begins a session on a headless host with its
 * own log and preferences. Tests with damaged data call UseTables, which points the static table
 * reader at this class's dictionary. Without that call the checker reads the shipped tables.
 */
using System.Text;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using TileFramework;

namespace Orlix.DebugTools.Tests;

/// <summary>The level-table checker over the shipped tables and over small damaged ones.</summary>
[Collection(DebugGameCollection.Name)]
public sealed class LevelTableCheckTests : IDisposable
{
    /// <summary>
    /// A layout of four entries parted by semicolons. The last number of an entry is its tile, so
    /// tiles 5 and 7 occur twice each and the counts are even.
    /// </summary>
    private const string Sound = "4,5;6,5;8,7;10,7";
    private readonly MemoryLog log = new();
    private readonly Dictionary<string, string> tables = [];
    private readonly GameSession session;

    public LevelTableCheckTests()
    {
        session = GameSession.Begin(new HeadlessHost(new MemoryPreferences(), log));
    }

    public void Dispose() => session.Dispose();

    [Fact]
    public void Every_shipped_table_is_sound_and_loops_back_to_its_first_repeated_level()
    {
        // ToList makes the three checks run here. Left lazy, they would not have written the log
        // lines counted below.
        var verdicts = new[] { GameType.Normal, GameType.Dc, GameType.Activity }.Select(t => GameLevelTest.LoadQuestion(t, false)).ToList();

        Assert.All(verdicts, v => Assert.True(v.Success, string.Join("; ", v.Errors)));
        Assert.Equal(3, log.Messages.Count(m => m == GameLevelTest.tag + "校验成功"));
        Assert.Contains(log.Messages, m => m.StartsWith(GameLevelTest.tag + " 循环开始:201 qid=", StringComparison.Ordinal));
        // The shipped version table names no tagged banks, so there is no tagged table to walk.
        Assert.Empty(GameLevelTest.LoadDyQuestion(GameType.Normal));
    }

    [Fact]
    public void A_damaged_table_is_reported_with_the_level_and_the_reason_and_the_walk_goes_on()
    {
        // Levels 1 and 2 are good. Level 3 holds tile 7 once, level 4 is empty and level 5 has an
        // entry that is no pair of numbers.
        UseTables(levelCount: 5, loopStart: 2, new Dictionary<int, string>
        {
            [1] = Sound, [2] = Sound, [3] = "4,5;6,5;8,7", [4] = "", [5] = "4,5;oops",
        });

        var verdict = GameLevelTest.LoadQuestion(GameType.Normal, false);

        Assert.False(verdict.Success);
        // The walk goes round to the loop start after the last level and meets the bad levels
        // again, so repeated errors are dropped before comparing.
        Assert.Equal(
            ["解析题目错误:Lv:3 qid A gameType:Normal (odd count of tile 7)", "解析题目错误:Lv:4 qid A gameType:Normal (empty layout)",
             "解析题目错误:Lv:5 qid A gameType:Normal (layout does not parse or holds no tile)"],
            verdict.Errors.Distinct().Take(3));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == GameLevelTest.tag + " 解析题目错误:Lv:3 qid A gameType:Normal (odd count of tile 7)");
        Assert.Contains(GameLevelTest.tag + "校验失败", log.Messages);
    }

    [Fact]
    public void A_sound_level_adds_its_tile_count_to_the_batch_and_the_batches_hold_three_hundred_levels()
    {
        var info = new StringBuilder();
        var errors = new List<string>();
        Assert.True(GameLevelTest.CheckLevel(new OrlixQuestionConfigItem { question = Sound, type = "B" }, GameType.Dc, 9, info, errors));
        // The batch gets one line per level, ended by a newline: Sound has four tiles, hence the
        // 4.
        Assert.Equal("Lv:9 qid B 块数量4\n", info.ToString());
        Assert.Empty(errors);

        UseTables(levelCount: 650, loopStart: 1, Enumerable.Range(1, 650).ToDictionary(i => i, _ => Sound));
        Assert.True(GameLevelTest.LoadQuestion(GameType.Normal, false).Success);
        var batches = log.Messages.Where(m => m.StartsWith(GameLevelTest.tag + " Normal ", StringComparison.Ordinal)).ToList();
        // 650 levels give batches of 300, 300 and 50, and the second round adds one of 10. Each
        // batch begins with a heading line, so one newline is subtracted.
        Assert.Equal([300, 300, 50, 10], batches.Select(b => b.Count(c => c == '\n') - 1));
        Assert.StartsWith(GameLevelTest.tag + " Normal 第二轮10关\n", batches[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_tagged_bank_missing_a_level_reports_that_level_and_checks_the_others()
    {
        UseTables(levelCount: 2, loopStart: 1, new Dictionary<int, string> { [1] = Sound, [2] = Sound });
        // The tag "easy" promises three levels while its bank holds only 1 and 3. Level 2 is
        // therefore missing, and level 3 is still checked and found odd.
        tables["game_core_level_v5"] = """{ "easy": 3 }""";
        tables["game_core_level_v5easy_1"] = Bank(new Dictionary<int, string> { [1] = Sound, [3] = "4,5;6,5;8,7" });

        var verdict = Assert.Single(GameLevelTest.LoadDyQuestion(GameType.Normal));

        Assert.Equal("easy", verdict.Table);
        Assert.False(verdict.Success);
        Assert.Equal(["easy: level 2 is missing", "解析题目错误:Lv:3 qid A gameType:Normal (odd count of tile 7)"], verdict.Errors);
        Assert.Contains(GameLevelTest.tag + "error stageId:2 questionTag：easy ", log.Messages);
    }

    /// <summary>
    /// Writes a version table and the level banks, then installs the reader. Normal levels use
    /// version 1 and tagged ones version 5, so the bank names must carry those numbers.
    /// </summary>
    private void UseTables(int levelCount, int loopStart, Dictionary<int, string> levels)
    {
        tables["game_level_version"] = $$"""
            { "levelSplitCount": 300,
              "VersionConfig": { "1": { "id": 1, "loopstart": {{loopStart}}, "levelcount": {{levelCount}} },
                                 "5": { "id": 5, "loopstart": 1, "levelcount": 0 } },
              "AbAndroidConfig39": { "0": { "id": 0, "levelVersion": 1, "dcVersion": 1, "jouVersion": 1, "dyVersion": 5 } } }
            """;
        // Banks hold 300 levels, as levelSplitCount says: level 300 falls in bank 1, 301 in bank 2
        // and 650 in bank 3.
        foreach (var chunk in levels.GroupBy(l => ((l.Key - 1) / 300) + 1))
        {
            tables[$"game_core_level_v1_{chunk.Key}"] = Bank(chunk.ToDictionary(l => l.Key, l => l.Value));
        }

        // The reader looks in the dictionary at each call, so tables added after UseTables are
        // found too. An unknown name gives null.
        GameCoreServices.ReadTable = name => tables.GetValueOrDefault(name);
    }

    /// <summary>
    /// Layouts go into the JSON unescaped, so they must hold no quotes or backslashes. The type "A"
    /// is the qid seen in the error texts.
    /// </summary>
    private static string Bank(Dictionary<int, string> levels) =>
        "{" + string.Join(",", levels.Select(l => $$"""
            "{{l.Key}}": { "id": {{l.Key}}, "question": "{{l.Value}}", "type": "A", "gameType": 0, "version": "1" }
            """)) + "}";
}
