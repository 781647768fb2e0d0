/*
 * Compares the goal sentences of pair tasks with the tile each task counts, first on the rows of
 * an opened panel, then straight from TaskDataDefine.GetGoalText for chosen face numbers.
 */
using Orlix.Engine.Ui;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The task panel's rows: the tile a pair task names.</summary>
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
        // Both sides are sorted, since rows and tasks need not come in the same order.
        Assert.Equal(faces.Order(), pairs.Order());
    }

    /// <summary>
    /// Suits take nine numbers each: 16 − 9 is Bamboo 7 and 22 − 18 is Characters 4. The named
    /// tiles run from 28 to 34, and outside 1 to 34 the sentence has no name.
    /// </summary>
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
