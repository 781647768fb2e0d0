namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// Where a line may break in a paragraph, as its readers expect: after spaces; between two characters of Chinese
/// or Japanese, except before closing marks, small kana and the long-vowel mark and after opening brackets, and in
/// Japanese never inside a katakana or kanji word, before the kana that end a word or between a number and what it
/// counts;
/// Korean only at spaces, its words kept whole; between Thai words, found with <see cref="ThaiWords"/>; never
/// inside a shaped cluster. A word longer than the line is still cut (<see cref="MayCut"/>).
/// </summary>
public static class LineBreaker
{
    private const string NoBreakBefore = "、。，．・：；？！ー）」』】〕〉》］｝〙〗…‥ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々ゝゞヽヾ゛゜!),.:;?]}%";
    private const string NoBreakAfter = "（「『【〔〈《［｛〘〖([{";

    /// <summary>The pieces a line may end after, as [from, to) ranges that cover the text in order.</summary>
    public static List<(int From, int To)> Pieces(string text, bool[] clusterStarts)
    {
        var allowed = new bool[text.Length + 1];
        var japanese = text.Any(c => IsHiragana(c) || IsKatakana(c));
        for (var i = 1; i < text.Length; i++)
        {
            allowed[i] = Allowed(text, i, japanese);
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
            if (i == text.Length || (allowed[i] && MayCut(text, clusterStarts, i)))
            {
                pieces.Add((start, i));
                start = i;
            }
        }

        return pieces;
    }

    /// <summary>
    /// Whether a word too long for a line may be cut before i: between clusters, not inside a Thai syllable's marks,
    /// and not before a closing mark, small kana or long-vowel mark nor after an opening bracket.
    /// </summary>
    public static bool MayCut(string text, bool[] clusterStarts, int i) =>
        i >= text.Length || (clusterStarts[i] && !char.IsLowSurrogate(text[i])
            && (i == 0 || !(ThaiBindsAcross(text[i - 1], text[i]) || NoBreakBefore.Contains(text[i]) || NoBreakAfter.Contains(text[i - 1]))));

    /// <summary>
    /// Whether a line may start at i, by the characters on either side (Thai is decided by its words). A paragraph
    /// with kana is Japanese, where kanji written together make one word.
    /// </summary>
    private static bool Allowed(string text, int i, bool japanese)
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

        return (IsWide(before) || IsWide(after)) && !KeepsTogether(before, after) && !(japanese && IsIdeograph(before) && IsIdeograph(after));
    }

    /// <summary>
    /// Characters of one word in a script written without spaces: Hangul beside anything (Korean breaks at spaces),
    /// a katakana word, a word and the hiragana that end it (inflections and particles), a number and its counter.
    /// </summary>
    private static bool KeepsTogether(char before, char after) =>
        IsHangul(before) || IsHangul(after)
        || (IsKatakana(before) && IsKatakana(after))
        || (IsHiragana(after) && (IsHiragana(before) || IsKatakana(before) || IsIdeograph(before) || char.IsAsciiLetterOrDigit(before) || before is '%' or '％'))
        || (char.IsAsciiDigit(before) && (IsKatakana(after) || IsIdeograph(after)));

    private static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    // The middle dot (U+30FB) separates katakana words; the long-vowel mark (U+30FC) belongs to one.
    private static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or '\u30FC' or >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F';

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    private static bool IsIdeograph(char c) => c is >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF' or >= '\uF900' and <= '\uFAFF' or '\u3005';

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

    /// <summary>A leading vowel binds to the consonant after it; following vowels, tone marks and ๆ to what precedes them.</summary>
    private static bool ThaiBindsAcross(char before, char after) =>
        before is >= '\u0E40' and <= '\u0E44' || after is '\u0E30' or '\u0E31' or '\u0E32' or '\u0E33' or '\u0E45' or '\u0E46'
            or >= '\u0E34' and <= '\u0E3A' or >= '\u0E47' and <= '\u0E4E';

    internal static bool IsThai(char c) => c is >= '\u0E00' and <= '\u0E7F';

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    private static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7A3' or >= '\uF900' and <= '\uFAFF'
        or >= '\uFF00' and <= '\uFFEF';
}
