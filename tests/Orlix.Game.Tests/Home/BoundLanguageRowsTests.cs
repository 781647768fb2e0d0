using System.Text.Json.Nodes;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// Rows of the language table bound to a component's text field ("Component.child.path") through the real
/// start-up on a Japanese device: the home panel's labels show the rows in Japanese, and follow a change made with the
/// test-mode language button.
/// </summary>
public sealed class BoundLanguageRowsTests : HomeScope
{
    // Key, then the field it names inside the open home panel: a direct child, a path through a placed button, and
    // a button's field bound by the name of the item it is built from.
    private static readonly (string Key, string PathInHome, string Ja, string De)[] Rows =
    [
        ("HomePanel.plateTitle", "plateTitle", "盤面を片づけよう", "Räum das Brett ab"),
        ("HomePanel.btnTask.title", "btnTask.title", "毎日のタスク", "Tagesaufgaben"),
        ("ThemeButton.title", "Btn_theme.title", "牌のテーマ", "Steinmotive"),
    ];

    [Fact]
    public void Bound_rows_reach_the_home_panel_in_japanese_and_follow_a_language_change()
    {
        using var copy = TestPaths.NewTempFolder();
        ContentRoot = ContentOverlay.Make(copy.File("content"), "language/language_config.json", WithBoundRows);
        Sdk.Language = "ja";
        StartIntoHome();

        Assert.Equal("ja", LanguageManager.Instance.curLanguageKey);
        Assert.Equal(Rows.Select(r => r.Ja), Rows.Select(r => Field(r.PathInHome).Text));
        // Fields no row binds keep the UI strings file's text.
        Assert.Equal(UiPackages.Strings!.Get("Home", "HomePanel", "plateBody"), Field("plateBody").Text);

        // The test-mode language button steps through the languages; it is tapped on until German comes.
        OrlixMahjong.Util.IsTestMode = true;
        LanguageManager.Instance.InitTestModeBtn();
        for (var taps = 0; taps < LanguageManager.Instance.supportTypes.Count && LanguageManager.Instance.curLanguageKey != "de"; taps++)
        {
            Tap(LanguageManager.Instance.languageTestBtn!);
        }

        Assert.Equal("de", LanguageManager.Instance.curLanguageKey);
        Assert.Equal(Rows.Select(r => r.De), Rows.Select(r => Field(r.PathInHome).Text));
        var builtLater = Assert.IsType<UiButton>(UiPackages.CreateObject("Home", "ThemeButton"));
        Assert.Equal("Steinmotive", builtLater.Title);
        Assert.DoesNotContain(Errors, e => e.Contains("not supported", StringComparison.Ordinal));
    }

    private UiText Field(string path) => Assert.IsType<UiText>(Panel.GetChildByPath(path));

    private static string WithBoundRows(string table)
    {
        var rows = JsonNode.Parse(table)!.AsArray();
        foreach (var (key, _, ja, de) in Rows)
        {
            rows.Add(new JsonObject { ["textKey"] = key, ["en"] = key, ["ja"] = ja, ["de"] = de });
        }

        return rows.ToJsonString();
    }
}
