using System.Text.RegularExpressions;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// The percentages a player reads (the level-complete result, the hard level's tip) in the digits, separators and
/// percent pattern of the language the game speaks.
/// </summary>
public sealed class PercentLanguageTests : HomeScope
{
    private static readonly DateTimeOffset Day = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>Language, the result's number as it must read, the hard tip's 0.1 percent.</summary>
    public static TheoryData<string, string, string> Languages => new()
    {
        { "en", @"\d{1,3}\.\d\d%", "0.1%" },
        { "de", @"\d{1,3},\d\d\u00A0%", "0,1\u00A0%" },
        { "fr", @"\d{1,3},\d\d\u00A0%", "0,1\u00A0%" },
        { "es", @"\d{1,3},\d\d\u00A0%", "0,1\u00A0%" },
        { "it", @"\d{1,3},\d\d%", "0,1%" },
        { "pl", @"\d{1,3},\d\d%", "0,1%" },
        { "tr", @"%\d{1,3},\d\d", "%0,1" },
        { "ar", @"\d{1,3}\u066B\d\d\u066A\u061C", "0\u066B1\u066A\u061C" }, // the sign with its Arabic letter mark
        { "ja", @"\d{1,3}\.\d\d%", "0.1%" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_result_says_the_share_of_players_beaten_in_the_languages_own_form(string language, string result, string _)
    {
        Sdk.Language = language;
        StartOnPlayDay(1, Day, stage: 4);
        Tap(Home.PlayButton!);
        WinRunningLevel();
        var dialog = UIManager.Instance.GetUI<CompleteDialog>()!;
        var line = dialog.Component!.GetChildByPath<UiText>("node.percent")!.DisplayText;

        Assert.Matches(Within(language, "complete_percent", result), line);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_hard_levels_tip_says_its_percentage_in_the_languages_own_form(string language, string _, string tip)
    {
        Sdk.Language = language;
        StartOnPlayDay(1, Day, stage: 105);
        var saved = DataManager.Instance.GetOption<EnterLevelTipData>().data;
        (saved.Percent, saved.HadShow) = (0.1f, false);
        Tap(Home.PlayButton!);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<LevelHardTipsDialog>() is not null, 600), "no hard-level tip");

        Assert.Matches(Within(language, "percentage_tip_1", Regex.Escape(tip)), UIManager.Instance.GetUI<LevelHardTipsDialog>()!.PercentLine);
    }

    // The language's text around the number: "{per=...}" stands for it, the other placeholders for any digits.
    private static string Within(string language, string key, string number)
    {
        var text = LanguageManager.Instance.GetLanguageText(key);
        Assert.Equal(language, LanguageManager.Instance.curLanguageKey);
        var parts = Regex.Split(text, @"\{(\w+)=[^}]*\}");
        var pattern = new System.Text.StringBuilder("^");
        for (var i = 0; i < parts.Length; i++)
        {
            pattern.Append(i % 2 == 0 ? Regex.Escape(parts[i]) : parts[i] == "per" ? number : @"\d+");
        }

        return pattern.Append('$').ToString();
    }
}
