using System.Globalization;

namespace OrlixMahjong;

/// <summary>When an event runs, from its first moment to its last, as the event tables write it.</summary>
public readonly record struct EventWindow(DateTime Start, DateTime End)
{
    /// <summary>The tables' dates ("2026-12-07 00:00:00") are written for this culture.</summary>
    private static readonly CultureInfo TableCulture = CultureInfo.GetCultureInfo("en");

    /// <summary>The window a table row writes, or null when either date does not parse.</summary>
    public static EventWindow? Parse(string? start, string? end)
    {
        const DateTimeStyles styles = DateTimeStyles.AllowWhiteSpaces;
        return DateTime.TryParse(start, TableCulture, styles, out var first) && DateTime.TryParse(end, TableCulture, styles, out var last)
            ? new EventWindow(first, last)
            : null;
    }

    public bool Contains(DateTime moment) => moment >= Start && End >= moment;
}
