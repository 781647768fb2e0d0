using System.Globalization;

namespace TileFramework;

// Numbers written as the language the game speaks writes them, from the runtime's culture data.
public sealed partial class LanguageManager
{
    /// <summary>The culture of the current language ("tl" is the culture data's "fil").</summary>
    public CultureInfo NumberCulture => CultureOf(curLanguageKey);

    /// <summary>
    /// A percentage (86.49 for 86.49 %) in the current language, English while no language service runs: its
    /// digits' separators and its percent pattern, "86.49%", "86,49 %" or "%86,49", with no line break inside.
    /// </summary>
    public static string Percent(double percent, string numberFormat = "0.00") =>
        FormatPercent(percent, numberFormat, IsCreated ? Instance.NumberCulture : CultureOf(DefaultLanguageKey));

    /// <summary>As <see cref="Percent"/> in the given culture.</summary>
    public static string FormatPercent(double percent, string numberFormat, CultureInfo culture)
    {
        var format = culture.NumberFormat;
        var number = percent.ToString(numberFormat, format);
        var sign = format.PercentSymbol;
        const char noBreak = '\u00A0';
        return format.PercentPositivePattern switch
        {
            0 => $"{number}{noBreak}{sign}",
            2 => $"{sign}{number}",
            3 => $"{sign}{noBreak}{number}",
            _ => $"{number}{sign}",
        };
    }

    /// <summary>The culture data's culture for a language code of the table.</summary>
    public static CultureInfo CultureOf(string languageKey)
    {
        try
        {
            return CultureInfo.GetCultureInfo(languageKey == "tl" ? "fil" : languageKey, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.GetCultureInfo(DefaultLanguageKey);
        }
    }
}
