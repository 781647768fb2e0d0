namespace TileFramework;

// A table edited by hand may hold null texts: each reads as the row's English text, or, with that null too, as a
// missing text (the key shows). One line of the log per table says how many there were.
public sealed partial class LanguageManager
{
    private readonly List<string> _nullTexts = [];

    private void FillNullTexts(Dictionary<string, string> row, string keys)
    {
        foreach (var (code, text) in row.ToList())
        {
            if (text is not null)
            {
                continue;
            }

            var english = code == DefaultLanguageKey ? null : row.GetValueOrDefault(DefaultLanguageKey);
            if (english is null)
            {
                row.Remove(code);
            }
            else
            {
                row[code] = english;
            }

            _nullTexts.Add($"{keys} in {code}");
        }
    }

    private void ReportNullTexts(string table)
    {
        if (_nullTexts.Count == 0)
        {
            return;
        }

        FrameworkContext.Log.Warning(
            $"The {table} table holds {_nullTexts.Count} null texts ({string.Join(", ", _nullTexts.Take(5))}{(_nullTexts.Count > 5 ? ", ..." : "")}); each reads as its row's English text, or as a missing text when that is null too.");
        _nullTexts.Clear();
    }
}
