/*
 * Loads the shipped fonts into a FontLibrary and checks how family names resolve to chains of
 * faces: which characters a chain covers, which families exist, and what an unknown or a "hot_"
 * name resolves to. xUnit builds a new instance for each test case, so each starts with its own
 * library and an empty log, and Dispose releases the library afterwards.
 */
using System.Text;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Text;

namespace Orlix.Engine.MonoGame.Tests.Text;

public sealed class FontLibraryTests : IDisposable
{
    private readonly MemoryLog log = new();
    private readonly FontLibrary fonts;

    public FontLibraryTests() => fonts = FontLibrary.Load(Fixtures.Content("fonts"), log);

    public static TheoryData<string, string> TextsEveryFamilyMustDraw => new()
    {
        { "Normal", "萬東南西北中發一二三四五六七八九春夏秋冬梅蘭竹菊" },
        { "Normal", "万条发兰 简体中文：恭喜过关！继续挑战下一关" },
        { "Normal", "繁體中文：恭喜過關！繼續挑戰下一關" },
        { "Normal", "Level 12 — Score: 1,234 ×2 ★" },
        { "CAI978", "Great! 東南西北" },
        { "Other", "Größe Ñandú ÇĞŞ żółć Привет Tiếng Việt" },
        { "Ja", "ひらがな カタカナ 漢字 東南西北 萬" },
        { "Ko", "한국어 레벨 완료 東" },
        { "Th", "ภาษาไทย ยินดีด้วย" },
        { "Ar", "مرحبا بالعالم" },
        { "Hi", "नमस्ते दुनिया" },
    };

    [Theory]
    [MemberData(nameof(TextsEveryFamilyMustDraw))]
    public void Each_family_draws_its_script_and_the_tile_characters_through_its_fallbacks(string family, string text)
    {
        // Goes by runes, not chars, so a character stored as a surrogate pair is looked up once by
        // its whole code point. The misses are collected as strings so that a failure names the
        // characters.
        var missing = text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && !fonts.Covers(family, r.Value))
            .Select(r => r.ToString()).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_family_the_languages_name_is_shipped()
    {
        // The required names are the first argument: further families may ship without failing
        // this.
        Assert.Superset(new HashSet<string>(["Normal", "CAI978", "Hi", "Ar", "Th", "Ko", "Ja", "Other"]), fonts.Families.ToHashSet());
    }

    [Fact]
    public void An_unknown_font_is_logged_once_and_drawn_in_the_default()
    {
        var unknown = fonts.Chain("Comic");
        fonts.Chain("Comic");
        fonts.Chain("Comic");
        Assert.Equal(fonts.Chain("Normal"), unknown);
        // Three lookups of the same name must leave one entry, so the library has to remember
        // which names it has reported.
        Assert.Single(log.Entries, e => e.Message.Contains("\"Comic\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_downloaded_font_not_yet_here_uses_the_shipped_face_of_its_family()
    {
        Assert.Equal(fonts.Chain("Ja"), fonts.Chain("hot_Ja"));
        Assert.Equal("Ja", fonts.Chain("hot_Ja")[0].Name);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_folder_without_fonts_is_a_clear_error()
    {
        var empty = Directory.CreateTempSubdirectory("orlix-nofonts-");
        try
        {
            Assert.Throws<FileNotFoundException>(() => FontLibrary.Load(empty.FullName, log));
        }
        finally
        {
            // Delete without recursion removes only an empty folder, so the test also fails if
            // Load leaves something behind in it.
            empty.Delete();
        }
    }

    public void Dispose() => fonts.Dispose();
}
