/*
 * Opens the task panel under different SDK languages and inspects the rows it builds. The language
 * has to be set before OpenTaskPanel, because that call starts the game. Fonts and direction are
 * read from the first row's inner component "n0", the Malay wording from the goal texts of the
 * rows together.
 */
using Orlix.Engine.Ui;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The task panel's rows in each language: its font family, its texts and its direction.</summary>
public sealed class TaskRowLanguageTests : TaskPanelScope
{
    [Theory]
    [InlineData("ru", "Other")]
    [InlineData("ja", "Ja")]
    [InlineData("en", "CAI978")]
    [InlineData("ms", "CAI978")]
    public void A_task_row_is_written_in_the_languages_font_family_like_its_panel(string language, string family)
    {
        Sdk.Language = language;
        OpenTaskPanel(0, 0);
        var row = TaskPanel!.Rows[0].GetChild<UiComponent>("n0")!;

        Assert.Equal(family, row.GetChild<UiText>("title_1")!.Font);
        Assert.Equal(family, row.GetChildByPath<UiText>("n7.title")!.Font);
    }

    [Fact]
    public void A_malay_player_reads_the_task_rows_in_malay_and_the_game_keeps_malay()
    {
        Sdk.Language = "ms";
        OpenTaskPanel(0, 0);
        RunSeconds(ComeSeconds + 0.2f);
        // A row without a goal counts as empty text, so the checks below need no null case.
        var goals = TaskPanel!.Rows.Select(r => r.GoalText ?? "").ToList();

        Assert.Equal("ms", LanguageManager.Instance.curLanguageKey);
        Assert.Contains(goals, g => g.StartsWith("Tamatkan ", StringComparison.Ordinal));
        Assert.Contains(goals, g => g.Contains(" pasangan ", StringComparison.Ordinal));
        Assert.DoesNotContain(goals, g => g.Contains("Match", StringComparison.Ordinal) || g.Contains("Complete", StringComparison.Ordinal));
        // The default is "ms", so a key that was never written passes too; only a stored "en"
        // fails.
        Assert.NotEqual("en", FrameworkContext.Host.Preferences.GetString(LanguageManager.SaveKey, "ms"));
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    public void In_arabic_a_task_row_reads_right_to_left(string language, bool rightToLeft)
    {
        Sdk.Language = language;
        OpenTaskPanel(0, 0);
        var row = TaskPanel!.Rows[0].GetChild<UiComponent>("n0")!;
        var (icon, goal, play) = (row.GetChild("n10")!, row.GetChild<UiText>("title_1")!, row.GetChild("n7")!);

        // In Arabic the icon is right of the goal and the play button left of it; both comparisons
        // must be false in English.
        Assert.Equal((rightToLeft, rightToLeft), (icon.X > goal.X, play.X < goal.X));
        Assert.Equal(rightToLeft ? UiAlign.Right : UiAlign.Left, goal.Align);
        var bar = row.GetChild<UiProgressBar>("n17")!;
        Assert.InRange(bar.GetChild("bar")!.X, 0, bar.Width / 10); // the fill still starts at the bar's left end
    }
}
