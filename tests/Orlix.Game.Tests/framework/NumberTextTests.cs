/*
 * Checks the text forms Util gives to numbers: grouped thousands, values cut to a number of
 * decimals, amounts counted in ten-thousandths, and the short k/m/b/t form together with its
 * parser. The decimal cases expect extra digits to be cut toward zero, not rounded. The short form
 * is tested in both directions, and its output is also fed back to the parser to bound what the
 * cut loses.
 */
using Orlix.Game.Tests.Support;
using OrlixMahjong;

namespace Orlix.Game.Tests.Framework;

public class NumberTextTests : SessionScope
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(999, "999")]
    [InlineData(1234567, "1,234,567")]
    public void Thousands_groups_by_three_and_keeps_nothing_below_one(long value, string text) =>
        Assert.Equal(text, Util.ToThousandsString(value));

    /// <summary>
    /// The trim flag drops trailing zeros after the cut: 2.5 with two decimals reads "2.50"
    /// untrimmed and "2.5" trimmed, and 3.0 loses its decimal point as well.
    /// </summary>
    [Theory]
    [InlineData(2.999, 2, false, "2.99")] // cut, not rounded
    [InlineData(2.999, 2, true, "2.99")]
    [InlineData(2.5, 2, false, "2.50")]
    [InlineData(2.5, 2, true, "2.5")]
    [InlineData(3.0, 2, true, "3")]
    [InlineData(2.999, 0, false, "2")]
    [InlineData(1.234567, 5, false, "1.23456")]
    public void Numbers_are_cut_to_their_decimals(double value, int keep, bool trim, string text) =>
        Assert.Equal(text, Util.NumberToString(value, keep, trim));

    /// <summary>
    /// One unit is 10000 atoms, so 123456789 is 12345.6789 and reads "12,345.67" when cut to two
    /// decimals. Trailing zeros are dropped, which turns 5000 into "0.5".
    /// </summary>
    [Theory]
    [InlineData(123456789, 2, "12,345.67")]
    [InlineData(120000, 2, "12")]
    [InlineData(5000, 2, "0.5")]
    [InlineData(-123456789, 2, "-12,345.67")]
    [InlineData(10000, 3, "1")]
    [InlineData(12345, 3, "1.234")]
    [InlineData(9999, 3, "0.999")]
    [InlineData(0, 3, "0")]
    public void Ten_thousandths_amounts_read_as_decimals(long atoms, int keep, string text) =>
        Assert.Equal(text, Util.ToThousandAtomString(atoms, keep));

    /// <summary>
    /// Three digits are kept in total, so decimals shrink as the whole part grows: 1.23m, 12.3k,
    /// 123k. Nothing lies above t, so 1234567890123456 keeps four digits as "1234t".
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00k")]
    [InlineData(1999, "1.99k")]
    [InlineData(12345, "12.3k")]
    [InlineData(123456, "123k")]
    [InlineData(1234567, "1.23m")]
    [InlineData(123456789012, "123b")]
    [InlineData(1234567890123, "1.23t")]
    [InlineData(123456789012345, "123t")]
    [InlineData(1234567890123456, "1234t")]
    [InlineData(-1234, "-1.23k")] // the sign goes before the short form of the magnitude
    [InlineData(-999, "-999")]
    [InlineData(-1234567, "-1.23m")]
    public void Short_form_shows_three_cut_digits_and_a_unit(long value, string text) =>
        Assert.Equal(text, Util.ToKMBTUnitString(value));

    /// <summary>
    /// Text without a unit reads as 0, even "12", so the plain form of values below 1000 does not
    /// read back.
    /// </summary>
    [Theory]
    [InlineData("123k", 123000)]
    [InlineData("5m", 5000000)]
    [InlineData("12", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("1.23m", 1230000)]
    [InlineData("12.3k", 12300)]
    [InlineData("-1.23k", -1230)]
    [InlineData("1234t", 1234000000000000)]
    public void Short_form_reads_back_including_its_own_decimal_output(string? text, long value) =>
        Assert.Equal(value, Util.KMBTStringToLong(text));

    [Fact]
    public void Short_form_parse_of_garbage_says_what_failed()
    {
        // The trailing k gets this text past the no-unit case that answers 0; its number part
        // "abc" is what fails.
        var error = Assert.Throws<FormatException>(() => Util.KMBTStringToLong("abck"));
        Assert.StartsWith("format failed：abck, ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_short_form_reads_back_within_its_cut()
    {
        // The values start at 1000 because smaller ones are written without a unit and would read
        // back as 0.
        foreach (var value in new long[] { 1000, 1999, 45678, 999999, 1000001, 76543210, 9876543210, 1234567890123 })
        {
            var back = Util.KMBTStringToLong(Util.ToKMBTUnitString(value));
            // Cutting never raises a value and loses less than one step of the third digit, under
            // 1 percent: 1999 becomes "1.99k" and reads back as 1990.
            Assert.InRange(back, value * 0.99, value);
        }
    }

    [Fact]
    public void Debug_texts_of_values_and_lists()
    {
        Assert.Equal("T->1, null, x", Util.ToLogMessage("T", 1, null, "x"));
        Assert.Equal("[1, 2, 3]", Util.ListToStr(new[] { 1, 2, 3 }));
        Assert.Equal("[]", Util.ListToStr(Array.Empty<int>()));
        // The type argument is written out because a bare null gives the compiler nothing to infer
        // it from.
        Assert.Equal("null", Util.ListToStr<int>(null));
        Assert.Equal('.', Util.GetDotChar());
    }
}
