/*
 * Checks how a stage number becomes a level number, and how that level's chunk is found, kept and
 * reported. Each test writes JSON from LevelTableFixtures into the inherited Tables, calls the
 * static GameLevelDataHelper, and looks at the returned chunk or at Log. The helper keeps the
 * current chunk and the version table between calls, so the order of calls inside a test matters.
 * Tables have to be in place before the first call that reads them.
 */
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using static Orlix.Game.Tests.Core.LevelTableFixtures;

namespace Orlix.Game.Tests.Core;

public class LevelTableTests : CoreServicesScope
{
    /// <summary>
    /// The second argument counts the levels before the loop, so 3800 - 1000 = 2800 levels repeat.
    /// Stage 3801 is the first past the end and gives 1001, stage 6600 is the last of that round
    /// and gives 3800, and stage 6601 begins the next round at 1001.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3800, 3800)]
    [InlineData(3801, 1001)]
    [InlineData(6600, 3800)]
    [InlineData(6601, 1001)]
    [InlineData(3802, 1002)]
    public void Stages_past_the_last_level_cycle_from_the_loop_start(int stage, int level)
    {
        Assert.Equal(level, GameLevelDataHelper.GetCurrentLevel(stage, 1000, 3800));
    }

    /// <summary>
    /// The table's loopstart is the first level of the loop, counted from 1, so 1 means that no
    /// level stands before the loop and stage 1001 of 1000 gives level 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(1001, 1)]
    [InlineData(2000, 1000)]
    [InlineData(2001, 1)]
    public void A_set_that_loops_from_its_first_level_starts_over(int stage, int level)
    {
        Tables["game_level_version"] = VersionTable(300, (1, 1, 1000));

        Assert.Equal(level, GameLevelDataHelper.GetNormalStageId(stage, GameType.Normal));
    }

    [Fact]
    public void Each_game_type_reads_its_own_set_from_entry_zero()
    {
        // The default ids send Normal to set 1, Dc to set 2 and Activity to set 3, and Guide
        // shares the set of Normal. GetStartLoopLevel returns loopstart less one, so 5 gives 4.
        // With true as second argument the version id is the dynamic one, 4, although the table
        // has no set 4.
        Tables["game_level_version"] = VersionTable(300, (1, 1, 10), (2, 5, 20), (3, 1, 30));

        Assert.Equal(10, GameLevelDataHelper.GetAllLevelCount(GameType.Normal));
        Assert.Equal(10, GameLevelDataHelper.GetAllLevelCount(GameType.Guide));
        Assert.Equal(20, GameLevelDataHelper.GetAllLevelCount(GameType.Dc));
        Assert.Equal(30, GameLevelDataHelper.GetAllLevelCount(GameType.Activity));
        Assert.Equal(4, GameLevelDataHelper.GetStartLoopLevel(GameType.Dc));
        Assert.Equal(4, GameLevelDataHelper.GetLevelVersionID(GameType.Dc, true));
    }

    /// <summary>
    /// A chunk holds 300 levels here and chunks count from 1, so the number is (level - 1) / 300 +
    /// 1: level 300 gives 1 and level 301 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, "game_core_level_v1_1")]
    [InlineData(300, "game_core_level_v1_1")]
    [InlineData(301, "game_core_level_v1_2")]
    [InlineData(600, "game_core_level_v1_2")]
    [InlineData(601, "game_core_level_v1_3")]
    public void A_level_is_read_from_the_chunk_that_holds_it(int level, string table)
    {
        var asked = new List<string>();
        Tables["game_level_version"] = VersionTable(300, (1, 1, 900));
        Tables[table] = Chunk([level]);
        // The old reader goes into a local first; a lambda that called GameCoreServices.ReadTable
        // itself would call itself without end. Other tables may be read before the chunk, so the
        // test looks at the last name asked for.
        var read = GameCoreServices.ReadTable;
        GameCoreServices.ReadTable = name => { asked.Add(name); return read(name); };

        var chunk = GameLevelDataHelper.LoadLevelData(level, GameType.Normal, null);

        Assert.Equal(table, asked.Last());
        Assert.Equal(level, chunk.levelStart);
        Assert.Equal("1", chunk.version);
    }

    [Fact]
    public void The_current_chunk_is_kept_until_another_chunk_or_set_is_asked_for()
    {
        Tables["game_level_version"] = VersionTable(300, (1, 1, 600), (2, 1, 600));
        Tables["game_core_level_v1_1"] = Chunk(Enumerable.Range(1, 300));
        Tables["game_core_level_v1_2"] = Chunk(Enumerable.Range(301, 300));
        Tables["game_core_level_v2_1"] = Chunk(Enumerable.Range(1, 300));

        // The result is true when a chunk had to be loaded and false when the current one already
        // serves. Level 300 still lies in chunk 1, level 301 needs chunk 2, and the same level 301
        // for Dc loads again because the set differs. Level 5 of Dc then comes from chunk 1 of set
        // 2.
        Assert.True(GameLevelDataHelper.LoadLevelConfig(1, GameType.Normal, ""));
        Assert.False(GameLevelDataHelper.LoadLevelConfig(300, GameType.Normal, ""));
        Assert.True(GameLevelDataHelper.LoadLevelConfig(301, GameType.Normal, ""));
        Assert.True(GameLevelDataHelper.LoadLevelConfig(301, GameType.Dc, ""));
        Assert.Equal("2", GameLevelDataHelper.LoadLevelData(5, GameType.Dc, "").version);
    }

    /// <summary>
    /// A tag replaces the set of the game type: "Easy" is lowered and joined to dynamic id 4, which
    /// gives "4easy" and not set 1. Set 4 needs no row of its own in the version table.
    /// </summary>
    [Fact]
    public void A_tagged_bank_reads_the_dynamic_set_with_the_tag_in_lower_case()
    {
        Tables["game_level_version"] = VersionTable(300, (1, 1, 600));
        Tables["game_core_level_v4easy_1"] = Chunk([1]);

        var chunk = GameLevelDataHelper.LoadLevelData(1, GameType.Normal, "Easy");

        Assert.Equal("4easy", chunk.version);
        Assert.Single(chunk.QuestionBank);
    }

    [Fact]
    public void The_tutorial_table_is_its_own_chunk()
    {
        // No version table is stored, as the tutorial chunk has a fixed name and reports version
        // "-1". Its range 1 to 3 comes from the keys, so level 3 is served by the chunk that level
        // 2 loaded.
        Tables["game_core_level_guide_config_1"] = Chunk([1, 2, 3]);

        Assert.True(GameLevelDataHelper.LoadGuide(2, GameType.Guide));
        Assert.False(GameLevelDataHelper.LoadGuide(3, GameType.Guide));
        var chunk = GameLevelDataHelper.LoadLevelData(1, GameType.Guide, null);
        Assert.Equal((1, 3, "-1", GameType.Guide), (chunk.levelStart, chunk.levelEnd, chunk.version, chunk.gameType));
    }

    [Fact]
    public void The_range_of_a_chunk_comes_from_its_real_keys()
    {
        Tables["game_level_version"] = VersionTable(300, (1, 1, 600));
        // The keys are out of order on purpose: the range is their smallest and largest, 305 to
        // 320, and neither the first and last key nor the nominal 301 to 600. Level 310 lies
        // inside it, so nothing is loaded again.
        Tables["game_core_level_v1_2"] = Chunk([305, 320, 310]);

        var chunk = GameLevelDataHelper.LoadLevelData(320, GameType.Normal, null);

        Assert.Equal((305, 320), (chunk.levelStart, chunk.levelEnd));
        Assert.False(GameLevelDataHelper.LoadLevelConfig(310, GameType.Normal, null));
    }

    [Fact]
    public void A_missing_chunk_gives_an_empty_bank_and_a_log_line()
    {
        Tables["game_level_version"] = VersionTable(300, (1, 1, 600));

        // Level 450 gives (450 - 1) / 300 + 1 = 2, hence chunk 2 in both log lines. The caller
        // gets a chunk with an empty bank instead of null or an exception.
        var chunk = GameLevelDataHelper.LoadLevelData(450, GameType.Normal, null);

        Assert.Empty(chunk.QuestionBank);
        Assert.True(Log.Contains("Not Found Json File:game_core_level_v1_2"));
        Assert.True(Log.Contains("game_core_level_v1_2 has no levels"));
    }

    /// <summary>
    /// With 100 levels, a loop start of 0, 101 or -5 lies outside 1 to 100 and is replaced by 1.
    /// Stage 101 then gives level 1 and stage 150 gives level 50.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 101, 1)]
    [InlineData(101, 100, 101, 1)]
    [InlineData(-5, 100, 150, 50)]
    public void A_loop_start_outside_the_set_is_logged_and_loops_from_the_first_level(int loopStart, int count, int stage, int level)
    {
        Tables["game_level_version"] = VersionTable(300, (1, loopStart, count));

        Assert.Equal(level, GameLevelDataHelper.GetNormalStageId(stage, GameType.Normal));
        Assert.True(Log.Contains("outside 1.."));
    }

    [Fact]
    public void A_set_without_levels_or_a_missing_version_table_does_not_loop()
    {
        // A split of 0 is read as 300, which keeps it usable as a divisor. With no levels there is
        // nothing to loop over, so stage 5000 comes back unchanged.
        Tables["game_level_version"] = VersionTable(0, (1, 1, 0));

        Assert.Equal(5000, GameLevelDataHelper.GetNormalStageId(5000, GameType.Normal));
        Assert.Equal(300, GameLevelDataHelper.GameLevelVersionConfig.levelSplitCount);
        Assert.True(Log.Contains("levelcount 0"));

        // The tables are emptied before the restart, so the next lookup finds no version table,
        // logs that and returns the stage as it is.
        Tables.Clear();
        Restart();
        Assert.Equal(7, GameLevelDataHelper.GetNormalStageId(7, GameType.Dc));
        Assert.True(Log.Contains("Not Found Json File:game_level_version"));
    }

    [Fact]
    public void A_version_table_that_does_not_parse_is_logged_and_read_as_empty()
    {
        Tables["game_level_version"] = "{ not json";

        Assert.Empty(GameLevelDataHelper.GameLevelVersionConfig.VersionConfig);
        Assert.True(Log.Contains("game_level_version does not parse"));
    }
}
