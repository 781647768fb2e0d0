namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// Where a line may break in a paragraph, as its readers expect: after spaces; between two characters of Chinese,
/// Japanese or Korean, except before closing marks, small kana and the long-vowel mark and after opening brackets;
/// between Thai words, found with <see cref="ThaiWords"/>; never inside a shaped cluster.
/// </summary>
public static class LineBreaker
{
    private const string NoBreakBefore = "、。，．・：；？！ー）」』】〕〉》］｝〙〗…‥ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々ゝゞヽヾ゛゜!),.:;?]}%";
    private const string NoBreakAfter = "（「『【〔〈《［｛〘〖([{";

    /// <summary>The pieces a line may end after, as [from, to) ranges that cover the text in order.</summary>
    public static List<(int From, int To)> Pieces(string text, bool[] clusterStarts)
    {
        var allowed = new bool[text.Length + 1];
        for (var i = 1; i < text.Length; i++)
        {
            allowed[i] = Allowed(text, i);
        }

        foreach (var (from, to) in ThaiStretches(text))
        {
            foreach (var boundary in ThaiWords.Boundaries(text, from, to))
            {
                allowed[boundary] = boundary > 0 && boundary < text.Length;
            }
        }

        var pieces = new List<(int From, int To)>();
        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i == text.Length || (allowed[i] && clusterStarts[i] && !char.IsLowSurrogate(text[i])))
            {
                pieces.Add((start, i));
                start = i;
            }
        }

        return pieces;
    }

    /// <summary>Whether a line may start at i, by the characters on either side (Thai is decided by its words).</summary>
    private static bool Allowed(string text, int i)
    {
        var before = text[i - 1];
        var after = text[i];
        if (char.IsWhiteSpace(after))
        {
            return false;
        }

        if (char.IsWhiteSpace(before))
        {
            return true;
        }

        if (NoBreakAfter.Contains(before) || NoBreakBefore.Contains(after))
        {
            return false;
        }

        return IsWide(before) || IsWide(after);
    }

    private static IEnumerable<(int From, int To)> ThaiStretches(string text)
    {
        var i = 0;
        while (i < text.Length)
        {
            if (!IsThai(text[i]))
            {
                i++;
                continue;
            }

            var from = i;
            while (i < text.Length && IsThai(text[i]))
            {
                i++;
            }

            yield return (from, i);
        }
    }

    internal static bool IsThai(char c) => c is >= '\u0E00' and <= '\u0E7F';

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    private static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7A3' or >= '\uF900' and <= '\uFAFF'
        or >= '\uFF00' and <= '\uFFEF';
}
