/*
 * Runs real text through the shaping pipeline and checks each stage: TextShaper turns a string
 * into runs of glyphs, BidiResolver gives embedding levels and the visual order of runs, ThaiWords
 * finds word boundaries, and ShapedRunCache lays the result out in lines. The expected glyph ids,
 * advances and wrap widths hold for the fonts loaded from the content folder, so a changed font
 * means new expected values. Clusters and boundaries are character offsets into the source text,
 * which lets the tests map glyphs and line ends back to it.
 */
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Text;

namespace Orlix.Engine.MonoGame.Tests.Text;

/// <summary>Shaping of the scripts the game offers, against HarfBuzz's own tool and against what readers expect.</summary>
public sealed class ShapingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the fonts are loaded afresh
    /// per case and released in Dispose.
    /// </summary>
    private readonly FontLibrary fonts = FontLibrary.Load(Fixtures.Content("fonts"), new MemoryLog());

    /// <summary>
    /// Words and what `hb-shape FONT WORD` prints for them with the shipped face: glyph id, cluster and advance in
    /// font units, in visual order. Joining forms (Arabic), conjuncts and vowel signs placed before their consonant
    /// (Devanagari) and stacked marks (Thai) all show in the glyph ids.
    /// </summary>
    public static TheoryData<string, string, string> HarfBuzzOutput => new()
    {
        { "Ar", "مرحبا", "gid44=4+291|gid91=3+343|gid346=2+549|gid840=1+396|gid666=0+525" },
        { "Ar", "العربية", "gid1099=6+486|gid1247=5+373|gid89=4+269|gid840=3+396|gid9=2+521|gid580=1+260|gid43=0+238" },
        { "Ar", "لعبة", "gid1099=3+486|gid91=2+343|gid9=1+521|gid580=0+260" },
        { "Hi", "क्षत्रिय", "gid172=0+712|gid588=3+259|gid262=3+552|gid48=7+580" },
        { "Hi", "हिन्दी", "gid588=0+259|gid58=0+531|gid195=2+309|gid39=4+520|gid634=4+259" },
        { "Hi", "स्तर", "gid208=0+389|gid37=2+570|gid49=3+409" },
        { "Th", "ที่นี่", "gid109=0+609|gid87=0@-3,0+0|gid38=0@-3,0+0|gid64=3+613|gid87=3+0|gid38=3+0" },
    };

    [Theory]
    [MemberData(nameof(HarfBuzzOutput))]
    public void Words_shape_to_the_glyphs_harfbuzz_gives_for_the_shipped_face(string family, string word, string expected)
    {
        var shaped = TextShaper.Shape(word, fonts.Chain(family));
        // The words each have one script and one direction, so a second run would mean the word
        // was split and its joining broken.
        var run = Assert.Single(shaped.Runs);
        Assert.Equal(family, run.Glyphs[0].Face.Name);
        // Rebuilds the notation of the expected strings: the offset part is written only when it
        // isn't zero. "gid87=0@-3,0+0" is glyph 87 of cluster 0, moved by -3 horizontally, with no
        // advance of its own because it stacks on the consonant.
        var actual = string.Join('|', run.Glyphs.Select(g =>
            $"gid{g.GlyphId}={g.Cluster}" + (g.OffsetX != 0 || g.OffsetY != 0 ? $"@{g.OffsetX},{g.OffsetY}" : "") + $"+{g.Advance}"));
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("المستوى 12", "12", true)]
    [InlineData("اجمع 3 نجوم", "3", true)]
    [InlineData("Level 12", "12", false)]
    [InlineData("ربحت 1,250 قطعة ذهبية!", "1,250", true)]
    public void Numbers_read_left_to_right_inside_arabic_and_the_line_runs_right_to_left(string text, string number, bool rightToLeft)
    {
        // A width of 0 sets no wrap limit, so the text must come out as a single line.
        var line = Assert.Single(new ShapedRunCache(fonts).Layout("Ar", 40, [(text, null)], 0).Lines);
        var (levels, baseLevel) = BidiResolver.Resolve(text);
        Assert.Equal(rightToLeft ? 1 : 0, baseLevel);

        // The number's glyphs come in its own order, and in Arabic the words around it keep theirs right to left:
        // the word before the number (logically) is drawn to its right.
        var at = text.IndexOf(number, StringComparison.Ordinal);
        var shaped = new ShapedRunCache(fonts).Get("Ar", text);
        // Takes the even-level (left to right) run that covers the number. In "Level 12" that run
        // also holds the word, which is why the next check filters the glyphs by cluster.
        var numberRun = shaped.Runs.Single(r => r.From <= at && r.To >= at + number.Length && r.Level % 2 == 0);
        // For "المستوى 12" the number starts at 8, so its glyphs must carry clusters 8 and 9 in
        // that order; a reversed number would give 9, 8.
        Assert.Equal(Enumerable.Range(at, number.Length), numberRun.Glyphs.Select(g => g.Cluster).Where(c => c >= at && c < at + number.Length));
        // A number inside a right-to-left paragraph (base level 1) is raised to the next even
        // level, 2; in a left-to-right one it stays at 0.
        Assert.All(Enumerable.Range(at, number.Length), i => Assert.Equal(rightToLeft ? 2 : 0, levels[i]));
        if (rightToLeft)
        {
            // The first level 1 run in logical order is the text before the number, except that a
            // larger X must show it drawn further right.
            var firstWord = shaped.Runs.First(r => r.Level == 1);
            Assert.True(VisualX(line, firstWord.Glyphs[0]) > VisualX(line, numberRun.Glyphs[0]));
        }
    }

    /// <summary>
    /// Separators after a number, with the levels the Unicode bidirectional algorithm gives each character (as its
    /// reference implementations print them): one inside a number or leading into one belongs to it; one that only
    /// ends a number is the sentence's punctuation and, in Arabic, is drawn at the far left.
    /// </summary>
    [Theory]
    [InlineData("الساعة 3:00.", "1111111 2222 1")]
    [InlineData("النقاط 1,234.", "1111111 22222 1")]
    [InlineData("المستوى 12, ثم", "11111111 22 1111")]
    [InlineData("نلتقي في 9:00: استعد", "111111111 2222 1111111")]
    [InlineData("بقي 5.", "1111 2 1")]
    [InlineData("من 3/4.", "111 222 1")]
    [InlineData("3.5 نقطة", "222 11111")]
    [InlineData("Score 1,234.", "000000 00000 0")]
    public void A_separator_that_ends_a_number_is_punctuation_as_the_unicode_algorithm_resolves_it(string text, string expected)
    {
        var (levels, _) = BidiResolver.Resolve(text);
        // The blanks in the expected strings only make them readable. For "بقي 5." the levels join
        // to 111121: three letters and a space at 1, the digit at 2, the full stop back at 1.
        Assert.Equal(expected.Replace(" ", "", StringComparison.Ordinal), string.Concat(levels.Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Each result lists the logical run index drawn at each place from the left. Levels 1,2,2,1
    /// first have the middle pair reversed (0,2,1,3), then everything from level 1 up (3,1,2,0), so
    /// the level 2 runs end up in their own order again.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new byte[] { 1, 2, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 1, 2, 2, 1 }, new[] { 3, 1, 2, 0 })]
    [InlineData(new byte[] { 0, 1, 1, 2, 0 }, new[] { 0, 3, 2, 1, 4 })]
    public void Runs_are_reordered_from_the_highest_level_down(byte[] levels, int[] visual)
    {
        Assert.Equal(visual, BidiResolver.VisualOrder(levels));
    }

    [Theory]
    [InlineData("Th", "ยินดีด้วยคุณผ่านด่านแล้วเล่นต่อเลย", 190f)]
    [InlineData("Th", "เลือกไพ่ที่เหมือนกันสองแผ่นเพื่อจับคู่", 200f)]
    [InlineData("Th", "เกเขเคเงเจเฉเชเซแกแขแคโงโจไฉไชใซเกเขเคเงเจเฉเชเซ", 150f)]
    [InlineData("Th", "เกเขเคเงเจเฉเชเซแกแขแคโงโจไฉไชใซเกเขเคเงเจเฉเชเซ", 177f)]
    [InlineData("Th", "เกเขเคเงเจเฉเชเซแกแขแคโงโจไฉไชใซเกเขเคเงเจเฉเชเซ", 203f)]
    [InlineData("Th", "กี่ขี่คี่งี่จี่ฉี่ชี่ซี่กี่ขี่คี่งี่จี่ฉี่", 140f)]
    public void Thai_breaks_between_words_and_never_inside_a_cluster(string family, string text, float width)
    {
        var layout = new ShapedRunCache(fonts).Layout(family, 40, [(text, null)], width);
        Assert.True(layout.Lines.Count > 1);
        // Joining the lines must give the text back, so wrapping may neither drop nor repeat a
        // character; the offsets summed up further down rely on this.
        Assert.Equal(text, string.Concat(layout.Lines.Select(l => l.Text)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"\"{l.Text}\" is {l.Width} wide"));
        // These two ranges hold vowels and marks that belong to the consonant before them. The
        // first line is left out, since its start is not a break.
        Assert.All(layout.Lines.Skip(1), l => Assert.False(l.Text[0] is >= '\u0E30' and <= '\u0E3A' or >= '\u0E45' and <= '\u0E4E',
            $"a line starts with the mark or vowel of \"{l.Text}\""));
        // U+0E40 to U+0E44 are vowels written before their consonant, so a break right after one
        // would part the two.
        Assert.All(layout.Lines.SkipLast(1), l => Assert.False(l.Text[^1] is >= '\u0E40' and <= '\u0E44', $"\"{l.Text}\" ends on a leading vowel"));
        // Only the second case contains this word; its breaks are also compared with the word
        // boundaries, while the others are held to the cluster rules alone.
        if (text.Contains("ไพ่", StringComparison.Ordinal))
        {
            var boundaries = ThaiWords.Boundaries(text, 0, text.Length).ToHashSet();
            var at = 0;
            foreach (var line in layout.Lines.SkipLast(1))
            {
                // The summed line lengths give the offset of the break in the whole text, the same
                // unit that Boundaries uses.
                at += line.Text.Length;
                Assert.Contains(at, boundaries);
            }
        }
    }

    /// <summary>
    /// The boundaries include both the start and the end of the range. In "กขคยินดี" the three
    /// unknown letters form one piece (0 to 3) before the known word (3 to 8), rather than three
    /// single letters.
    /// </summary>
    [Theory]
    [InlineData("ยินดีด้วย", new[] { 0, 5, 9 })]
    [InlineData("คุณผ่านด่านแล้ว", new[] { 0, 3, 7, 11, 15 })]
    [InlineData("กขคยินดี", new[] { 0, 3, 8 })]
    public void Thai_words_are_found_and_unknown_letters_stay_together(string text, int[] boundaries)
    {
        Assert.Equal(boundaries, ThaiWords.Boundaries(text, 0, text.Length));
    }

    [Fact]
    public void Japanese_breaks_between_characters_but_not_before_closing_marks_or_small_kana()
    {
        const string text = "ステージクリア！次のステージへ進もう。ちょっと休憩しますか？";
        var layout = new ShapedRunCache(fonts).Layout("Ja", 40, [(text, null)], 170f);
        Assert.True(layout.Lines.Count > 3);
        Assert.Equal(text, string.Concat(layout.Lines.Select(l => l.Text)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 170f, $"\"{l.Text}\" is {l.Width} wide"));
        // A line may not start with closing punctuation, small kana or the long vowel mark, as
        // these belong to the character before them.
        Assert.All(layout.Lines.Skip(1), l => Assert.DoesNotContain(l.Text[0], "！。？ょっァィゥェォャュョー、"));
    }

    [Fact]
    public void A_devanagari_word_cut_to_fit_is_cut_between_clusters()
    {
        const string word = "प्रतिस्पर्धात्मकक्षमतावृद्धि";
        // The word is shaped whole to learn where its clusters start; the wrapped lines are then
        // measured against that.
        var shaped = TextShaper.Shape(word, fonts.Chain("Hi"));
        var layout = new ShapedRunCache(fonts).Layout("Hi", 40, [(word, null)], 120f);
        Assert.True(layout.Lines.Count > 1);
        var at = 0;
        foreach (var line in layout.Lines)
        {
            // The running offset is the start of the current line in the word, so a cut between a
            // consonant and its vowel sign would land on an index that is no cluster start.
            Assert.True(shaped.ClusterStarts[at], $"a line starts inside a cluster at {at}");
            at += line.Text.Length;
        }
    }

    [Fact]
    public void Arabic_and_thai_text_in_a_latin_family_falls_back_to_their_own_faces()
    {
        const string text = "Level 5: مرحبا ไทย";
        var shaped = TextShaper.Shape(text, fonts.Chain("Normal"));
        // Finds the one run that holds the first occurrence of the character and names the face of
        // its first glyph; Single also fails if two runs claim the same character.
        string FaceAt(char c) => shaped.Runs.Single(r => r.From <= text.IndexOf(c) && text.IndexOf(c) < r.To).Glyphs[0].Face.Name;
        Assert.Equal(["Normal", "Normal", "Ar", "Th"], [FaceAt('L'), FaceAt('5'), FaceAt('م'), FaceAt('ไ')]);
        // Glyph 0 is the font's "missing glyph" box, so its absence shows that a face was found
        // for all of the text.
        Assert.DoesNotContain(shaped.Runs.SelectMany(r => r.Glyphs), g => g.GlyphId == 0);
    }

    [Fact]
    public void A_text_is_shaped_once_for_every_size()
    {
        var cache = new ShapedRunCache(fonts);
        cache.Layout("Ar", 30, [("مرحبا", null)], 0);
        cache.Layout("Ar", 60, [("مرحبا", null)], 0);
        cache.Layout("Ar", 60, [("مرحبا\nلعبة", null)], 0);
        // The first call misses on "مرحبا" and the second finds it despite the new size. The third
        // text is looked up line by line, so only "لعبة" misses, which makes 2.
        Assert.Equal(2, cache.Misses);
    }

    /// <summary>
    /// Matches by face and glyph id and returns the X of the first such glyph in the line, so a
    /// glyph that occurs twice reports its first place in the list.
    /// </summary>
    private static float VisualX(TextLine line, ShapedGlyph glyph) =>
        line.Glyphs.First(g => g.Face == glyph.Face && g.GlyphId == glyph.GlyphId).X;

    public void Dispose() => fonts.Dispose();
}
