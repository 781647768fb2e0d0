/*
 * Checks how ConfigHelper turns a layout string, entries of "position,face" joined by semicolons,
 * into cards. ParseQuestion refuses a layout as a whole: one bad entry gives null and two error
 * lines instead of a shorter board.
 */
using Orlix.Scripts.Game.Chess;
using OrlixMahjong.Helpers;
using static Orlix.Game.Tests.Core.BoardFixtures;

namespace Orlix.Game.Tests.Core;

public class LayoutParserTests : CoreServicesScope
{
    [Fact]
    public void Entries_become_tiles_in_string_order()
    {
        var cards = ConfigHelper.ParseQuestion("203,1;205,1;10203,7", 1)!;

        Assert.Equal([P(2, 3, 0), P(2, 5, 0), P(2, 3, 1)], cards.Select(c => c.pos));
        Assert.Equal([1, 1, 7], cards.Select(c => c.cardId));
        Assert.All(cards, c => Assert.False(c.isDispose));
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// Zeros are filled in on the left, then two digits each are read as layer, row and column:
    /// "10203" becomes "010203", which is layer 1, row 2, column 3.
    /// </summary>
    [Theory]
    [InlineData("1", 0, 1, 0)]
    [InlineData("10203", 2, 3, 1)]
    [InlineData("010203", 2, 3, 1)]
    [InlineData("1020304", 20, 30, 10)]
    [InlineData("", 0, 0, 0)]
    public void A_position_reads_layer_row_column_after_filling_to_six_digits(string text, int x, int y, int z)
    {
        Assert.Equal(P(x, y, z), ConfigHelper.ParsePos(text));
    }

    [Fact]
    public void Text_after_a_second_comma_is_ignored()
    {
        Assert.Equal(9, ConfigHelper.ParseQuestion("5,9,whatever", 1)![0].cardId);
    }

    /// <summary>
    /// A closing semicolon counts as an empty entry and spoils the layout, and so does a repeated
    /// position, even with the same face.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("203,1;205,1;")]
    [InlineData("203,1;;205,1")]
    [InlineData("203;205,1")]
    [InlineData("2a3,1")]
    [InlineData("203,x")]
    [InlineData("203,-1")]
    [InlineData("203,")]
    [InlineData("203,1;203,2")]
    [InlineData("10203,1;10203,1")]
    public void A_malformed_layout_is_refused_with_both_error_lines(string layout)
    {
        Assert.Null(ConfigHelper.ParseQuestion(layout, 42));

        Assert.Equal(2, Log.Entries.Count);
        Assert.StartsWith("[解析题目错误，]", Log.Entries[0].Message);
        Assert.Equal($"[解析题目错误，] stageId:42, 题目:{layout}", Log.Entries[1].Message);
        Assert.False(ConfigHelper.IsValidQuestion(layout));
    }

    [Fact]
    public void A_repeated_position_is_named_in_the_error()
    {
        // "0" is filled up to "000000", so the first and third entries both mean (0,0,0).
        ConfigHelper.ParseQuestion("0,1;200,2;0,3", 7);

        Assert.Contains("(0,0,0) is given twice", Log.Entries[0].Message);
    }

    [Fact]
    public void A_bad_position_text_throws_only_from_the_single_position_reader()
    {
        // ParseQuestion answers the same kind of text with null, so only direct callers of
        // ParsePos have to expect the exception.
        Assert.Throws<FormatException>(() => ConfigHelper.ParsePos("12x"));
    }
}
