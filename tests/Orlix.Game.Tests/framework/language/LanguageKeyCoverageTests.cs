using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Orlix.Game.Tests.Support;
using OrlixMahjong.Dialog;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>
/// Every language key the game's code looks up, and every text the UI packages take from the UI strings files, is
/// written in every language: a missing key would show as the raw key on screen.
/// </summary>
public sealed partial class LanguageKeyCoverageTests
{
    private static readonly string Content = Path.Combine(TestPaths.RepoRoot, "content");

    // A lookup call with a literal key: the key is the first string literal of the call.
    [GeneratedRegex("""\b(?:GetLanguageText|GetHotLanguageText|LanguageText|SetButtonText|SetTextFieldText|SetBannerText|Text|Format)\((?:[^()";]*?,\s*)?"([A-Za-z][\w ]*)"[,)]""")]
    private static partial Regex LookupWithLiteral();

    /// <summary>The keys the game's code looks up, each with the file that uses it.</summary>
    public static IEnumerable<(string Key, string File)> KeysUsedByCode()
    {
        var source = Path.Combine(TestPaths.RepoRoot, "src", "Orlix.Game");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match match in LookupWithLiteral().Matches(File.ReadAllText(file)))
            {
                yield return (match.Groups[1].Value, Path.GetFileName(file));
            }
        }

        foreach (var key in GamePanel.GuideTipKeys)
        {
            yield return (key, "GamePanel.Guide.cs");
        }
    }

    [Fact]
    public void Every_key_the_code_looks_up_has_a_text_in_every_language_of_the_table()
    {
        var rows = JsonSerializer.Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(Path.Combine(Content, "language", "language_config.json")))!;
        var languages = rows.Single(r => r["textKey"] == "languageName").Keys.Where(k => k != "textKey").ToArray();
        var texts = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            foreach (var key in row["textKey"].Split('#'))
            {
                texts[key] = row;
            }
        }

        var used = KeysUsedByCode().ToList();
        Assert.Contains(used, u => u.Key == "tile_forbid_around");
        Assert.Contains(used, u => u.Key == "level_hard");
        var missing = used
            .SelectMany(u => languages.Where(l => !texts.TryGetValue(u.Key, out var row) || string.IsNullOrWhiteSpace(row.GetValueOrDefault(l)))
                .Select(l => $"{u.Key} ({u.File}) has no {l} text"))
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_package_text_of_the_English_strings_file_is_in_every_strings_file()
    {
        var folder = Path.Combine(Content, "language");
        static HashSet<string> Keys(string path) =>
            [.. XDocument.Load(path).Root!.Elements("string").Select(e => (string)e.Attribute("key")!)];
        var english = Keys(Path.Combine(folder, "output_en.xml"));
        Assert.NotEmpty(english);
        var missing = Directory.EnumerateFiles(folder, "output_*.xml")
            .SelectMany(f => english.Except(Keys(f)).Select(k => $"{Path.GetFileName(f)} lacks {k}"))
            .ToList();
        Assert.Empty(missing);
    }
}
