using System.Text;
using System.Text.Json;
using System.Xml.Linq;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Text;
using Orlix.Game.Tests.Support;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>
/// Every character of every text in every language has a glyph in the shipped fonts: the faces are cut to the
/// characters the texts used when they were cut, so a new word can hold one they lack, and it would draw as a box.
/// </summary>
public sealed class GlyphCoverageTests
{
    private static readonly string LanguageFolder = Path.Combine(TestPaths.RepoRoot, "content", "language");

    /// <summary>The rows of the reminders: the machine's notification service shows them in its own fonts.</summary>
    private static HashSet<string> NotificationKeys()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.RepoRoot, "content", "tables", "notification_config.json")));
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in new[] { "titleKey", "bodyKey" })
        {
            keys.UnionWith(table.RootElement.GetProperty("pushList").EnumerateArray().Select(n => n.TryGetProperty(name, out var key) ? key.GetString() : null).OfType<string>());
        }

        return keys;
    }

    /// <summary>Each text the game draws, with where it is written: (file, key, language, text).</summary>
    private static IEnumerable<(string File, string Key, string Code, string Text)> Texts()
    {
        var notifications = NotificationKeys();
        Assert.Contains("push_body_1", notifications);
        foreach (var table in new[] { "language_config", "hot_language_config", "loading_language_config" })
        {
            var rows = JsonSerializer.Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(Path.Combine(LanguageFolder, table + ".json")))!;
            foreach (var row in rows.Where(r => r["textKey"] != "textFont" && !notifications.Contains(r["textKey"])))
            {
                foreach (var (code, text) in row.Where(c => c.Key != "textKey"))
                {
                    yield return ($"{table}.json", row["textKey"], code, text);
                }
            }
        }

        foreach (var file in Directory.EnumerateFiles(LanguageFolder, "output_*.xml"))
        {
            var code = Path.GetFileNameWithoutExtension(file)["output_".Length..];
            foreach (var entry in XDocument.Load(file).Root!.Elements("string"))
            {
                yield return (Path.GetFileName(file), (string)entry.Attribute("key")!, code, entry.Value);
            }
        }
    }

    [Fact]
    public void Every_character_of_every_language_text_has_a_glyph_in_the_shipped_fonts()
    {
        using var fonts = FontLibrary.Load(Path.Combine(TestPaths.RepoRoot, "content", "fonts"), new MemoryLog());
        var texts = Texts().ToList();
        Assert.Contains(texts, t => t.Code == "ja" && t.Key == "Chainx");
        var missing = texts
            .SelectMany(t => t.Text.EnumerateRunes()
                .Where(r => !Rune.IsWhiteSpace(r) && !Rune.IsControl(r) && !fonts.Covers(FontLibrary.DefaultFamily, r.Value))
                .Select(r => $"{t.File}: the {t.Code} text of \"{t.Key}\" has \"{r}\" (U+{r.Value:X4}), which no shipped font draws; " +
                             "say it without that character, or rerun tools/fonts/cut_fonts.py"))
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
