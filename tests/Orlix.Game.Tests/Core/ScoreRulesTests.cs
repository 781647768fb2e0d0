/*
 * Fixes the numbers of the scoring rules: the chain bonus, the combo bonus, the highest score of a
 * board and the clamped percentage. The ScoreRules methods are called directly with plain values,
 * so no game or service has to be set up.
 */
using OrlixMahjong;

namespace Orlix.Game.Tests.Core;

public class ScoreRulesTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 40)]
    [InlineData(4, 50)]
    [InlineData(5, 60)]
    [InlineData(6, 100)]
    [InlineData(41, 100)]
    [InlineData(0, 0)]
    public void Chain_bonus_by_chain_counter(int counter, int bonus) => Assert.Equal(bonus, ScoreRules.ChainBonus(counter));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 40)]
    [InlineData(11, 0)]
    [InlineData(20, 60)]
    [InlineData(30, 80)]
    [InlineData(40, 120)]
    [InlineData(50, 120)]
    [InlineData(-10, 0)]
    public void Combo_bonus_on_every_tenth_pair(int combo, int bonus) => Assert.Equal(bonus, ScoreRules.ComboBonus(combo));

    [Fact]
    public void Max_score_of_a_full_board_of_plain_faces()
    {
        var plain = new OrlixConfigItem { baseScore = 10 };

        // 144 tiles give 144 x 100 / 2 = 7200 and 1440 / 2 = 720 for the base score; the 14 whole
        // tens add 14 x 120 = 1680, and less 100 that makes 9500.
        Assert.Equal(9500, ScoreRules.MaxScore(Enumerable.Repeat(5, 144), _ => plain));
    }

    [Fact]
    public void Max_score_counts_faces_without_a_row_only_in_the_tile_count()
    {
        var plain = new OrlixConfigItem { baseScore = 10, specialScore = 4 };

        // 10 scored tiles: 1000/2 + 40/2 + 100/2, 20 tiles in all: 2 x 120, less 100.
        Assert.Equal(500 + 20 + 50 + 240 - 100, ScoreRules.MaxScore([.. Enumerable.Repeat(1, 10), .. Enumerable.Repeat(99, 10)], id => id == 1 ? plain : null));
    }

    /// <summary>
    /// Results stay within 60.77 and 99.99. A maximum of zero or below gives the lower bound,
    /// without a division; 9000 of 9500 lies between the bounds and is kept as computed.
    /// </summary>
    [Theory]
    [InlineData(0, 9500, 60.77)]
    [InlineData(9000, 9500, 94.73684210526316)]
    [InlineData(20000, 9500, 99.99)]
    [InlineData(500, 0, 60.77)]
    [InlineData(0, 0, 60.77)]
    [InlineData(300, -100, 60.77)]
    public void Percent_is_clamped_and_never_undefined(int score, int max, double percent) =>
        Assert.Equal(percent, ScoreRules.ScorePercent(score, max), 10);
}
