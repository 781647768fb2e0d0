using System.Numerics;
using Orlix.Engine.Ui;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>A glyph of a laid-out line: its pen position from the line's left end and baseline (y down), and colour.</summary>
public readonly record struct PlacedGlyph(FontFace Face, int GlyphId, float X, float Y, UiColor? Color);

/// <summary>One laid-out line: its glyphs in visual order, left-aligned from 0, its width and its characters in logical order.</summary>
public sealed record TextLine(IReadOnlyList<PlacedGlyph> Glyphs, float Width, string Text);

/// <summary>
/// A text broken into lines at one size: at explicit line breaks and, with a wrap width, at the last place a line
/// may break (<see cref="LineBreaker"/>) before it would pass the width. Each paragraph is shaped once (by the
/// caller's shaper, which caches); a line shows its part of the shaped runs in their visual order.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(IReadOnlyList<TextLine> lines, float lineHeight, float ascent)
    {
        Lines = lines;
        LineHeight = lineHeight;
        Ascent = ascent;
        Size = new Vector2(lines.Count == 0 ? 0 : lines.Max(l => l.Width), lines.Count * lineHeight);
    }

    public IReadOnlyList<TextLine> Lines { get; }

    public float LineHeight { get; }

    /// <summary>From a line's top to its baseline.</summary>
    public float Ascent { get; }

    public Vector2 Size { get; }

    /// <summary>Lays out coloured runs; <paramref name="wrapWidth"/> 0 or less keeps each paragraph on one line.</summary>
    public static TextLayout Build(Func<string, ShapedParagraph> shape, FontFace primary, float size,
        IReadOnlyList<(string Text, UiColor? Color)> runs, float wrapWidth)
    {
        var plain = string.Concat(runs.Select(r => r.Text));
        var colours = new UiColor?[plain.Length];
        var at = 0;
        foreach (var (text, color) in runs)
        {
            Array.Fill(colours, color, at, text.Length);
            at += text.Length;
        }

        var lines = new List<TextLine>();
        var start = 0;
        foreach (var text in plain.Split('\n'))
        {
            var paragraph = new Paragraph(shape(text), size, colours.AsSpan(start, text.Length).ToArray());
            foreach (var (from, to) in paragraph.Wrap(wrapWidth))
            {
                lines.Add(paragraph.Line(from, to));
            }

            start += text.Length + 1;
        }

        var (ascent, _, lineHeight) = primary.Metrics(size);
        return new TextLayout(lines, lineHeight, ascent);
    }

    /// <summary>One shaped paragraph at a size: the advance of each character's cluster, lines cut from it.</summary>
    private sealed class Paragraph
    {
        private readonly ShapedParagraph shaped;
        private readonly float size;
        private readonly UiColor?[] colours;
        private readonly float[] before;

        public Paragraph(ShapedParagraph shaped, float size, UiColor?[] colours)
        {
            this.shaped = shaped;
            this.size = size;
            this.colours = colours;
            var advances = new float[shaped.Text.Length + 1];
            foreach (var glyph in shaped.Runs.SelectMany(r => r.Glyphs))
            {
                advances[glyph.Cluster] += glyph.Advance * glyph.Face.UnitsToPixels(size);
            }

            // before[i]: the width of the characters ahead of i.
            before = new float[advances.Length];
            for (var i = 1; i < before.Length; i++)
            {
                before[i] = before[i - 1] + advances[i - 1];
            }
        }

        private string Text => shaped.Text;

        /// <summary>Ranges of the paragraph that fit the width; trailing spaces of a line are dropped.</summary>
        public List<(int From, int To)> Wrap(float width)
        {
            var lines = new List<(int From, int To)>();
            if (width <= 0 || Text.Length == 0 || Width(0, Text.Length) <= width)
            {
                lines.Add((0, Trim(0, Text.Length)));
                return lines;
            }

            var lineStart = 0;
            var lineEnd = 0;
            foreach (var (from, to) in LineBreaker.Pieces(Text, shaped.ClusterStarts))
            {
                if (Width(lineStart, to) <= width)
                {
                    lineEnd = to;
                    continue;
                }

                if (lineEnd > lineStart)
                {
                    lines.Add((lineStart, Trim(lineStart, lineEnd)));
                    lineStart = from;
                }

                lineEnd = to;
                if (Width(from, to) > width)
                {
                    // A word wider than the line on its own: cut it between clusters; its last part stays open.
                    lineStart = CutWord(from, to, width, lines);
                }
            }

            if (lineEnd > lineStart)
            {
                lines.Add((lineStart, Trim(lineStart, lineEnd)));
            }

            return lines;
        }

        /// <summary>The line of [from, to): each run's glyphs of that range, the runs in visual order.</summary>
        public TextLine Line(int from, int to)
        {
            var runs = shaped.Runs.Where(r => r.From < to && r.To > from).ToList();
            var glyphs = new List<PlacedGlyph>();
            var pen = 0f;
            foreach (var index in BidiResolver.VisualOrder([.. runs.Select(r => r.Level)]))
            {
                foreach (var glyph in runs[index].Glyphs)
                {
                    if (glyph.Cluster < from || glyph.Cluster >= to)
                    {
                        continue;
                    }

                    var scale = glyph.Face.UnitsToPixels(size);
                    glyphs.Add(new PlacedGlyph(glyph.Face, glyph.GlyphId, pen + (glyph.OffsetX * scale), -glyph.OffsetY * scale,
                        colours.Length > glyph.Cluster ? colours[glyph.Cluster] : null));
                    pen += glyph.Advance * scale;
                }
            }

            return new TextLine(glyphs, pen, Text[from..to]);
        }

        private int CutWord(int from, int to, float width, List<(int From, int To)> lines)
        {
            var start = from;
            var last = from;
            for (var i = from + 1; i <= to; i++)
            {
                if (!LineBreaker.MayCut(Text, shaped.ClusterStarts, i))
                {
                    continue;
                }

                if (Width(start, i) > width && last > start)
                {
                    lines.Add((start, last));
                    start = last;
                }

                last = i;
            }

            return start;
        }

        private float Width(int from, int to) => before[Trim(from, to)] - before[from];

        private int Trim(int from, int to)
        {
            while (to > from && char.IsWhiteSpace(Text[to - 1]))
            {
                to--;
            }

            return to;
        }
    }
}
