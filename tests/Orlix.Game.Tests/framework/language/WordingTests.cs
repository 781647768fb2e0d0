/*
 * Guards wording that the completeness checks cannot judge, using the game's own content folder.
 * Table texts are read through the language manager after setting the current language, while keys
 * containing a slash are read straight from that language's UI strings file. The Japanese check
 * reads the raw tables and strings file instead, because it must search the texts as a whole
 * rather than look up one key.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Orlix.Game.Tests.Support;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>
/// Texts that read wrong to a native player although every key is translated: numbers that run together, a word
/// glued to its count, one idea named two ways, and words that say something else than the game means.
/// </summary>
public sealed partial class WordingTests : LanguageTestBase
{
    private static readonly string LanguageFolder = Path.Combine(TestPaths.RepoRoot, "content", "language");

    /// <summary>
    /// One case per offered language, so a failure names the language and the others still run.
    /// </summary>
    public static TheoryData<string> Codes => [.. OrlixMahjong.Helpers.FontHelper.OfferedCodes];

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_pair_task_on_a_numbered_tile_keeps_its_rank_and_its_count_apart(string code)
    {
        Device = "en";
        Language.curLanguageKey = code;
        foreach (var suit in new[] { "tile_name_dot", "tile_name_bamboo", "tile_name_char" })
        {
            // The tile name has its own {0} for the rank, which must be filled first:
            // string.Format does not expand braces inside an argument, so the row would show them
            // as they are.
            var tile = Language.GetLanguageText(suit).Replace("{0}", "7", StringComparison.Ordinal);
            var row = string.Format(CultureInfo.InvariantCulture, Language.GetLanguageText("task_goal_2_tile"), 4, tile);

            // Without this, a row that left out the tile would pass the next check for want of any
            // 7.
            Assert.Contains(tile, row, StringComparison.Ordinal);
            // Rank 7 and count 4 are fixed so that the pattern can look for them: "74" and "7 4"
            // fail, while a word or sign between the two digits passes.
            Assert.False(RankThenCount().IsMatch(row), $"{code}: \"{row}\" reads as one number");
        }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_chain_pop_up_keeps_a_space_before_its_count(string code)
    {
        Device = "en";
        Language.curLanguageKey = code;
        // The text must end in a lower-case x with white space and some word before it: "Chain x"
        // passes, "Chainx" does not.
        Assert.Matches(@"\S\s+x$", Language.GetLanguageText("Chainx"));
    }

    [Fact]
    public void Japanese_names_the_free_tile_one_way()
    {
        // Kept as a list because it is searched more than once and each pass over the iterator
        // would read the files again.
        var texts = JapaneseTexts().ToList();
        // Shows that the preferred wording is really in use; the ban below would also hold if no
        // text were read.
        Assert.Contains(texts, t => t.Contains("自由な牌", StringComparison.Ordinal));
        // The second form catches the same phrase split by a line break, which the plain search
        // would miss.
        Assert.DoesNotContain(texts, t => t.Contains("空いている牌", StringComparison.Ordinal)
            || t.Contains("空いている\n牌", StringComparison.Ordinal));
    }

    /// <summary>
    /// Words a native player read as something else: a "some pond", a log-in for the daily check-in, an adverb on a
    /// button, a "screen" for a web page, the familiar "you" among polite texts.
    /// </summary>
    [Theory]
    [InlineData("hi", "challenge_title_2", "कोई")]
    [InlineData("hi", "challenge_welcome_2", "कोई")]
    [InlineData("ru", "task_goal_1", "уровней:")]
    [InlineData("ko", "task_goal_2_tile", "짝 {0}쌍")]
    [InlineData("tr", "Home/HomePanel/Btn_DailyVictory", "Giriş")]
    [InlineData("tr", "DailyVictory/DailyVictory/body", "Giriş")]
    [InlineData("ru", "Home/HomePanel/Btn_Daily", "Ежедневно")]
    [InlineData("pl", "Home/HomePanel/Btn_DailyVictory", "Meldunek")]
    [InlineData("pl", "DailyVictory/DailyVictoryBg/title", "Meldunek")]
    [InlineData("fr", "Home/HomePanel/Btn_DailyVictory", "Pointage")]
    [InlineData("fr", "DailyVictory/DailyVictoryBg/title", "Pointage")]
    [InlineData("it", "DailyVictory/DailyVictory/body", "check-in")]
    [InlineData("ko", "page_not_opened", "화면")]
    [InlineData("ru", "Common/ChallengeTipBanner/title", "найди ")]
    [InlineData("hi", "Common/ChallengeTipBanner/title", "ढूँढो")]
    public void A_text_does_not_say_what_misleads_its_readers(string code, string key, string misleading)
    {
        // Only UI strings keys contain a slash, so it decides where the text is looked up.
        var text = key.Contains('/', StringComparison.Ordinal) ? UiString(code, key) : TableText(code, key);
        Assert.DoesNotContain(misleading, text, StringComparison.Ordinal);
    }

    private string TableText(string code, string key)
    {
        Device = "en";
        Language.curLanguageKey = code;
        return Language.GetLanguageText(key);
    }

    /// <summary>
    /// Single throws when the key is absent or doubled, so a mistyped key fails the test instead of
    /// passing because the unwanted word was not found.
    /// </summary>
    private static string UiString(string code, string key) =>
        XDocument.Load(Path.Combine(LanguageFolder, $"output_{code}.xml")).Root!.Elements("string")
            .Single(e => (string?)e.Attribute("key") == key).Value;

    private static IEnumerable<string> JapaneseTexts()
    {
        foreach (var table in new[] { "language_config", "hot_language_config", "loading_language_config" })
        {
            var rows = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(LanguageFolder, table + ".json")))!.AsArray();
            foreach (var row in rows)
            {
                // Rows without a Japanese cell are passed over here, as this search is only about
                // wording.
                if (row?["ja"]?.GetValue<string>() is { } text)
                {
                    yield return text;
                }
            }
        }

        foreach (var entry in XDocument.Load(Path.Combine(LanguageFolder, "output_ja.xml")).Root!.Elements("string"))
        {
            yield return entry.Value;
        }
    }

    // The tile's rank 7 followed by nothing but spaces and the count 4.
    [GeneratedRegex(@"7[\s\u00A0]*4")]
    private static partial Regex RankThenCount();
}
