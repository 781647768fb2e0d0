using Orlix.Engine.Ui;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The task panel's rows: the tile a pair task names, and each language's font family, texts and direction.</summary>
public sealed class TaskRowTests : TaskPanelScope
{
    [Fact]
    public void The_two_pair_tasks_of_a_day_name_the_tile_each_counts()
    {
        OpenTaskPanel(0, 0);
        RunSeconds(ComeSeconds + 0.2f);
        var pairs = TaskPanel!.Rows.Where(r => r.taskType == TaskType.MergePair).Select(r => r.GoalText).ToList();
        var faces = Tasks.CurrentTasks.Values.Where(t => t.TaskType == TaskType.MergePair)
            .Select(t => "Match 4 pairs of " + TileFaceNames.Of(t.MergeCardId));

        Assert.Equal(2, pairs.Count);
        Assert.NotEqual(pairs[0], pairs[1]);
        Assert.Equal(faces.Order(), pairs.Order());
    }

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
        var goals = TaskPanel!.Rows.Select(r => r.GoalText ?? "").ToList();

        Assert.Equal("ms", LanguageManager.Instance.curLanguageKey);
        Assert.Contains(goals, g => g.StartsWith("Tamatkan ", StringComparison.Ordinal));
        Assert.Contains(goals, g => g.Contains(" pasangan ", StringComparison.Ordinal));
        Assert.DoesNotContain(goals, g => g.Contains("Match", StringComparison.Ordinal) || g.Contains("Complete", StringComparison.Ordinal));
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

        Assert.Equal((rightToLeft, rightToLeft), (icon.X > goal.X, play.X < goal.X));
        Assert.Equal(rightToLeft ? UiAlign.Right : UiAlign.Left, goal.Align);
        var bar = row.GetChild<UiProgressBar>("n17")!;
        Assert.InRange(bar.GetChild("bar")!.X, 0, bar.Width / 10); // the fill still starts at the bar's left end
    }

    [Theory]
    [InlineData(1, "Match 4 pairs of Dots 1")]
    [InlineData(16, "Match 4 pairs of Bamboo 7")]
    [InlineData(22, "Match 4 pairs of Characters 4")]
    [InlineData(28, "Match 4 pairs of East Wind")]
    [InlineData(34, "Match 4 pairs of White Dragon")]
    [InlineData(35, "Match 4 pairs")] // a flower is never a pair task's face: the sentence without a name
    [InlineData(0, "Match 4 pairs")]
    public void A_pair_task_names_its_face_by_suit_and_rank_or_by_its_name(int face, string goal)
    {
        StartOnPlayDay(3, FirstDay);
        Assert.Equal(goal, TaskDataDefine.GetGoalText(TaskType.MergePair, 4, face));
    }
}
