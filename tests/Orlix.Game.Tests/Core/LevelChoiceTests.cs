/*
 * Checks how a game type and a stage number lead to the layout that is played, from the level
 * tables, the tutorial counter, a saved board or a fallback. The constructor fills the in-memory
 * tables that the base class hands to the core, and single tests then spoil or remove some of
 * them. Such changes must come before the first request, because the core keeps the record it has
 * given out for a stage. The last tests go through StartGameParam, which sits on top of the same
 * lookup.
 */
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using static Orlix.Game.Tests.Core.LevelTableFixtures;

namespace Orlix.Game.Tests.Core;

public class LevelChoiceTests : CoreServicesScope
{
    public LevelChoiceTests()
    {
        // Normal: set 1, 600 levels looping from 201; daily challenge: set 2; journey: set 3.
        Tables["game_level_version"] = VersionTable(300, (1, 201, 600), (2, 1, 400), (3, 1, 300));
        // A chunk holds 300 levels and the table name ends in set and chunk number, so levels 1 to
        // 300 of set 1 are in v1_1 and 301 to 600 in v1_2.
        Tables["game_core_level_v1_1"] = Chunk(Enumerable.Range(1, 300));
        Tables["game_core_level_v1_2"] = Chunk(Enumerable.Range(301, 300));
        Tables["game_core_level_v2_1"] = Chunk(Enumerable.Range(1001, 300).Select(k => k - 1000));
        Tables["game_core_level_v3_1"] = Chunk(Enumerable.Range(1, 300));
        Tables["game_core_level_guide_config_1"] = Chunk([1, 2, 3]);
    }

    /// <summary>
    /// Past the last level, normal stages repeat levels 201 to 600, a loop of 400. Stage 1000 gives
    /// 201 + (1000 - 201) % 400 = 600, and stage 1001 starts the loop again at 201.
    /// </summary>
    [Theory]
    [InlineData(GameType.Normal, 7, 7)]
    [InlineData(GameType.Normal, 450, 450)]
    [InlineData(GameType.Normal, 601, 201)]
    [InlineData(GameType.Normal, 1000, 600)]
    [InlineData(GameType.Normal, 1001, 201)]
    [InlineData(GameType.Dc, 12, 12)]
    [InlineData(GameType.Activity, 88, 88)]
    public void A_stage_plays_the_level_its_set_holds_for_it(GameType type, int stage, int level)
    {
        var item = ConfigHelper.GetQuestionConfigItem(stage, type);

        Assert.Equal(Layout(level), item.question);
        // The record carries the stage asked for, not the level found: stage 601 plays the layout
        // of level 201 but keeps id 601.
        Assert.Equal((stage, type, 0), (item.id, item.gameType, item.abType));
    }

    /// <summary>
    /// The counter is held within the three tutorial levels, so 0 plays the first and 5 the last.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void A_tutorial_level_follows_the_tutorial_counter(int counter, int level)
    {
        GuideHandler.GuideStageIndex = counter;

        Assert.Equal(Layout(level), ConfigHelper.GetQuestionConfigItem(counter, GameType.Guide).question);
    }

    [Fact]
    public void The_same_request_gets_the_same_record_even_after_the_saved_board_changed()
    {
        var first = ConfigHelper.GetQuestionConfigItem(40, GameType.Normal);
        // A board saved after the first request must not change a record already handed out. The
        // game type is part of what identifies a record, so stage 40 of the daily challenge gets
        // another one.
        SavedRecords[GameType.Normal] = new PlayGameDataMap { stageId = 40, question = "0,9;2,9" };

        Assert.Same(first, ConfigHelper.GetQuestionConfigItem(40, GameType.Normal));
        Assert.NotSame(first, ConfigHelper.GetQuestionConfigItem(40, GameType.Dc));
    }

    [Fact]
    public void A_saved_board_of_the_stage_is_resumed_with_its_own_layout()
    {
        SavedRecords[GameType.Dc] = new PlayGameDataMap { type = GameType.Dc, stageId = 12, question = "0,9;2,9", question_type = "", abType = 3 };

        var item = ConfigHelper.GetQuestionConfigItem(12, GameType.Dc);

        Assert.Equal(("0,9;2,9", "A", 3, 12, GameType.Dc), (item.question, item.type, item.abType, item.id, item.gameType));
        // The type "A", filled in because the save had none, is also written back into the saved
        // record.
        Assert.Equal("A", SavedRecords[GameType.Dc].question_type);
    }

    /// <summary>
    /// Each row breaks one condition: another stage, another game type, no layout, an odd number of
    /// tiles, one position used twice, and a position that is not a number.
    /// </summary>
    [Theory]
    [InlineData(13, GameType.Dc, "0,9;2,9")]
    [InlineData(12, GameType.Normal, "0,9;2,9")]
    [InlineData(12, GameType.Dc, "")]
    [InlineData(12, GameType.Dc, "0,9;2,9;4,9")]
    [InlineData(12, GameType.Dc, "0,9;0,9")]
    [InlineData(12, GameType.Dc, "0,9;x,9")]
    public void A_saved_board_of_another_level_or_with_a_damaged_layout_is_not_resumed(int savedStage, GameType savedType, string question)
    {
        var saved = new PlayGameDataMap { type = savedType, stageId = savedStage, question = question };
        SavedRecords[GameType.Dc] = saved;

        Assert.Equal(Layout(12), ConfigHelper.GetQuestionConfigItem(12, GameType.Dc).question);
        // The refused record is left as it was, neither cleared nor overwritten with the new
        // layout.
        Assert.Equal(question, saved.question);
    }

    [Fact]
    public void A_level_missing_from_its_chunk_gives_another_level_of_the_chunk()
    {
        Tables["game_core_level_v1_1"] = Chunk([1, 2, 4]);
        // Draws the last candidate in place of the fixed 0, so of levels 1, 2 and 4 the
        // replacement has to be 4.
        GameCoreServices.RandomIndex = bound => bound - 1;

        var item = ConfigHelper.GetQuestionConfigItem(3, GameType.Normal);

        Assert.Equal(Layout(4), item.question);
        Assert.True(Log.Contains("GetQuestionError level 3"));
    }

    [Fact]
    public void A_level_whose_layout_does_not_parse_is_replaced_by_a_playable_one()
    {
        // The closing semicolon makes level 1 unreadable, which leaves level 2 as the only
        // possible replacement in the chunk.
        Tables["game_core_level_v1_1"] = """{"1":{"id":1,"question":"0,1;"},"2":{"id":2,"question":"0,2;2,2"}}""";

        Assert.Equal("0,2;2,2", ConfigHelper.GetQuestionConfigItem(1, GameType.Normal).question);
        Assert.True(Log.Contains("stageId:1, 题目:0,1;"));
    }

    [Fact]
    public void A_missing_chunk_falls_back_to_the_first_chunk_of_the_set()
    {
        Tables.Remove("game_core_level_v1_2");

        // Level 450 belongs to the second chunk, just removed. The layout comes from the first
        // chunk instead, while the record still says stage 450.
        var item = ConfigHelper.GetQuestionConfigItem(450, GameType.Normal);

        Assert.Equal(Layout(1), item.question);
        Assert.Equal(450, item.id);
    }

    [Fact]
    public void Without_any_level_table_the_built_in_board_is_played()
    {
        Tables.Clear();

        var item = ConfigHelper.GetQuestionConfigItem(5, GameType.Activity);

        Assert.Equal(ConfigHelper.FallbackQuestion, item.question);
        Assert.Equal((5, GameType.Activity), (item.id, item.gameType));
        // The built-in board is the last resort, so it has to parse itself.
        Assert.NotNull(ConfigHelper.ParseQuestion(item.question, 5));
    }

    /// <summary>
    /// 0 is normal, 1 hard and 2 extreme. The early stages are the exceptions: 5 is still normal,
    /// and 10 is only hard although it is a ten.
    /// </summary>
    [Theory]
    [InlineData(9, GameType.Normal, 0)]
    [InlineData(10, GameType.Normal, 1)]
    [InlineData(11, GameType.Normal, 0)]
    [InlineData(15, GameType.Normal, 1)]
    [InlineData(20, GameType.Normal, 2)]
    [InlineData(25, GameType.Normal, 1)]
    [InlineData(30, GameType.Normal, 2)]
    [InlineData(5, GameType.Normal, 0)]
    [InlineData(20, GameType.Dc, 0)]
    [InlineData(20, GameType.Activity, 0)]
    public void Main_stages_ending_in_five_are_hard_and_tens_from_twenty_are_extreme(int stage, GameType type, int level)
    {
        Assert.Equal(level, ConfigHelper.GetGameHardLevel(stage, type));
    }

    [Fact]
    public void Difficulty_labels_are_looked_up_once_in_the_language_of_the_first_use()
    {
        GameCoreServices.LanguageText = key => key == "level_hard" ? "Hard" : "Extreme";
        Assert.Equal("Hard", ConfigHelper.GetGameHardLevelString(15, GameType.Normal));

        // The extreme label has not been asked for yet, but must still come out in the first
        // language, so the first use has to fetch both labels.
        GameCoreServices.LanguageText = key => "other language";
        Assert.Equal("Extreme", ConfigHelper.GetGameHardLevelString(40, GameType.Normal));
        Assert.Equal("", ConfigHelper.GetGameHardLevelString(41, GameType.Normal));
    }

    [Fact]
    public void A_daily_challenge_request_asks_for_its_day_index()
    {
        var request = new StartGameParam { gameType = GameType.Dc, dcIndex = 12 };

        // Only dcIndex was given. The request takes its stageId from it, as the next check shows.
        Assert.Equal(Layout(12), request.Question);
        Assert.Equal(12, request.stageId);
        Assert.Equal("T12", request.GetQuestionType());
    }

    [Fact]
    public void A_tutorial_request_takes_its_level_from_the_counter()
    {
        GuideHandler.GuideStageIndex = 2;
        // The stage 9 given here is overruled by the counter, and stageId reads 2 afterwards.
        var request = new StartGameParam { gameType = GameType.Guide, stageId = 9 };

        Assert.Equal(Layout(2), request.Question);
        Assert.Equal(2, request.stageId);
    }

    [Fact]
    public void A_given_layout_is_played_as_it_stands_but_the_type_still_comes_from_the_tables()
    {
        var request = new StartGameParam { gameType = GameType.Normal, stageId = 3, _question = "0,5;2,5" };

        Assert.Equal("0,5;2,5", request.Question);
        // A layout given by the caller needs no level record, so none is attached. The type T3 is
        // still looked up for stage 3.
        Assert.Null(request.OrlixQuestionCfg);
        Assert.Equal("T3", request.GetQuestionType());
        Assert.Equal(0, request.GetAbType());
    }

    [Fact]
    public void The_robot_name_table_is_read_by_field_name()
    {
        Tables["name_pool_config"] = """{"NamePool":[{"Id":1,"Name":"Ada"},{"Id":2,"Name":"Bo"}]}""";

        Assert.Equal(["Ada", "Bo"], ConfigHelper.GetNamePoolConfig()!.NamePool.Select(n => n.Name));
    }
}
