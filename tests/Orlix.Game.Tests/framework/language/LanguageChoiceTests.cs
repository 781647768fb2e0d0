/*
 * Checks how a device language code leads to a game language, a default font family and a UI
 * strings file, and how downloaded fonts join in. Tests set Device first and then call
 * InitLanguageFont, after which they read the outcome from Language, UiFonts, Preferences and
 * UiPackages. Fonts and UI strings sit in static registries, so a test that needs a clean start
 * removes the entry or applies a file itself. FontDownloads stands in for the download system and
 * answers only for the fonts it was given.
 */
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>The language, font family and UI strings file that the start-up gets from the device language.</summary>
public sealed class LanguageChoiceTests : LanguageTestBase
{
    /// <summary>
    /// Codes are matched with their case: "DE" is as unknown as "zz", and both end at English with
    /// its family and strings file.
    /// </summary>
    [Theory]
    [InlineData("ja", "ja", "Ja", "output_ja")]
    [InlineData("ko", "ko", "Ko", "output_ko")]
    [InlineData("de", "de", "Other", "output_de")]
    [InlineData("en", "en", "Normal", "output_en")]
    [InlineData("id", "id", "Normal", "output_id")]
    [InlineData("ms", "ms", "Normal", "output_ms")]
    [InlineData("tl", "tl", "Normal", "output_tl")]
    [InlineData("DE", "en", "Normal", "output_en")]
    [InlineData("zz", "en", "Normal", "output_en")]
    public void The_device_language_picks_language_family_and_strings_file(string device, string language, string family, string strings)
    {
        Device = device;
        Language.InitLanguageFont(device);

        Assert.Equal(language, Language.curLanguageKey);
        Assert.Equal(family, UiFonts.DefaultFont);
        Assert.Equal(strings, FontHelper.GetUiLanguageAssetAddress(device).AssetName);
        Assert.True(UiFonts.IsRegistered(family));
        // The expected language is also the default value, so this holds when nothing was saved
        // and fails only if another language was.
        Assert.Equal(language, Preferences.GetString(LanguageManager.SaveKey, language));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ms")]
    public void A_language_of_the_latin_faces_registers_the_body_and_the_title_fonts(string code)
    {
        // The registry is static: a registration left by an earlier test would let the assertion
        // pass without InitLanguageFont doing anything.
        UiFonts.Unregister("CAI978");
        Device = code;
        Language.InitLanguageFont(code);
        Assert.True(UiFonts.IsRegistered("Normal") && UiFonts.IsRegistered("CAI978"));
    }

    [Theory]
    [InlineData("id", "Selesaikan {0} level")]
    [InlineData("ms", "Tamatkan {0} tahap")]
    [InlineData("tl", "Tapusin ang {0} level")]
    public void A_language_written_in_the_body_face_keeps_its_own_texts_and_saves_no_english(string code, string levelsTask)
    {
        Device = code;
        Language.InitLanguageFont(code);

        Assert.Equal(code, Language.curLanguageKey);
        Assert.Equal(levelsTask, Language.GetLanguageText("task_goal_1"));
        // Guards against a fallback to English being stored as the player's choice; with nothing
        // saved the default, code, comes back.
        Assert.NotEqual("en", Preferences.GetString(LanguageManager.SaveKey, code));
    }

    [Fact]
    public void Every_strings_file_is_applied_as_the_packages_texts()
    {
        foreach (var code in new[] { "ar", "de", "en", "es", "fr", "hi", "id", "it", "ja", "ko", "ms", "nl", "pl", "pt", "ru", "th", "tl", "tr", "vi" })
        {
            Assert.True(FontHelper.ApplyUiStrings(code), code);
            Assert.False(string.IsNullOrEmpty(UiPackages.Strings!.Get("Test", "TestDialog", "title")));
        }

        // The loop proves only that some title is there, which the previous file could have left
        // behind. A known Japanese title proves that applying a file replaces the texts.
        FontHelper.ApplyUiStrings("ja");
        Assert.Equal("テストダイアログ", UiPackages.Strings!.Get("Test", "TestDialog", "title"));
    }

    [Fact]
    public void A_downloaded_font_is_loaded_for_each_family_and_none_in_english()
    {
        // Has to be in place before InitLanguageFontHot, which looks for the fonts here.
        AssetManager.Instance.Downloads = new FontDownloads("hot_Ja", "hot_Ko");
        Device = "ja";
        Language.InitLanguageFont("ja");
        Assert.Null(Language.GetLanguageFontHot()); // not downloaded yet

        Language.InitLanguageFontHot();
        Assert.Equal("hot_Ja", Language.GetLanguageFontHot());
        // Changing the language is enough to get the other family's font; InitLanguageFontHot is
        // not called again.
        Language.curLanguageKey = "ko";
        Assert.Equal("hot_Ko", Language.GetLanguageFontHot());
        Assert.True(UiFonts.IsRegistered("hot_Ko"));
        Language.curLanguageKey = "en";
        Assert.Null(Language.GetLanguageFontHot());
    }

    [Fact]
    public void The_shipped_table_is_complete_in_english_and_every_language_reads_something()
    {
        Device = "en";
        // The count and the first entry are pinned, so adding a language or moving English from
        // the front fails here.
        var codes = Language.supportTypes.Keys.ToList();
        Assert.Equal(19, codes.Count);
        Assert.Equal("en", codes[0]);
        foreach (var code in codes)
        {
            Language.curLanguageKey = code;
            foreach (var key in new[] { "breakthrough_rewards", "Master Reward", "percentage_tip_1", "percentage_tip_2", "common_ok", "btn_ok" })
            {
                Assert.True(Language.GetTextByKey(key, out var text) && text!.Length > 0, $"{key} in {code}");
            }
        }

        Assert.Empty(Warnings);
    }
}

/// <summary>A downloaded package holding the named fonts.</summary>
internal sealed class FontDownloads(params string[] fonts) : IDownloadedPackages, IDownloadedPackage
{
    public bool IsInitialized => true;

    /// <summary>
    /// One object plays both the package system and its single package, and any name but the hot
    /// package gives null.
    /// </summary>
    public IDownloadedPackage? GetPackage(string packageName) => packageName == AssetManager.HotPackageName ? this : null;

    /// <summary>
    /// The location must be the hot font folder followed directly by a listed name; LoadAssetSync
    /// returns null for the rest.
    /// </summary>
    public bool CheckLocationValid(string location) => fonts.Any(f => location == AssetManager.HotFontFolder + f);

    public object? LoadAssetSync(string location, Type type) =>
        CheckLocationValid(location) ? new global::Base.Asset.BinaryAsset(Path.GetFileName(location), location, [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]) : null;

    public Orlix.Engine.Ui.IUiFileSource? UiFiles(string location) => null;
}
