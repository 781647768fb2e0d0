/*
 * Splits tagged text into coloured runs in a single left-to-right scan. Parse collects plain
 * characters and, at each valid tag, flushes them as a run before changing the colour stack, whose
 * top is the current colour. StripTags joins the same runs, so both agree on what counts as a tag.
 */
using System.Text;

namespace Orlix.Engine.Ui;

/// <summary>One stretch of text in one colour; no colour means the text node's own.</summary>
public readonly record struct UiTextRun(string Text, UiColor? Color);

/// <summary>
/// Colour tags in texts: "[color=#rrggbb]red[/color]". Tags nest; an unknown or broken tag is kept as plain text.
/// </summary>
public static class UiRichText
{
    private const string Open = "[color=";
    private const string Close = "[/color]";

    public static IReadOnlyList<UiTextRun> Parse(string text)
    {
        var runs = new List<UiTextRun>();
        var colors = new Stack<UiColor>();
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (TryOpen(text, i, out var color, out var openLength))
            {
                // Flushing must precede the push, or the text before the tag would take the new
                // colour.
                Flush();
                colors.Push(color);
                i += openLength;
            }
            else if (colors.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush();
                colors.Pop();
                i += Close.Length;
            }
            else
            {
                current.Append(text[i++]);
            }
        }

        // Emits the tail; a colour left unclosed applies to the end.
        Flush();
        return runs;

        void Flush()
        {
            // Skipping empty text means adjacent tags yield no empty runs.
            if (current.Length > 0)
            {
                runs.Add(new UiTextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null));
                current.Clear();
            }
        }
    }

    public static string StripTags(string text) =>
        text.IndexOf('[') < 0 ? text : string.Concat(Parse(text).Select(r => r.Text));

    private static bool TryOpen(string text, int at, out UiColor color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0)
        {
            return false;
        }

        var end = text.IndexOf(']', at + Open.Length);
        if (end < 0 || !UiColor.TryParse(text[(at + Open.Length)..end], out color))
        {
            return false;
        }

        // Counts both brackets: for "[color=#ff0000]" at 0, end is 14 and length 15.
        length = end - at + 1;
        return true;
    }
}
