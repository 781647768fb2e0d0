/*
 * Checks how SmartLevelHandler chooses levels from difficulty banks in place of the plain stage
 * order. With the gate open, GetQuestionConfigItem asks for a bank tag and takes the level at that
 * bank's saved cursor; a win then moves the cursor and records the result. If the gate is closed
 * or no bank fits, the level comes by its stage number. The tests share the saved state through
 * Data and set cursors, tags and results directly.
 */
using Orlix.Game.Tests.Core;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;

namespace Orlix.Game.Tests.Features;

public class SmartLevelTests : PlayScope
{
    private static SmartLevelData Data => SmartLevelHandler.Data;

    [Fact]
    public void With_the_gate_closed_levels_come_by_stage_and_the_hooks_count_nothing()
    {
        var item = ConfigHelper.GetQuestionConfigItem(12, GameType.Normal);
        SmartLevelHandler.OnGameSuccess();
        SmartLevelHandler.OnUseShuffle();
        SmartLevelHandler.OnNoMoreDialogShow();

        Assert.Equal(12, item.id);
        Assert.Null(Data.QuestionTag);
        Assert.Equal((0, 0, 0), (Data.TodayPassLevel, Data.TodayShuffleCount, Data.TodayNoMoreShowCount));
        Assert.Empty(Data.LastLevelResult);
    }

    [Fact]
    public void With_the_gate_open_a_main_level_is_the_next_of_its_bank_and_a_win_moves_the_bank_on()
    {
        SmartLevelHandler.ForcedOpen = true;
        GameCoreServices.IsDebug = true;
        SmartLevelHandler.GM_ChangeQuestionTag(QuestionTag.HardBig);
        // The table holds layouts 1, 2 and 3 and cursors count from zero, so cursor 1 must yield
        // layout 2. The requested stage 40 plays no part in the choice.
        Tables["game_core_level_v0hard_big_1"] = LevelTableFixtures.Chunk([1, 2, 3]);
        Data.LevelIndexHardBig = 1;

        var item = ConfigHelper.GetQuestionConfigItem(40, GameType.Normal);
        SmartLevelHandler.OnGameSuccess();

        Assert.Equal(LevelTableFixtures.Layout(2), item.question);
        Assert.Equal(QuestionTag.HardBig, Data.QuestionTag);
        Assert.Equal(2, Data.LevelIndexHardBig);
        Assert.Equal((1, 0), (Data.TodayPassLevel, Data.TodayFailLevel));
        Assert.Equal([true], Data.LastLevelResult);
        GameCoreServices.IsDebug = false;
    }

    [Fact]
    public void With_the_gate_open_and_no_fitting_bank_the_stage_level_is_played()
    {
        SmartLevelHandler.ForcedOpen = true;

        // The Error tag means that no bank fits. The lookup falls back to level 12 and leaves the
        // saved tag unset, so the level is not taken for one from a bank.
        Assert.Equal(QuestionTag.Error, SmartLevelHandler.GetQuestionTag());
        Assert.Equal(12, ConfigHelper.GetQuestionConfigItem(12, GameType.Normal).id);
        Assert.Null(Data.QuestionTag);
    }

    [Theory]
    [InlineData(49, QuestionTag.HardStand)]
    [InlineData(50, QuestionTag.HardBig)]
    [InlineData(99, QuestionTag.HardBig)]
    public void A_draw_picks_the_first_bank_whose_running_weight_exceeds_it(int draw, string bank)
    {
        // The draw comes from a seeded generator, so the test searches for a seed whose first
        // number between 0 and 99 is the wanted one.
        var seed = Enumerable.Range(0, 2000).First(s =>
        {
            RandomUtil.Seed(s);
            return RandomUtil.Range(0, 100) == draw;
        });
        // The search has already used up that first number. Seeding again makes the handler
        // receive it as its own first draw.
        RandomUtil.Seed(seed);
        var log = new SmartLevelLogInfo();

        // The running weights are 50 and 100. Draw 49 is below 50 and picks the first bank; draw
        // 50 is not, so it goes on to the second.
        Assert.Equal(bank, SmartLevelHandler.GetQuestionTagRandom([(QuestionTag.HardStand, 50), (QuestionTag.HardBig, 50)], "hard-stand=50,hard-big=50,cur={0}", log));
        Assert.Equal($"hard-stand=50,hard-big=50,cur={draw}", log.QuestionTags);
    }

    [Fact]
    public void Cursors_wrap_at_the_end_of_their_bank_and_other_tags_change_nothing()
    {
        // The cursor stands on the last level of the bank, so one step more passes the end and
        // returns to 0.
        Data.LevelIndexMediumSmall = SmartLevelHandler.MaxLevelMediumSmall - 1;
        SmartLevelHandler.AddLevelIndex(QuestionTag.MediumSmall, 1);
        SmartLevelHandler.AddLevelIndex("other", 1);

        Assert.Equal(0, Data.LevelIndexMediumSmall);
        Assert.Equal(0, SmartLevelHandler.GetPassLevelCount());

        SmartLevelHandler.GM_ChangeTagLevelIndex(2500);
        Assert.Equal(
            (2500, 2500, 0, 0, 0),
            (Data.LevelIndexMediumStand, Data.LevelIndexHardBig, Data.LevelIndexEasyStand, Data.LevelIndexMediumSmall, Data.LevelIndexHardStand));
    }

    [Fact]
    public void Results_are_kept_once_per_level_newest_first_and_ten_at_most()
    {
        foreach (var won in new[] { true, false, false, false, true })
        {
            SmartLevelHandler.GM_ChangeLevelResult(won ? 1 : 0);
            // Clearing the flag opens the result for the next level. Left set, it would make the
            // handler ignore the first CacheTodayLevelResult call after the loop.
            Data.CacheTodayResultFinish = false;
        }

        Assert.Equal([true, false, false, false, true], Data.LastLevelResult);
        // The newest three results are a win and two losses, hence 2.
        Assert.Equal(2, SmartLevelHandler.GetFailCountInLastThreeLevels());
        // TodayPassLevel counts finished levels, won or lost: five results give 5, of which 3 are
        // losses.
        Assert.Equal((5, 3), (Data.TodayPassLevel, Data.TodayFailLevel));

        SmartLevelHandler.CacheTodayLevelResult(false);
        // The first call set the flag, so this repeat for the same level is dropped and the count
        // goes from 5 to 6, not 7.
        SmartLevelHandler.CacheTodayLevelResult(false);
        Assert.Equal(6, Data.TodayPassLevel);

        // Five results were already kept, so twelve more would pass ten if the list had no limit.
        for (var i = 0; i < 12; i++)
        {
            SmartLevelHandler.GM_ChangeLevelResult(1);
        }

        Assert.Equal(10, Data.LastLevelResult.Count);
    }
}
