/*
 * Runs the language manager on two small tables, so each rule can be checked against known cells.
 * The base class receives both tables; a test sets Device, and the first read of curLanguageKey
 * settles the language. Later assignments to that property drive the save, the listeners, the
 * default font and the texts of registered views. Several tests read the property once just to get
 * the first choice out of the way before they act.
 */
using Orlix.Engine.Ui;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>Key lookups, language changes and placeholder fonts over a small table of the test's own.</summary>
public sealed class LanguageTableTests() : LanguageTestBase(Table, HotTable)
{
    /// <summary>
    /// The gaps matter: there is no English column, "title" has no Japanese, and the second
    /// "confirm" row has only German. The column order de, fr, ja is also the order in which the
    /// test switch cycles.
    /// </summary>
    private static readonly string Table = "[" + string.Join(",",
        Row("languageName", ("de", "Deutsch"), ("fr", "Français"), ("ja", "日本語")),
        Row("textFont", ("de", "Other"), ("fr", "Other"), ("ja", "Ja")),
        Row("ok#confirm", ("de", "Gut"), ("fr", "Bien"), ("ja", "はい")),
        Row("title", ("de", "Titel"), ("fr", "Titre")),
        Row("trailing.", ("de", "Punkt")),
        Row("Panel.Top.label", ("de", "Gebunden")),
        Row("confirm", ("de", "Bestätigen"))) + "]";

    private static readonly string HotTable = "[" + Row("title", ("de", "Neuer Titel")) + "]";

    [Fact]
    public void A_table_without_english_falls_back_to_english_once()
    {
        Device = "xx";
        var changes = 0;
        Language.listener.OnLanguageChange(this, () => changes++);

        // Only the first read makes the choice, so three reads still give one notification and one
        // log entry.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("en", Language.curLanguageKey);
        }

        Assert.Equal(1, changes);
        Assert.Single(Log.Entries, e => e.Message.Contains("GameLanguage First Set --> en", StringComparison.Ordinal));
    }

    /// <summary>
    /// "ok#confirm" answers for both names until the later "confirm" row takes that one over. Cells
    /// are not merged: the French "Bien" of the joined row is no longer reachable through
    /// "confirm", so the key itself comes back.
    /// </summary>
    [Fact]
    public void Keys_joined_by_a_hash_answer_alone_and_a_later_row_replaces_the_whole_row()
    {
        Device = "de";
        Assert.Equal("de", Language.curLanguageKey);
        Assert.Equal("Gut", Language.GetLanguageText("ok"));
        Assert.Equal("Bestätigen", Language.GetLanguageText("confirm"));
        Language.curLanguageKey = "fr";
        Assert.Equal("confirm", Language.GetLanguageText("confirm")); // the later row has no French
        Assert.Contains(Warnings, w => w.Contains("，key=confirm，_languageKey=fr", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_keys_and_missing_cells_give_the_key_itself()
    {
        Device = "ja";
        Assert.Equal("no_such_key", Language.GetLanguageText("no_such_key"));
        Assert.Equal("title", Language.GetLanguageText("title"));
        Assert.False(Language.GetTextByKey("title", out var text));
        Assert.Null(text);
        Assert.False(Language.GetTextByKey(" ", out _));
        // Four lookups fail above but only two warnings are logged, so a failed lookup does not
        // always warn.
        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void The_hot_rows_of_the_built_in_copy_are_merged_over_the_main_table()
    {
        Device = "de";
        // The main table says "Titel" for this key; the hot text wins through either lookup.
        Assert.Equal("Neuer Titel", Language.GetHotLanguageText("title"));
        Assert.Equal("Neuer Titel", Language.GetLanguageText("title"));
    }

    [Fact]
    public void Setting_the_language_saves_and_notifies_once_and_an_unsupported_one_is_refused()
    {
        Device = "de";
        var changes = 0;
        // Settles the device language before the listener is added, so the first choice is not
        // counted as a change.
        _ = Language.curLanguageKey;
        Language.listener.OnLanguageChange(this, () => changes++);

        Language.curLanguageKey = "de";
        // Assigning the language already in use neither notifies nor saves.
        Assert.Equal((0, ""), (changes, Preferences.GetString(LanguageManager.SaveKey)));
        Language.curLanguageKey = "fr";
        Assert.Equal((1, "fr"), (changes, Preferences.GetString(LanguageManager.SaveKey)));
        Language.curLanguageKey = "xx";
        Assert.Equal("fr", Language.curLanguageKey);
        Assert.Contains(Errors, e => e.Contains("GameLanguage This language is not supported: xx", StringComparison.Ordinal));
    }

    [Fact]
    public void The_test_switch_cycles_through_the_languages_and_wraps()
    {
        // Japanese is the last column, so the first switch has to wrap round to German.
        Device = "ja";
        Language.SwitchLanguage_Test();
        Assert.Equal("de", Language.curLanguageKey);
        Language.SwitchLanguage_Test();
        Assert.Equal("fr", Language.curLanguageKey);
    }

    [Fact]
    public void The_font_row_sets_the_default_family_of_each_language()
    {
        Device = "de";
        _ = Language.curLanguageKey;
        Assert.Equal("Other", UiFonts.DefaultFont);
        Language.curLanguageKey = "ja";
        Assert.Equal("Ja", UiFonts.DefaultFont);
    }

    /// <summary>
    /// "Normal" and "CAI978" are placeholders and give way to the German family "Other", while in
    /// English each stays as it is. A font of another name, such as "Fancy", is a deliberate choice
    /// and is kept.
    /// </summary>
    [Theory]
    [InlineData("de", "Normal", UiAlign.Left, "Other", UiAlign.Left)]
    [InlineData("de", "CAI978", UiAlign.Left, "Other", UiAlign.Left)]
    [InlineData("en", "CAI978", UiAlign.Left, "CAI978", UiAlign.Left)]
    [InlineData("en", "Normal", UiAlign.Center, "Normal", UiAlign.Center)]
    [InlineData("de", "Fancy", UiAlign.Left, "Fancy", UiAlign.Left)]
    public void Placeholder_fonts_take_the_family_of_the_language(string code, string font, UiAlign align, string expectedFont, UiAlign expectedAlign)
    {
        Device = code;
        _ = Language.curLanguageKey;
        var (view, field) = ViewWithField(font, align);

        Language.RefreshDefaultFont(view);

        Assert.Equal((expectedFont, expectedAlign), (field.Font, field.Align));
    }

    [Fact]
    public void An_arabic_family_turns_left_aligned_placeholders_right()
    {
        Device = "xx";
        _ = Language.curLanguageKey;
        // The table has no Arabic, so the family is set directly after the language has settled; a
        // later language change could overwrite it.
        UiFonts.DefaultFont = "Ar";
        var (view, left) = ViewWithField("Normal", UiAlign.Left);
        var centred = view.AddChild(new UiText { Font = "Normal", Align = UiAlign.Center });

        Language.RefreshDefaultFont(view);

        Assert.Equal((UiAlign.Right, UiAlign.Center), (left.Align, centred.Align));
    }

    [Fact]
    public void Registered_views_are_retexted_when_the_language_changes()
    {
        Device = "de";
        var panel = new UiComponent { Name = "Panel" };
        var top = panel.AddChild(new UiComponent { Name = "Top" });
        // Found by its names, Panel.Top.label, which is a key of the table; its own text is
        // ignored and replaced.
        var bound = top.AddChild(new UiText { Name = "label", Text = "anything" });
        var keyed = panel.AddChild(new UiText { Text = "ok" });
        var plain = panel.AddChild(new UiText { Text = "not a key" });

        Language.AddObserver(panel, isMainScene: false);
        Assert.Equal(("Gebunden", "Gut", "not a key"), (bound.Text, keyed.Text, plain.Text));
        // The keyed field already shows "Gut" here, so getting the Japanese text proves that its
        // key "ok" was remembered.
        Language.curLanguageKey = "ja";
        Assert.Equal(("Gebunden", "はい"), (bound.Text, keyed.Text)); // no Japanese cell: left as it is
        keyed.Dispose();
        // Disposing a field ends its registration. The bound field remains, and the plain one,
        // matching no key, is not counted.
        Assert.Equal(1, Language.ObserverCount);
    }

    /// <summary>
    /// The field sits in a component shown by a loader, so the font refresh must look into loader
    /// content and not only at direct children.
    /// </summary>
    private static (UiComponent View, UiText Field) ViewWithField(string font, UiAlign align)
    {
        var view = new UiComponent();
        var inner = view.AddChild(new UiLoader());
        var holder = new UiComponent();
        inner.SetComponent(holder);
        var field = holder.AddChild(new UiText { Font = font, Align = align });
        return (view, field);
    }
}
