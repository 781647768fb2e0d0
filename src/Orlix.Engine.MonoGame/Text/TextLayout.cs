using System.Numerics;
using FontStashSharp;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>One stretch of a laid-out line in one colour (null: the text's own colour).</summary>
public readonly record struct TextPiece(string Text, float X, Orlix.Engine.Ui.UiColor? Color);

/// <summary>One laid-out line: its pieces, left-aligned from 0, and its width.</summary>
public sealed record TextLine(IReadOnlyList<TextPiece> Pieces, float Width);

/// <summary>
/// A text broken into lines for one font and size: at explicit line breaks, and, with a wrap width, before the
/// word (or CJK character) that would pass it. Colours come as runs over the plain text.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(IReadOnlyList<TextLine> lines, float lineHeight)
    {
        Lines = lines;
        LineHeight = lineHeight;
        Size = new Vector2(lines.Count == 0 ? 0 : lines.Max(l => l.Width), lines.Count * lineHeight);
    }

    public IReadOnlyList<TextLine> Lines { get; }

    public float LineHeight { get; }

    public Vector2 Size { get; }

    /// <summary>Lays out coloured runs; <paramref name="wrapWidth"/> 0 or less keeps each paragraph on one line.</summary>
    public static TextLayout Build(SpriteFontBase font, IReadOnlyList<(string Text, Orlix.Engine.Ui.UiColor? Color)> runs, float wrapWidth)
    {
        var plain = string.Concat(runs.Select(r => r.Text));
        var colours = new Orlix.Engine.Ui.UiColor?[plain.Length];
        var at = 0;
        foreach (var (text, color) in runs)
        {
            Array.Fill(colours, color, at, text.Length);
            at += text.Length;
        }

        var lines = new List<TextLine>();
        var start = 0;
        foreach (var paragraph in plain.Split('\n'))
        {
            foreach (var (from, length) in Wrap(font, paragraph, wrapWidth))
            {
                lines.Add(MakeLine(font, plain, colours, start + from, length));
            }

            start += paragraph.Length + 1;
        }

        return new TextLayout(lines, font.LineHeight);
    }

    public static TextLayout Build(SpriteFontBase font, string text, float wrapWidth) => Build(font, [(text, null)], wrapWidth);

    private static TextLine MakeLine(SpriteFontBase font, string plain, Orlix.Engine.Ui.UiColor?[] colours, int from, int length)
    {
        var pieces = new List<TextPiece>();
        var x = 0f;
        var end = from + length;
        while (from < end)
        {
            var stop = from + 1;
            while (stop < end && colours[stop] == colours[from])
            {
                stop++;
            }

            var text = plain[from..stop];
            pieces.Add(new TextPiece(text, x, colours[from]));
            x += font.MeasureString(text).X;
            from = stop;
        }

        return new TextLine(pieces, x);
    }

    /// <summary>Ranges of the paragraph that fit the width; trailing spaces of a broken line are dropped.</summary>
    private static List<(int From, int Length)> Wrap(SpriteFontBase font, string paragraph, float width)
    {
        var lines = new List<(int From, int Length)>();
        if (width <= 0 || paragraph.Length == 0 || Width(font, paragraph, 0, paragraph.Length) <= width)
        {
            lines.Add((0, paragraph.Length));
            return lines;
        }

        var lineStart = 0;
        var lineEnd = 0;
        foreach (var (from, to) in Breaks(paragraph))
        {
            if (Width(font, paragraph, lineStart, to) <= width)
            {
                lineEnd = to;
                continue;
            }

            if (lineEnd > lineStart)
            {
                lines.Add(Trimmed(paragraph, lineStart, lineEnd));
                lineStart = from;
            }

            lineEnd = to;
            if (Width(font, paragraph, from, to) > width)
            {
                // A word wider than the line on its own: cut it between characters; its last part stays open.
                lineStart = CutWord(font, paragraph, from, to, width, lines);
            }
        }

        if (lineEnd > lineStart)
        {
            lines.Add(Trimmed(paragraph, lineStart, lineEnd));
        }

        return lines;
    }

    /// <summary>Adds the full-width parts of a long word to the lines and returns where its last part starts.</summary>
    private static int CutWord(SpriteFontBase font, string text, int from, int to, float width, List<(int From, int Length)> lines)
    {
        var start = from;
        for (var i = from + 2; i <= to; i++)
        {
            if (Width(font, text, start, i) > width)
            {
                lines.Add((start, i - 1 - start));
                start = i - 1;
            }
        }

        return start;
    }

    private static float Width(SpriteFontBase font, string text, int from, int to) =>
        font.MeasureString(text[from..to].TrimEnd()).X;

    private static (int From, int Length) Trimmed(string text, int from, int to) => (from, text[from..to].TrimEnd().Length);

    /// <summary>Pieces that a line may end after: a word with its trailing spaces, or one CJK character.</summary>
    private static IEnumerable<(int From, int To)> Breaks(string text)
    {
        var i = 0;
        while (i < text.Length)
        {
            var start = i;
            if (IsWide(text[i]))
            {
                i++;
            }
            else
            {
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && !IsWide(text[i]))
                {
                    i++;
                }
            }

            while (i < text.Length && char.IsWhiteSpace(text[i]))
            {
                i++;
            }

            yield return (start, i);
        }
    }

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    private static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7A3' or >= '\uF900' and <= '\uFAFF'
        or >= '\uFF00' and <= '\uFFEF';
}
