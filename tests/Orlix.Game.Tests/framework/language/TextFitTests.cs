using System.Globalization;
using Orlix.Engine.MonoGame.Text;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>
/// Every one-line title and button label of the UI packages fits its box in every language, and every wrapped text
/// its box's height: each panel and dialog is built with the language's strings file, bound rows and font family,
/// and its texts are measured with the shipped fonts as the window lays them out. A label wider than its box would
/// wrap or run over its button.
/// </summary>
public sealed class TextFitTests : LanguageTestBase
{
    private static readonly string Content = Path.Combine(TestPaths.RepoRoot, "content");

    /// <summary>
    /// Texts the game's code writes into one-line fields, by language row: the item built, the field's path in it,
    /// and the number shown for {0} (a long one). A pair task's {1} is the longest tile name of the language.
    /// </summary>
    private static readonly (string Key, string Item, string Path, int Number)[] WrittenByCode =
    [
        // The task goals: on the task rows and the strips of both level-complete dialogs.
        .. from key in (string[])["task_goal_1", "task_goal_2", "task_goal_2_tile", "task_goal_3", "task_goal_4"]
           from field in ((string Item, string Path)[])[("Task/tack_list", "n0.title_1"), ("Dialog/CompleteDialog", "n23.title_3"),
               ("Activity/Activity_Complete_Panel", "n23.n23.title_3")]
           select (key, field.Item, field.Path, 88),
        // The challenge themes' names on the ribbons of its ranking, its start dialog and its final ranking.
        .. from theme in Enumerable.Range(1, 8)
           from field in ((string Item, string Path)[])[("ChallengeActivity/ChallengeActRankDialog", "txtTitle"),
               ("ChallengeActStartDialog/ChallengeActStartDialog", "DCtitle"), ("ChallengeActivity/ChallengeActRankCompleteDialog", "themeName.DCtitle")]
           select ($"challenge_title_{theme}", field.Item, field.Path, 0),
        ("common_play", "DailyChallenge/dailychallengepanel", "btnStart", 0),
        ("common_replay", "DailyChallenge/dailychallengepanel", "btnStart", 0),
        ("common_continue", "DailyChallenge/dailychallengepanel", "btnStart", 0),
        ("common_restart", "Setting/GameSettingDialog", "btnRestart", 0),
        ("common_restart", "Dialog/NoMoreMatchDialog", "btnRestart", 0),
        ("common_shuffle", "Dialog/NoMoreMatchDialog", "btnShuffle", 0),
        ("no_more_match", "Dialog/NoMoreMatchDialog", "Bg.title", 0),
        ("common_save", "PlayerInfo/PlayerInfoDialog", "btnSave", 0),
        ("common_submit", "Dialog/FeedbackDialog", "n26", 0),
        ("common_continue", "Dialog/CompleteDialog", "node.btnContinue", 0),
        ("common_continue", "Activity/Activity_Complete_Panel", "node.Bnt_Continue", 0),
        ("common_button", "Activity/Activity_Complete_Panel", "node.Bnt_Continue", 0),
        ("activity_back", "Activity/Activity_Complete_Panel", "node.Btn_Back", 0),
        ("activity_play", "Activity/Activity_Map_Panel", "playBtn", 0),
        ("activity_start", "Activity/Activity_Panel", "btnStart", 0),
        ("challenge_start", "ChallengeActStartDialog/ChallengeActStartDialog", "btnStart", 0),
        ("level_play", "Home/HomePanel", "btnPlay.title", 1888),
        ("common_play", "Home/HomePanel", "btnPlay.title", 0),
        ("level_hard", "Home/HomePanel", "btnPlay.diff", 0),
        ("level_extreme", "Home/HomePanel", "btnPlay.diff", 0),
        ("challenge_entrance", "Home/ChallengeActEntrance", "label", 0),
        ("challenge_info_title", "ChallengeActTipsDialog/ChallengeActTipsDialog", "title", 0),
        ("challenge_time_left", "ChallengeActStartDialog/ChallengeActStartDialog", "timeLabel", 0),
        ("challenge_time_left", "ChallengeActivity/ChallengeActRankCompleteDialog", "timeLabel", 0),
        ("complete_score", "Dialog/CompleteDialog", "node.scoreLabel", 0),
        ("common_reach_level", "Dialog/CompleteDialog", "node.giftBar.reachText", 1888),
        ("activity_goal_title", "Activity/Activity_Complete_Panel", "node.n30.title", 0),
        ("activity_finished", "Activity/Activity_Complete_Panel", "node.actDone", 0),
        ("activity_finished", "Activity/Activity_Map_Panel", "finishText", 0),
    ];

    private const string Ribbon = "ui://Dialog/dialog_title";

    /// <summary>Each end of the ribbon picture that holds no text: a folded tail (44 px) and the band's round end.</summary>
    private const float RibbonTail = 60;


    [Fact]
    public void Every_one_line_title_and_button_label_fits_its_box_in_every_language()
    {
        using var fonts = FontLibrary.Load(Path.Combine(Content, "fonts"), Log);
        var shaped = new ShapedRunCache(fonts);
        UiText.Measurer = new ShapedMeasurer(shaped);
        foreach (var folder in Directory.EnumerateDirectories(Path.Combine(Content, "ui")).Where(f => File.Exists(Path.Combine(f, "package.json"))))
        {
            UiPackages.AddFolder(folder);
        }

        var faults = new List<string>();
        foreach (var code in Language.supportTypes.Keys)
        {
            Language.curLanguageKey = code;
            // The family a start-up in this language sets (a switch of language does not always set it).
            UiFonts.DefaultFont = FontHelper.LangFontMap.GetValueOrDefault(code, FontHelper.DefaultNormalFont);
            UiPackages.Strings = UiStrings.Parse(File.ReadAllText(Path.Combine(Content, "language", $"output_{code}.xml")), $"output_{code}.xml");
            foreach (var package in UiPackages.All.ToList())
            {
                foreach (var item in package.ComponentNames)
                {
                    if (UiPackages.CreateObject(package.Name, item) is not UiComponent built)
                    {
                        continue;
                    }

                    Language.RefreshDefaultFont(built);
                    foreach (var (text, path) in Texts(built, item))
                    {
                        if (Overflow(shaped, text) is { } fault)
                        {
                            faults.Add($"{code} {package.Name}/{path}: \"{text.DisplayText}\" {fault}");
                        }
                    }

                    foreach (var (key, _, path, number) in WrittenByCode.Where(w => w.Item == $"{package.Name}/{item}"))
                    {
                        var shown = string.Format(CultureInfo.InvariantCulture, Language.GetLanguageText(key), number, LongestTileName());
                        var text = built.GetChildByPath(path) switch
                        {
                            UiButton button => button.GetChild<UiText>("title"),
                            var node => node as UiText,
                        };
                        if (text is null)
                        {
                            faults.Add($"{package.Name}/{item} has no text field {path} for {key}");
                            continue;
                        }

                        text.Text = shown;
                        if (Overflow(shaped, text) is { } fault)
                        {
                            faults.Add($"{code} {key} in {package.Name}/{item}.{path}: \"{shown}\" {fault}");
                        }
                    }

                    built.Dispose();
                }
            }
        }

        Assert.True(faults.Count == 0, faults.Count + "\n" + string.Join("\n", faults));
    }

    private string LongestTileName() =>
        TileFaceNames.Keys.Select(k => Language.GetLanguageText(k).Replace("{0}", "9", StringComparison.Ordinal)).MaxBy(n => n.Length)!;

    // Why a text does not fit, or null. A one-line text: wider (with its outline) than its box, or (when its box grows with it) beyond
    // its parent. A text in a taller box of fixed size: more wrapped lines than the box is high.
    private static string? Overflow(ShapedRunCache shaped, UiText text)
    {
        if (text.DisplayText.Length == 0 || !text.Visible || text.AutoSize == UiAutoSize.Height)
        {
            return null;
        }

        IReadOnlyList<(string, UiColor?)> plain = [(UiRichText.StripTags(text.DisplayText), null)];
        // A box less than two comfortable lines high (1.2 em each) holds one line.
        var oneLine = text.Parent is UiButton || text.Height < 2 * 1.2f * text.FontSize;
        if (!oneLine)
        {
            var wrapped = shaped.Layout(text.EffectiveFont, text.FontSize, plain, text.Width);
            return text.AutoSize == UiAutoSize.None && wrapped.Size.Y > text.Height + 1
                ? $"needs {wrapped.Lines.Count} lines, {wrapped.Size.Y:0} high, in a box {text.Height:0} high"
                : null;
        }

        // The outline is drawn round the glyphs, outside the shaped width.
        var width = shaped.Layout(text.EffectiveFont, text.FontSize, plain, 0).Size.X + (2 * text.OutlineWidth);
        if (text.AutoSize == UiAutoSize.None)
        {
            var room = OnRibbon(text) ? text.Width - (2 * RibbonTail) : text.Width;
            return width > room + 1 ? $"is {width:0} wide in a box of {room:0}{(room < text.Width ? " (the ribbon's face)" : "")}" : null;
        }

        var parent = text.Parent!;
        var left = text.X - (text.PivotAsAnchor ? text.PivotX * width : 0);
        return left < -1 || left + width > parent.Width + 1 ? $"runs from {left:0} to {left + width:0} in {parent.Name} of {parent.Width:0}" : null;
    }

    // A title laid over the dialogs' ribbon: its folded tails and rounded ends leave the band between them for text.
    private static bool OnRibbon(UiText text) =>
        text.Parent!.Children.OfType<UiLoader>().Any(l => l.Url == Ribbon && l.X <= text.X && l.X + l.Width >= text.X + text.Width);

    private static IEnumerable<(UiText Text, string Path)> Texts(UiComponent component, string path)
    {
        foreach (var child in component.Children)
        {
            var childPath = path + "." + child.Name;
            var inner = child switch
            {
                UiText text => [(text, childPath)],
                UiLoader { Component: { } shown } => Texts(shown, childPath),
                UiComponent nested => Texts(nested, childPath),
                _ => [],
            };
            foreach (var found in inner)
            {
                yield return found;
            }
        }
    }
}
