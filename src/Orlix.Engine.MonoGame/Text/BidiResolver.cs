using System.Globalization;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// A small bidirectional resolver for the texts the game draws: one paragraph without embeddings, its direction
/// taken from its first strong letter. Arabic and Hebrew letters run right to left, Latin left to right, numbers
/// (with the signs and separators that belong to them) left to right inside either, and spaces and punctuation
/// between two runs of one direction take that direction, otherwise the paragraph's. Levels as usual: even is left
/// to right, odd right to left.
/// </summary>
public static class BidiResolver
{
    private enum Kind
    {
        Left,
        Right,
        Number,
        Separator,
        Terminator,
        Mark,
        Neutral,
    }

    /// <summary>The level of each character (both halves of a surrogate pair alike) and the paragraph's level.</summary>
    public static (byte[] Levels, byte BaseLevel) Resolve(string text)
    {
        var kinds = new Kind[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            kinds[i] = char.IsLowSurrogate(text[i]) && i > 0 ? Kind.Mark : KindOf(text, i);
        }

        var baseLevel = (byte)(Array.FindIndex(kinds, k => k is Kind.Left or Kind.Right) is var first && first >= 0
            && kinds[first] == Kind.Right ? 1 : 0);
        JoinNumbers(kinds);
        var sos = baseLevel == 1 ? Kind.Right : Kind.Left;

        // A mark takes its base's kind; a number after left-to-right letters is part of their run.
        var lastStrong = sos;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == Kind.Mark)
            {
                kinds[i] = i > 0 ? kinds[i - 1] : sos;
            }

            if (kinds[i] is Kind.Left or Kind.Right)
            {
                lastStrong = kinds[i];
            }
            else if (kinds[i] == Kind.Number && lastStrong == Kind.Left)
            {
                kinds[i] = Kind.Left;
            }
        }

        ResolveNeutrals(kinds, sos);
        var levels = new byte[text.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            levels[i] = (kinds[i], baseLevel) switch
            {
                (Kind.Left, 0) => 0,
                (Kind.Right, _) => 1,
                _ => 2,
            };
        }

        return (levels, baseLevel);
    }

    /// <summary>
    /// The visual order of a line's runs, given each run's level in logical order: from the highest level down to
    /// the lowest odd one, every stretch at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<byte> runLevels)
    {
        var order = Enumerable.Range(0, runLevels.Count).ToArray();
        if (runLevels.Count == 0)
        {
            return order;
        }

        var highest = runLevels.Max();
        var lowestOdd = runLevels.Where(l => l % 2 == 1).DefaultIfEmpty((byte)(highest + 1)).Min();
        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            var i = 0;
            while (i < order.Length)
            {
                if (runLevels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                var end = i;
                while (end < order.Length && runLevels[order[end]] >= level)
                {
                    end++;
                }

                Array.Reverse(order, i, end - i);
                i = end;
            }
        }

        return order;
    }

    private static Kind KindOf(string text, int i)
    {
        var c = text[i];
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9')
        {
            return Kind.Number;
        }

        if (c is '%' or '$' or '#' or '\u066A')
        {
            return Kind.Terminator;
        }

        if (c is '+' or '-' or '.' or ',' or ':' or '/' or '\u066B' or '\u066C' or '\u00A0')
        {
            return Kind.Separator;
        }

        if (c is '\u200C' or '\u200D' or '\u0640')
        {
            return c == '\u0640' ? Kind.Right : Kind.Mark;
        }

        var category = CharUnicodeInfo.GetUnicodeCategory(text, i);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return Kind.Mark;
        }

        var codepoint = CodepointAt(text, i);
        if (codepoint is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
        {
            return category is UnicodeCategory.OtherLetter or UnicodeCategory.ModifierLetter ? Kind.Right : Kind.Neutral;
        }

        return char.IsLetter(text, i) || category == UnicodeCategory.SpacingCombiningMark ? Kind.Left : Kind.Neutral;
    }

    /// <summary>
    /// Signs and separators belong to the number they lead into or sit inside ("-5", "1,234", "3:20"), and
    /// percent and currency signs to the number they touch ("50%"); a separator that only ends a number (the full
    /// stop of "at 3:00.") is punctuation of the sentence, as the Unicode algorithm has it.
    /// </summary>
    private static void JoinNumbers(Kind[] kinds)
    {
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is not (Kind.Separator or Kind.Terminator))
            {
                continue;
            }

            var before = i > 0 && kinds[i - 1] == Kind.Number;
            var after = i + 1 < kinds.Length && kinds[i + 1] == Kind.Number;
            kinds[i] = after || (before && kinds[i] == Kind.Terminator) ? Kind.Number : Kind.Neutral;
        }
    }

    /// <summary>Neutrals between two runs of one direction take it (numbers count as right to left); others the paragraph's.</summary>
    private static void ResolveNeutrals(Kind[] kinds, Kind sos)
    {
        var i = 0;
        while (i < kinds.Length)
        {
            if (kinds[i] != Kind.Neutral)
            {
                i++;
                continue;
            }

            var end = i;
            while (end < kinds.Length && kinds[end] == Kind.Neutral)
            {
                end++;
            }

            var before = i > 0 ? Direction(kinds[i - 1]) : sos;
            var after = end < kinds.Length ? Direction(kinds[end]) : sos;
            Array.Fill(kinds, before == after ? before : sos, i, end - i);
            i = end;
        }
    }

    private static Kind Direction(Kind kind) => kind == Kind.Left ? Kind.Left : Kind.Right;

    internal static int CodepointAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
}
