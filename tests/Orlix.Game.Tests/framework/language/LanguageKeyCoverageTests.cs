/*
 * Compares the shipped content files with the game's source text and with each other, without
 * starting the game. The first test gathers keys from lookup calls by a regular expression, adds
 * keys held in two static lists, and looks for each in the main language table. The second
 * compares the key sets of the UI strings files. The third resolves the dotted keys of the
 * language tables against the component trees of the UI packages. Each test collects its failures
 * into a list and asserts that it is empty, so one run names them all.
 */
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
            // Generated sources under the build folder are not the game's own text and would
            // report keys under misleading file names.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match match in LookupWithLiteral().Matches(File.ReadAllText(file)))
            {
                yield return (match.Groups[1].Value, Path.GetFileName(file));
            }
        }

        // These keys reach the lookup through a variable, where the pattern, which needs a literal
        // in the call, cannot see them. They are read from the compiled lists, and the file name
        // is given by hand for the failure message.
        foreach (var key in GamePanel.GuideTipKeys)
        {
            yield return (key, "GamePanel.Guide.cs");
        }

        foreach (var key in OrlixMahjong.Modules.TileFaceNames.Keys)
        {
            yield return (key, "TileFaceNames.cs");
        }
    }

    [Fact]
    public void Every_key_the_code_looks_up_has_a_text_in_every_language_of_the_table()
    {
        var rows = JsonSerializer.Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(Path.Combine(Content, "language", "language_config.json")))!;
        // The columns of the languageName row define which languages are required. Single throws
        // if that row is missing or appears twice.
        var languages = rows.Single(r => r["textKey"] == "languageName").Keys.Where(k => k != "textKey").ToArray();
        var texts = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            // One row can serve several keys joined by '#', as in "a#b". Each gets the whole row,
            // and a later row with the same key replaces the earlier one.
            foreach (var key in row["textKey"].Split('#'))
            {
                texts[key] = row;
            }
        }

        var used = KeysUsedByCode().ToList();
        // Known keys that must turn up: if the scan found nothing, the list of missing texts would
        // be empty and the test would pass without checking anything.
        Assert.Contains(used, u => u.Key == "tile_forbid_around");
        Assert.Contains(used, u => u.Key == "level_hard");
        // A key without a row is reported once for each language, a key with a blank cell only for
        // that language. Distinct merges repeated uses in the same file.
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
        // The comparison goes one way: keys that only another language has are accepted. The
        // English file is in the list too, but lacks nothing of itself.
        var missing = Directory.EnumerateFiles(folder, "output_*.xml")
            .SelectMany(f => english.Except(Keys(f)).Select(k => $"{Path.GetFileName(f)} lacks {k}"))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_bound_row_names_a_text_field_of_a_component_of_the_packages()
    {
        var items = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var placed = new Dictionary<string, List<string>>(StringComparer.Ordinal); // a placed component's name: its items
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Content, "ui"), "package.json", SearchOption.AllDirectories))
        {
            // The elements stored below read from this document after the loop, so disposing it
            // here would break the later lookups.
            var package = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
            var name = package.GetProperty("name").GetString()!;
            foreach (var item in package.GetProperty("components").EnumerateObject())
            {
                // Keyed as "package/component", the same form that ItemOf returns.
                items[$"{name}/{item.Name}"] = item.Value;
                foreach (var child in Children(item.Value).Where(c => Type(c) == "component"))
                {
                    // Different parents can place components under the same name, so a name maps
                    // to a list of possible sources.
                    var childName = child.GetProperty("name").GetString()!;
                    if (!placed.TryGetValue(childName, out var sources))
                    {
                        placed[childName] = sources = [];
                    }

                    sources.Add(ItemOf(name, child.GetProperty("src").GetString()!));
                }
            }
        }

        // Only dotted keys are bindings. A key whose first dot is its last character, such as
        // "trailing.", is an ordinary key and is left out.
        var bound = new[] { "language_config.json", "hot_language_config.json" }
            .SelectMany(t => JsonSerializer.Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(Path.Combine(Content, "language", t)))!)
            .SelectMany(r => r.GetValueOrDefault("textKey", "").Split('#'))
            .Where(k => k.IndexOf('.', StringComparison.Ordinal) is >= 0 and var dot && dot < k.Length - 1)
            .ToList();
        Assert.Contains("VideoLoadingPanel.title", bound);
        var nameless = bound.Where(key =>
        {
            // "VideoLoadingPanel.title" splits into the owner VideoLoadingPanel and the path
            // ["title"]. The owner may be a component of any package or the name of a placed one,
            // and it is enough that one candidate leads to a text field.
            var owner = key[..key.IndexOf('.', StringComparison.Ordinal)];
            var path = key[(owner.Length + 1)..].Split('.');
            var owners = items.Keys.Where(k => k.EndsWith("/" + owner, StringComparison.Ordinal)).Concat(placed.GetValueOrDefault(owner) ?? []);
            return !owners.Any(o => IsTextField(items, o, path));
        }).ToList();
        Assert.Empty(nameless);
    }

    // Follows a path of child names from an item, through placed components and loaders showing one, to a text field.
    private static bool IsTextField(Dictionary<string, JsonElement> items, string item, string[] path)
    {
        if (!items.TryGetValue(item, out var component))
        {
            return false;
        }

        var package = item[..item.IndexOf('/', StringComparison.Ordinal)];
        var child = Children(component).FirstOrDefault(c => c.TryGetProperty("name", out var n) && n.GetString() == path[0]);
        // When no child has the name, FirstOrDefault gives a default JsonElement, whose kind is
        // Undefined, not null.
        if (child.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        if (path.Length == 1)
        {
            return Type(child) is "text" or "textinput";
        }

        var inner = Type(child) switch
        {
            "component" => child.GetProperty("src").GetString(),
            "loader" => child.TryGetProperty("url", out var url) ? url.GetString() : null,
            _ => null,
        };
        // Each step drops one name from the path, so the recursion ends even if components contain
        // each other. The package is passed on because a plain src is relative to it.
        return inner is not null && IsTextField(items, ItemOf(package, inner), path[1..]);
    }

    private static IEnumerable<JsonElement> Children(JsonElement component) =>
        component.TryGetProperty("children", out var children) ? children.EnumerateArray() : [];

    /// <summary>
    /// Lower-cased, so the comparisons with type names elsewhere must use lower case.
    /// </summary>
    private static string Type(JsonElement node) => node.GetProperty("type").GetString()!.ToLowerInvariant();

    private static string ItemOf(string package, string src) =>
        src.StartsWith("ui://", StringComparison.Ordinal) ? src["ui://".Length..] : $"{package}/{src}";
}
