using System.Globalization;

namespace OrlixMahjong;

/// <summary>The number texts of counters and amounts: thousands groups, ten-thousandths, and the K/M/B/T short form.</summary>
public static partial class Util
{
    /// <summary>Unit letters by power of 1000; index 0 plays no part.</summary>
    public static readonly char[] UnitList = ['\0', 'k', 'm', 'b', 't'];

    /// <summary>Digits grouped by three ("1,234,567"); zero and below give "0".</summary>
    public static string ToThousandsString(long v) => v >= 1 ? v.ToString("###,###", Culture) : "0";

    /// <summary>
    /// An amount kept in ten-thousandths, cut (not rounded) to <paramref name="keepCount"/> decimals without trailing
    /// zeros, the whole part grouped: 123456789 with 2 decimals is "12,345.67".
    /// </summary>
    public static string ToThousandAtomString(long atomValue, int keepCount)
    {
        if (atomValue == 0)
        {
            return "0";
        }

        if (atomValue is >= -9999 and <= 9999)
        {
            return NumberToString(atomValue * 0.0001, keepCount, true);
        }

        var whole = atomValue / 10000;
        var text = whole.ToString("###,###", Culture);
        var rest = atomValue - (whole * 10000);
        if (rest == 0)
        {
            return text;
        }

        var fraction = NumberToString(rest * 0.0001, keepCount, true);
        var dot = fraction.IndexOf('.', StringComparison.Ordinal);
        return dot >= 0 ? text + fraction[dot..] : text;
    }

    /// <summary>
    /// <paramref name="value"/> cut toward zero to <paramref name="keepCount"/> decimals. A tiny addend keeps the
    /// formatter from rounding the cut value down across a digit. With <paramref name="isTrimZero"/> trailing zeros go.
    /// </summary>
    public static string NumberToString(double value, int keepCount, bool isTrimZero)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(keepCount);
        if (keepCount == 0)
        {
            return (Math.Truncate(value) + 0.1).ToString("F0", Culture);
        }

        var scale = Math.Pow(10, keepCount);
        var x = keepCount <= 4
            ? (Math.Truncate(value * scale) / scale) + Math.Pow(10, -(keepCount + 1))
            : (Math.Floor(value * scale) / scale) + (0.1 / scale);
        return x.ToString(isTrimZero ? TrimFormat(keepCount) : "F" + keepCount, Culture);
    }

    /// <summary>The decimal mark of number texts.</summary>
    public static char GetDotChar() => Culture.NumberFormat.NumberDecimalSeparator[0];

    public static string ToKMBTUnitString(long v) => ToKMBTUnitString(v.ToString(Culture));

    /// <summary>
    /// The short form of a number's digits: three digits, cut and never rounded, with k, m, b or t ("1.23m"). Fewer
    /// than four digits stay as they are. A negative number gets the short form of its magnitude after its sign.
    /// </summary>
    public static string ToKMBTUnitString(string numberStr)
    {
        ArgumentNullException.ThrowIfNull(numberStr);
        if (numberStr.StartsWith('-'))
        {
            return "-" + ToKMBTUnitString(numberStr[1..]);
        }

        var n = numberStr.Length;
        if (n < 4)
        {
            return numberStr;
        }

        var u = n / 3;
        var r = n - (3 * u);
        var dot = GetDotChar();
        return u >= 5 ? numberStr[..(n - 12)] + "t"
            : r == 0 ? numberStr[..3] + UnitList[u - 1]
            : r == 1 ? $"{numberStr[0]}{dot}{numberStr[1..3]}{UnitList[u]}"
            : $"{numberStr[..2]}{dot}{numberStr[2]}{UnitList[u]}";
    }

    /// <summary>
    /// Reads a short form back: "123k" is 123000 and "1.23m" 1230000 (the value it stands for, cut like the form itself).
    /// Empty text, or a text not ending in a unit letter, gives 0. A number part that does not read throws a
    /// <see cref="FormatException"/>.
    /// </summary>
    public static long KMBTStringToLong(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return 0;
        }

        var unit = Array.IndexOf(UnitList, str[^1], 1);
        if (unit < 1)
        {
            return 0;
        }

        var number = str[..^1];
        if (!decimal.TryParse(number, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, Culture, out var value))
        {
            throw new FormatException("format failed：" + str + ", " + $"\"{number}\" is not a number");
        }

        for (var i = 0; i < unit; i++)
        {
            value *= 1000;
        }

        return decimal.ToInt64(decimal.Truncate(value));
    }

    private static string TrimFormat(int keepCount)
    {
        if (!Own.TrimFormats.TryGetValue(keepCount, out var format))
        {
            Own.TrimFormats[keepCount] = format = "0." + new string('#', keepCount);
        }

        return format;
    }
}
