using System.Globalization;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>A stretch of a paragraph in one face and one direction, shaped; right-to-left glyphs come in visual order.</summary>
public sealed record ShapedRun(int From, int To, byte Level, ShapedGlyph[] Glyphs);

/// <summary>A paragraph shaped once in font units, for any size: its runs in logical order and its levels.</summary>
public sealed record ShapedParagraph(string Text, byte BaseLevel, IReadOnlyList<ShapedRun> Runs, bool[] ClusterStarts);

/// <summary>
/// Shapes paragraphs with HarfBuzz: splits the text into runs of one face (the first of the family's chain that has
/// the character; marks and joiners stay with their base, spaces and punctuation with their neighbour) and one
/// bidirectional level, and shapes each run with the whole paragraph as context.
/// </summary>
public static class TextShaper
{
    public static ShapedParagraph Shape(string text, IReadOnlyList<FontFace> chain)
    {
        var (levels, baseLevel) = BidiResolver.Resolve(text);
        var faces = FacesOf(text, chain);
        var runs = new List<ShapedRun>();
        var glyphs = new List<ShapedGlyph>();
        var from = 0;
        while (from < text.Length)
        {
            var to = from + 1;
            while (to < text.Length && faces[to] == faces[from] && levels[to] == levels[from])
            {
                to++;
            }

            glyphs.Clear();
            faces[from].Shape(text, from, to - from, levels[from] % 2 == 1, glyphs);
            runs.Add(new ShapedRun(from, to, levels[from], [.. glyphs]));
            from = to;
        }

        var starts = new bool[text.Length + 1];
        starts[text.Length] = true;
        foreach (var glyph in runs.SelectMany(r => r.Glyphs))
        {
            starts[glyph.Cluster] = true;
        }

        return new ShapedParagraph(text, baseLevel, runs, starts);
    }

    private static FontFace[] FacesOf(string text, IReadOnlyList<FontFace> chain)
    {
        var faces = new FontFace[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i]) && i > 0)
            {
                faces[i] = faces[i - 1];
                continue;
            }

            var codepoint = BidiResolver.CodepointAt(text, i);
            var previous = i > 0 ? faces[i - 1] : null;
            if (previous is not null && (StaysWithBase(codepoint) || (IsShared(codepoint) && previous.Covers(codepoint))))
            {
                faces[i] = previous;
                continue;
            }

            faces[i] = chain.FirstOrDefault(f => f.Covers(codepoint)) ?? previous ?? chain[0];
        }

        // Spaces and punctuation at the start go with what follows them.
        var lead = 0;
        while (lead < text.Length && IsShared(text[lead]))
        {
            lead++;
        }

        if (lead < text.Length && faces[lead].Covers(' '))
        {
            for (var i = 0; i < lead; i++)
            {
                faces[i] = faces[lead].Covers(text[i]) ? faces[lead] : faces[i];
            }
        }

        return faces;
    }

    private static bool StaysWithBase(int codepoint) =>
        codepoint is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F || CharUnicodeInfo.GetUnicodeCategory(codepoint)
            is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    private static bool IsShared(int codepoint) =>
        CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.SpaceSeparator or UnicodeCategory.OtherPunctuation
            or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.DashPunctuation
            or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.MathSymbol;
}
