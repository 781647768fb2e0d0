/*
 * Checks the content files on disk directly, without starting the language manager. The language
 * tables and the UI strings files are compared cell by cell with their English text through one
 * shared rule, Fault, which returns a reason or null. A third test ties the English strings file
 * to the texts inside the UI packages, so that the English the translations are measured against
 * is what the packages say. Each test collects its faults in a list and asserts once at the end,
 * so one run reports them together with the file to edit.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Orlix.Game.Tests.Support;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>
/// Every text of the game is written in every language it offers: each row of the language tables, each UI strings
/// file entry and each text of the UI packages. A cell that still holds the English text would show English to a
/// player of that language, and a lost placeholder would show a wrong or empty number.
/// </summary>
public sealed partial class TranslationCompletenessTests
{
    private static readonly string LanguageFolder = Path.Combine(TestPaths.RepoRoot, "content", "language");

    private static readonly string[] Tables = ["language_config", "hot_language_config", "loading_language_config"];

    /// <summary>Rows that are not texts (language names, font families), the game's name and the close cross.</summary>
    private static readonly HashSet<string> NotTranslated =
        ["languageName", "textFont", "Loading/loadingpanel/title", "Test/测试关闭/title"];

    /// <summary>Words a language writes exactly as English does; a text made only of these may stay as it is.</summary>
    private static readonly Dictionary<string, HashSet<string>> SameAsEnglish = new()
    {
        ["de"] = ["OK", "Level", "Start", "Challenge", "Name", "Vibration", "Feedback"],
        ["es"] = ["d", "h", "m"], // the countdown's day, hour and minute letters
        ["fr"] = ["OK", "Score"],
        ["it"] = ["OK", "Privacy", "h", "m"], // the countdown's hour and minute letters
        ["pt"] = ["OK", "d", "h"],
        ["nl"] = ["OK", "Level", "Start", "Privacy", "m"],
        ["id"] = ["OK", "Level", "m"],
        ["ms"] = ["OK", "m"],
        ["tl"] = ["OK", "Level"],
        ["pl"] = ["OK", "Start", "Ranking"],
        ["vi"] = ["OK"],
        ["ja"] = ["OK"],
    };

    /// <summary>Sample texts of the packages that the code replaces before they are seen.</summary>
    private static readonly HashSet<string> WrittenByCode = ["0d 0h", "Chain x6"];

    /// <summary>
    /// Matches a whole brace group, default value included: {0} and {per=0.00%} are each one token.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// A word starts with a letter and may go on with letters, digits, apostrophes or hyphens. It
    /// needs no boundary before it, so "0d 0h" yields "d" and "h", which is why single letters
    /// appear among the allowed words.
    /// </summary>
    [GeneratedRegex(@"[^\W\d_][\w'’-]*")]
    private static partial Regex Word();

    /// <summary>
    /// The languages are the columns of the languageName row, less its key column. Single throws
    /// when that row is missing or doubled, so the tests cannot run on an empty list.
    /// </summary>
    private static string[] Languages()
    {
        var rows = ReadTable("language_config");
        return [.. rows.Single(r => r["textKey"] == "languageName").Keys.Where(k => k != "textKey")];
    }

    private static List<Dictionary<string, string>> ReadTable(string name) =>
        JsonSerializer.Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(Path.Combine(LanguageFolder, name + ".json")))!;

    /// <summary>
    /// A key that appears twice in a file, or an entry without a key, makes ToDictionary throw and
    /// fails the test.
    /// </summary>
    private static Dictionary<string, string> ReadStrings(string code) =>
        XDocument.Load(Path.Combine(LanguageFolder, $"output_{code}.xml")).Root!.Elements("string")
            .ToDictionary(e => (string)e.Attribute("key")!, e => e.Value);

    /// <summary>Why <paramref name="text"/> is not a translation of <paramref name="english"/> into the language, or null.</summary>
    internal static string? Fault(string code, string english, string? text)
    {
        // Must come first: a missing cell or entry arrives here as null, and the steps below read
        // the text.
        if (string.IsNullOrWhiteSpace(text))
        {
            return "has no text";
        }

        // Each English token must appear character for character, so a changed default counts as
        // lost: {per=0%} does not stand in for {per=0.00%}. Order is free, as languages arrange
        // sentences differently.
        var lost = Placeholder().Matches(english).Select(m => m.Value).Where(p => !text.Contains(p, StringComparison.Ordinal)).ToList();
        if (lost.Count > 0)
        {
            return $"lacks the placeholder {string.Join(" ", lost)} of the English \"{english}\"";
        }

        // Placeholders are removed before words are collected, so a name inside braces is not
        // taken for English. "{lv=0}" leaves no words and may stay unchanged, while "Level {0}"
        // leaves "Level".
        var words = Word().Matches(Placeholder().Replace(english, "")).Select(m => m.Value).ToList();
        var alike = SameAsEnglish.GetValueOrDefault(code) ?? [];
        // An unchanged text is a fault once a single word is outside the language's list. "Level
        // {0}" passes in German, where "Level" is listed; "OK" fails in Russian, which has no list
        // and so gets an empty one. The comparison is exact, so any difference from the English
        // passes this step.
        return text == english && words.Any(w => !alike.Contains(w))
            ? $"still reads the English \"{english}\""
            : null;
    }

    [Fact]
    public void Every_row_of_the_language_tables_is_translated_into_every_language()
    {
        var languages = Languages();
        // The list of languages comes from the table itself, so a dropped column would silently
        // shrink the check without this count. Adding a language means raising it.
        Assert.Equal(19, languages.Length);
        var faults = new List<string>();
        foreach (var table in Tables)
        {
            foreach (var row in ReadTable(table).Where(r => !NotTranslated.Contains(r["textKey"])))
            {
                var english = row["en"];
                foreach (var code in languages.Where(l => l != "en"))
                {
                    // A row without this language's column gives null here and is reported as
                    // having no text, whereas a row without "en" throws above.
                    if (Fault(code, english, row.GetValueOrDefault(code)) is { } fault)
                    {
                        faults.Add($"{table}.json: the {code} cell of row \"{row["textKey"]}\" {fault}; " +
                                   $"write its {code} text in content/language/{table}.json");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_UI_strings_entry_is_translated_into_every_language()
    {
        var english = ReadStrings("en");
        var faults = new List<string>();
        foreach (var code in Languages().Where(l => l != "en"))
        {
            var file = $"content/language/output_{code}.xml";
            // Reported as a fault instead of letting the load throw, so the remaining languages
            // are still checked.
            if (!File.Exists(Path.Combine(TestPaths.RepoRoot, file)))
            {
                faults.Add($"{file} is missing: copy output_en.xml there and translate every entry");
                continue;
            }

            var texts = ReadStrings(code);
            // The English file decides which keys are required, so an entry absent from the
            // translation is looked up as null and reported.
            foreach (var (key, text) in english.Where(e => !NotTranslated.Contains(e.Key)))
            {
                if (Fault(code, text, texts.GetValueOrDefault(key)) is { } fault)
                {
                    faults.Add($"{file}: <string key=\"{key}\"> {fault}; write its {code} text in {file}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_text_of_the_UI_packages_has_an_entry_in_the_UI_strings_files()
    {
        var english = ReadStrings("en");
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(TestPaths.RepoRoot, "content", "ui"), "package.json", SearchOption.AllDirectories))
        {
            var package = JsonNode.Parse(File.ReadAllText(file))!;
            // A package without a name of its own goes by its folder's name, which then forms the
            // first part of the key.
            var name = (string?)package["name"] ?? Path.GetFileName(Path.GetDirectoryName(file))!;
            foreach (var (component, body) in package["components"]?.AsObject() ?? [])
            {
                foreach (var child in body?["children"]?.AsArray() ?? [])
                {
                    // The property that holds the visible text depends on the child's type; other
                    // types yield null and are skipped below.
                    var text = (string?)(((string?)child?["type"]) switch
                    {
                        "text" => child!["text"],
                        "textInput" => child!["prompt"],
                        "component" => child!["title"],
                        _ => null,
                    });
                    // A text with no letters outside its placeholders, such as "{0}/3", has
                    // nothing to translate and needs no entry.
                    if (text is null || WrittenByCode.Contains(text) || !Word().IsMatch(Placeholder().Replace(text, "")))
                    {
                        continue;
                    }

                    // Keys are package, component and child name joined by slashes, as in
                    // "Loading/loadingpanel/title". Renaming any of the three therefore requires
                    // renaming the entry in the strings files.
                    var key = $"{name}/{component}/{(string?)child!["name"]}";
                    if (!english.TryGetValue(key, out var listed))
                    {
                        faults.Add($"{Path.GetRelativePath(TestPaths.RepoRoot, file)}: the text \"{text}\" of {key} is in no UI strings " +
                                   $"file; add <string key=\"{key}\"> to content/language/output_en.xml and every output_<code>.xml");
                    }
                    else if (listed != text)
                    {
                        // The translations are judged against the strings file, so if it drifted
                        // from the package they would be checked against English that the package
                        // no longer holds.
                        faults.Add($"content/language/output_en.xml: <string key=\"{key}\"> reads \"{listed}\" but the package says \"{text}\"; " +
                                   "make them agree and check the translations");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Pins the rule itself, apart from the shipped files. The two "Level {0}" rows for German
    /// differ only in the lost placeholder: the first passes on the allowed word, the second fails
    /// before words are looked at.
    /// </summary>
    [Theory]
    [InlineData("de", "Free Hint", "Free Hint", true)]
    [InlineData("de", "Level {0}", "Level {0}", false)]
    [InlineData("de", "Level {0}", "Level", true)]
    [InlineData("es", "Level {0}", "Nivel {0}", false)]
    [InlineData("es", "Level {0}", "Nivel", true)]
    [InlineData("fr", "You beat {per=0.00%} of players!", "Tu as battu {per=0%} des joueurs !", true)]
    [InlineData("ru", "OK", "OK", true)]
    [InlineData("ar", "{lv=0}", "{lv=0}", false)]
    [InlineData("th", "Score", "", true)]
    public void A_text_counts_as_translated_only_with_every_placeholder_and_some_change(string code, string english, string text, bool faulty) =>
        Assert.Equal(faulty, Fault(code, english, text) is not null);
}
