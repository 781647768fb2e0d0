using System.Text.Json;
using System.Text.RegularExpressions;
using Orlix.Engine.MonoGame.Text;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>
/// Every shipped Japanese and Korean text, laid out with the shipped fonts at the size and width of each wrapped
/// text field of the UI packages, breaks its lines between words: Japanese never inside a katakana or kanji word,
/// before the kana that end a word or after a number, Korean only at spaces.
/// </summary>
public sealed partial class LineBreakTextTests : LanguageTestBase
{
    private static readonly string Content = Path.Combine(TestPaths.RepoRoot, "content");

    private const float MinimumBodyWidth = 400;

    [Theory]
    [InlineData("ja")]
    [InlineData("ko")]
    public void Every_text_breaks_its_lines_between_words_at_the_widths_the_game_draws_it(string code)
    {
        using var fonts = FontLibrary.Load(Path.Combine(Content, "fonts"), Log);
        var shaped = new ShapedRunCache(fonts);
        foreach (var folder in Directory.EnumerateDirectories(Path.Combine(Content, "ui")).Where(f => File.Exists(Path.Combine(f, "package.json"))))
        {
            UiPackages.AddFolder(folder);
        }

        Language.curLanguageKey = code;
        UiFonts.DefaultFont = FontHelper.LangFontMap[code];
        UiPackages.Strings = UiStrings.Parse(File.ReadAllText(Path.Combine(Content, "language", $"output_{code}.xml")), $"output_{code}.xml");

        // The packages' own texts in their fields, and the sizes of every field that wraps.
        var faults = new List<string>();
        var fields = new HashSet<(string Font, float Size, float Width)>();
        foreach (var package in UiPackages.All.ToList())
        {
            foreach (var item in package.ComponentNames)
            {
                if (UiPackages.CreateObject(package.Name, item) is not UiComponent built)
                {
                    continue;
                }

                Language.RefreshDefaultFont(built);
                foreach (var text in Texts(built).Where(Wraps))
                {
                    fields.Add((text.EffectiveFont, text.FontSize, text.Width));
                    faults.AddRange(Faults(shaped, code, UiRichText.StripTags(text.DisplayText), text.EffectiveFont, text.FontSize, text.Width)
                        .Select(f => $"{package.Name}/{item}.{text.Name}: {f}"));
                }

                built.Dispose();
            }
        }

        // The texts the code writes, in every wrapped field as wide as the game's tips and dialog bodies (400 px and
        // more; the narrower ones hold names and counts, checked with their own texts above).
        fields.RemoveWhere(f => f.Width < MinimumBodyWidth);
        Assert.NotEmpty(fields);
        foreach (var table in new[] { "language_config", "hot_language_config", "loading_language_config" })
        {
            var rows = JsonSerializer.Deserialize<List<Dictionary<string, string?>>>(File.ReadAllText(Path.Combine(Content, "language", table + ".json")))!;
            foreach (var row in rows.Where(r => r.GetValueOrDefault(code) is { Length: > 0 }))
            {
                var text = Filled(row[code]!);
                foreach (var (font, size, width) in fields)
                {
                    faults.AddRange(Faults(shaped, code, text, font, size, width).Select(f => $"{table} {row["textKey"]} at {size:0} px in {width:0}: {f}"));
                }
            }
        }

        Assert.True(faults.Count == 0, faults.Count + "\n" + string.Join("\n", faults.Distinct().Take(60)));
    }

    // A text as shown: placeholders with their defaults, numbers for the rest.
    private static string Filled(string text) => Placeholder().Replace(text, m => m.Groups[2].Success ? m.Groups[2].Value : "12");

    [GeneratedRegex(@"\{(\w+)(?:=([^}]*))?\}")]
    private static partial Regex Placeholder();

    private static IEnumerable<string> Faults(ShapedRunCache shaped, string code, string text, string font, float size, float width)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var lines = shaped.Layout(font, size, [(paragraph, null)], width).Lines;
            var end = 0;
            foreach (var line in lines.SkipLast(1))
            {
                end = paragraph.IndexOf(line.Text, end, StringComparison.Ordinal) + line.Text.Length;
                if (end <= 0 || end >= paragraph.Length)
                {
                    continue;
                }

                var (before, after) = (paragraph[end - 1], paragraph[end]);
                var wrong = code == "ko"
                    ? before != ' ' && after != ' ' ? "inside a word" : null
                    : Katakana(before) && Katakana(after) ? "inside a katakana word"
                    : Kanji(before) && Kanji(after) ? "inside a kanji word"
                    : Hiragana(after) && "。、！？」』）".IndexOf(before) < 0 && before != ' ' ? "before a word's ending kana"
                    : char.IsAsciiDigit(before) && after != ' ' ? "after a number" : null;
                if (wrong is not null)
                {
                    yield return $"\"{line.Text}｜{paragraph[end..]}\" breaks {wrong}";
                }
            }
        }
    }

    private static bool Katakana(char c) => c is >= 'ァ' and <= 'ヺ' or 'ー';

    private static bool Kanji(char c) => c is >= '\u4E00' and <= '\u9FFF' or '々';

    private static bool Hiragana(char c) => c is >= 'ぁ' and <= 'ゖ';

    // A field that holds more than one line (1.2 em a line), not grown by its text, and not a button's title.
    private static bool Wraps(UiText text) =>
        text.Visible && text.Parent is not UiButton && text.AutoSize != UiAutoSize.Both && text.Height >= 2 * 1.2f * text.FontSize && text.Width > 0;

    private static IEnumerable<UiText> Texts(UiComponent component) =>
        component.Children.SelectMany(child => child switch
        {
            UiText text => [text],
            UiLoader { Component: { } shown } => Texts(shown),
            UiComponent nested => Texts(nested),
            _ => [],
        });
}
