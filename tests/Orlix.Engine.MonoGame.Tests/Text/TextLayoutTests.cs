/*
 * Checks how ShapedRunCache breaks text into lines: at explicit breaks, at spaces, between Chinese
 * characters, at Japanese and Korean word ends, and inside a word only when it is longer than the
 * line. The tests lay text out at size 40 and compare the lines' text, widths and glyph colours
 * with the input. A width of 0 means no wrapping, so only the line breaks in the text count.
 */
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Text;

namespace Orlix.Engine.MonoGame.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.Load(Fixtures.Content("fonts"), new MemoryLog());

    /// <summary>
    /// Made on first use and then shared by the layouts of one test, so a text laid out at many
    /// widths goes through the same cache.
    /// </summary>
    private ShapedRunCache Shaped => field ??= new ShapedRunCache(fonts);

    private TextLayout Build(string text, float width) => Shaped.Layout("Normal", 40, [(text, null)], width);

    private TextLayout Build(IReadOnlyList<(string, Orlix.Engine.Ui.UiColor?)> runs, float width) => Shaped.Layout("Normal", 40, runs, width);

    [Theory]
    [InlineData("Tap two free tiles with the same face", 300f)]
    [InlineData("Shuffle", 1000f)]
    [InlineData("one\ntwo\n\nfour", 0f)]
    public void Lines_never_pass_the_wrap_width_and_keep_every_word(string text, float width)
    {
        var layout = Build(text, width);
        if (width > 0)
        {
            Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"{l.Width} > {width}"));
        }

        // Compares words rather than raw text, because a space at a wrap point and an empty line
        // have no word to lose.
        var words = layout.Lines.SelectMany(l => l.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries), words);
    }

    [Fact]
    public void Explicit_breaks_make_lines_and_empty_lines_count_in_the_height()
    {
        var layout = Build("one\ntwo\n\nfour", 0f);
        Assert.Equal(4, layout.Lines.Count);
        // The empty third line takes a full line height although its width is 0, so the height is
        // four lines and not three.
        Assert.Equal(4 * layout.LineHeight, layout.Size.Y);
        Assert.Equal(0f, layout.Lines[2].Width);
    }

    [Fact]
    public void Chinese_breaks_between_characters_and_a_long_word_is_cut()
    {
        var cjk = Build("恭喜过关继续挑战下一关", 130f);
        Assert.True(cjk.Lines.Count >= 3);
        Assert.Equal("恭喜过关继续挑战下一关", string.Concat(cjk.Lines.Select(l => l.Text)));

        // The word has no space to break at, so it has to be cut; the joined lines show that no
        // letter is lost and no hyphen added.
        var word = Build("Supercalifragilistic", 120f);
        Assert.True(word.Lines.Count > 1);
        Assert.All(word.Lines, l => Assert.True(l.Width <= 120f));
        Assert.Equal("Supercalifragilistic", string.Concat(word.Lines.Select(l => l.Text)));
    }

    /// <summary>
    /// Japanese lines break between words, not inside a katakana word nor before the kana that end a word; Korean
    /// lines break at spaces only. At every width the text is whole again when its lines are joined.
    /// </summary>
    [Theory]
    [InlineData("Ja", "ジャーニーが終わる前にマップのレベルをクリアしよう。途中で宝箱も待っているよ！")]
    [InlineData("Ja", "クリアしたレベルのテーマ牌が集まります。最初の3レベルは得点が2倍！")]
    [InlineData("Ja", "毎日新しいテーマ牌が登場します。ホーム画面から今日のチャレンジに参加しよう。")]
    [InlineData("Ko", "점수는 레벨을 클리어할 때 계산돼요. 받은 아이템은 가방에 보관되며 언제든 쓸 수 있어요.")]
    public void Japanese_and_korean_lines_break_between_words(string family, string text)
    {
        // Steps through 29 widths, so that the breaks fall at many different places of the same
        // text.
        for (var width = 200f; width <= 900f; width += 25f)
        {
            var lines = Shaped.Layout(family, 40, [(text, null)], width).Lines;
            // Spaces are removed on both sides because one at a break may be missing from the
            // lines.
            Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines.Select(l => l.Text.Replace(" ", "", StringComparison.Ordinal))));
            var end = 0;
            foreach (var line in lines.SkipLast(1))
            {
                // Finds the line in the text, searching from the end of the line before, so that a
                // repeated phrase can't match too early and a dropped space is stepped over. The
                // result is the offset just after the line.
                end = text.IndexOf(line.Text, end, StringComparison.Ordinal) + line.Text.Length;
                // The characters on either side of the break. The last line is skipped above, so
                // there is one at this offset.
                var (before, after) = (text[end - 1], text[end]);
                var where = $"\"{line.Text}｜\" at {width}";
                Assert.False(Katakana(before) && Katakana(after), "inside a katakana word: " + where);
                Assert.False(before is >= '一' and <= '鿿' && after is >= '一' and <= '鿿', "inside a kanji word: " + where);
                // A break before hiragana is allowed only after punctuation; otherwise the kana is
                // taken as the ending of the word before it.
                Assert.False(after is >= 'ぁ' and <= 'ゖ' && "。、！？」".IndexOf(before) < 0, "before a word's ending kana: " + where);
                // Keeps a number with what it counts: "3レベル" and "2倍" may not be split after the
                // digit.
                Assert.False(char.IsAsciiDigit(before), "between a number and its counter: " + where);
                Assert.False(family == "Ko" && after != ' ' && before != ' ', "inside a Korean word: " + where);
            }
        }

        // A word longer than the line is still cut.
        var word = Shaped.Layout("Ko", 40, [("아이템보관함가방", null)], 120f);
        Assert.True(word.Lines.Count > 1);
        Assert.All(word.Lines, l => Assert.True(l.Width <= 120f));
    }

    /// <summary>
    /// The long vowel mark lies outside the letter range and is added by hand, so that "ジャーニー"
    /// counts as katakana throughout.
    /// </summary>
    private static bool Katakana(char c) => c is >= 'ァ' and <= 'ヺ' or 'ー';

    [Fact]
    public void Colour_runs_survive_wrapping_in_order()
    {
        var red = new Orlix.Engine.Ui.UiColor(255, 0, 0);
        var layout = Build([("Score ", null), ("1,234", red), (" points today", null)], 260f);
        Assert.True(layout.Lines.Count > 1);
        var colours = layout.Lines.SelectMany(l => l.Glyphs).Select(g => g.Color).ToList();
        // One red glyph for each of the five characters of "1,234", the comma included, so
        // wrapping neither loses the colour nor spreads it to the neighbours.
        Assert.Equal(5, colours.Count(c => c == red));
        Assert.Equal(colours.IndexOf(red), colours.FindIndex(c => c == red));
        // Wrapped lines start again at the left edge; the few units of room allow for the first
        // glyph's own offset.
        Assert.All(layout.Lines, l => Assert.InRange(l.Glyphs[0].X, 0f, 4f));
        // "Score " is six characters long, so the number must still start at index 6 of the joined
        // lines.
        Assert.Equal("1,234", string.Concat(layout.Lines.Select(l => l.Text)).Substring(6, 5));
    }

    public void Dispose() => fonts.Dispose();
}
