using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;
using static OrlixMahjong.Dialog.TaskMainDialog;

namespace Orlix.Game.Tests.Home;

/// <summary>The task panel from the home screen's task button: the gift bar's run, the gift bags it opens, the previews and the help page.</summary>
public sealed class TaskPanelTests : HomeScope
{
    private static readonly DateTimeOffset FirstDay = new(2026, 5, 4, 9, 0, 0, TimeSpan.Zero);

    private TaskModule Tasks => ModulesContent.TaskModule!;

    private TaskMainDialog? TaskPanel => UIManager.Instance.GetUI<TaskMainDialog>();

    private GiftBagDialog? Bag => UIManager.Instance.GetUI<GiftBagDialog>();

    private float ComeSeconds => TaskPanel!.Component!.GetTransition("come")!.TotalDuration;

    private static int Paid(int level, string kind) => TaskDataDefine.GiftReward[level].Where(r => r.Type == kind).Sum(r => r.count);

    // The bag's collect, once it shows its rewards; it has closed when this returns.
    private void CollectBag()
    {
        Assert.True(RunUntil(() => Bag is { RewardsShown: true }, 300), "the bag never showed its rewards");
        Tap(Bag!.Component!.GetChild("btnCollect")!);
        Assert.True(RunUntil(() => Bag is null, 300), "the bag stayed open");
    }

    private void OpenTaskPanel(int now, int seen)
    {
        StartOnPlayDay(3, FirstDay);
        Tasks.TaskProgress = now;
        Tasks.LastSeeProgress = seen;
        Tap(Panel.GetChild("btnTask")!);
        Assert.NotNull(TaskPanel);
    }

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

    [Fact]
    public void From_2_to_4_tasks_the_bar_runs_on_and_the_first_gift_opens_after_its_share_of_the_run()
    {
        OpenTaskPanel(4, 2);
        Assert.Equal(4, TaskPanel!.Rows.Count);
        Assert.Equal(16.667, TaskPanel.GiftBarValue, 2);
        RunSeconds(ComeSeconds + 0.1f);
        Assert.Null(Bag);
        RunSeconds(0.2f);
        Assert.Equal(1, Bag!.taskRewardLevel);
        RunSeconds(0.3f);
        Assert.Equal(37.667, TaskPanel.GiftBarValue, 2);
        Assert.Equal(2, Tasks.LastSeeProgress); // seen once its gift is paid
        CollectBag();
        Assert.Equal(4, Tasks.LastSeeProgress);
    }

    [Theory]
    [InlineData(6, 2, new[] { 1, 2 })]
    [InlineData(8, 0, new[] { 1, 2, 3 })] // three gift levels at once
    [InlineData(8, 4, new[] { 2, 3 })]
    public void Gift_levels_reached_at_once_each_open_their_bag_one_after_the_other_and_each_pays(int now, int seen, int[] levels)
    {
        OpenTaskPanel(now, seen);
        var (shuffles, hints) = (PropsHandler.GetPropsCount(PropsType.Shuffle), PropsHandler.GetPropsCount(PropsType.Hint));
        var opened = new List<int>();
        foreach (var _ in levels)
        {
            Assert.True(RunUntil(() => Bag is not null, 300), $"no bag after {string.Join(",", opened)}");
            opened.Add(Bag!.taskRewardLevel);
            CollectBag();
        }

        RunSeconds(SecondGiftDelay + 1);
        Assert.Null(Bag);
        Assert.Equal(levels, opened);
        Assert.Equal(now, Tasks.LastSeeProgress);
        Assert.Equal(shuffles + levels.Sum(l => Paid(l, "Shuffle")), PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.Equal(hints + levels.Sum(l => Paid(l, "Hint")), PropsHandler.GetPropsCount(PropsType.Hint));
    }

    [Fact]
    public void A_gift_whose_bag_was_open_when_the_game_quit_opens_again_at_the_next_visit_and_pays_once()
    {
        OpenTaskPanel(4, 2);
        Assert.True(RunUntil(() => Bag is { RewardsShown: true }, 300), "no bag");
        var (shuffles, hints) = (PropsHandler.GetPropsCount(PropsType.Shuffle), PropsHandler.GetPropsCount(PropsType.Hint));
        RunFrames(2); // whatever changed is written on the next frame

        Host.NotifyQuit();
        Game.Dispose();
        LaunchAt(new Support.FixedClock(FirstDay.AddDays(2)));
        RunIntoMainScene();
        WaitForTouch();
        Assert.Equal((shuffles, hints), (PropsHandler.GetPropsCount(PropsType.Shuffle), PropsHandler.GetPropsCount(PropsType.Hint)));
        Assert.True(Tasks.CanGetReward());

        Tap(Panel.GetChild("btnTask")!);
        Assert.True(RunUntil(() => Bag is not null, 300), "the unpaid gift's bag did not open again");
        Assert.Equal(1, Bag!.taskRewardLevel);
        CollectBag();
        Assert.Equal((shuffles + Paid(1, "Shuffle"), hints + Paid(1, "Hint")), (PropsHandler.GetPropsCount(PropsType.Shuffle), PropsHandler.GetPropsCount(PropsType.Hint)));
        Assert.False(Tasks.CanGetReward());

        // A later visit finds nothing due: no bag, nothing paid again.
        Tap(TaskPanel!.Component!.GetChildByPath("n16.Button_task_01")!);
        RunSeconds(1);
        Tap(Panel.GetChild("btnTask")!);
        RunSeconds(ComeSeconds + 2.5f);
        Assert.Null(Bag);
        Assert.Equal(shuffles + Paid(1, "Shuffle"), PropsHandler.GetPropsCount(PropsType.Shuffle));
    }

    [Theory]
    [InlineData(7, 6)] // the bar moves past no gift
    [InlineData(5, 5)] // nothing new since the last look
    public void Runs_that_reach_no_new_gift_open_no_bag(int now, int seen)
    {
        OpenTaskPanel(now, seen);
        RunSeconds(ComeSeconds + 2.5f);
        Assert.Null(Bag);
        Assert.Equal(TaskMainDialog.GetProgressBarValue(now), TaskPanel!.GiftBarValue, 3);
    }

    [Fact]
    public void A_gift_tapped_twice_toggles_its_preview_and_another_gift_moves_it_the_help_page_closes_on_a_tap()
    {
        OpenTaskPanel(1, 1);
        RunSeconds(ComeSeconds + 0.2f);
        var gifts = TaskPanel!.Gifts;
        var preview = TaskPanel.Preview!;

        Tap(gifts[1].Root);
        Assert.True(preview.Visible);
        Assert.Equal("+2", preview.GetChildByPath<UiText>("reward1.title")!.Text);
        Assert.Equal("+3", preview.GetChildByPath<UiText>("reward2.title")!.Text);
        var first = preview.X;
        Tap(gifts[1].Root);
        Assert.False(preview.Visible);
        Tap(gifts[1].Root);
        Tap(gifts[2].Root);
        Assert.True(preview.Visible);
        Assert.NotEqual(first, preview.X);
        Assert.Equal("+4", preview.GetChildByPath<UiText>("reward2.title")!.Text);

        Tap(TaskPanel.Component!.GetChildByPath("n16.n7")!);
        RunSeconds(0.5f);
        var help = UIManager.Instance.GetUI<TaskInfoDialog>()!;
        var mask = help.Component!.GetChild("mask")!;
        Assert.Equal(UiStage.Root.Width * 2, mask.Width);
        TapAt(new System.Numerics.Vector2(60, 200)); // outside the page
        RunSeconds(0.5f);
        Assert.Null(UIManager.Instance.GetUI<TaskInfoDialog>());
        Assert.NotNull(TaskPanel);
    }

    [Theory]
    [InlineData("hint")]
    [InlineData("body")]
    [InlineData("title")]
    [InlineData("mask")]
    public void The_help_page_closes_on_a_tap_anywhere_as_its_hint_says(string tapped)
    {
        OpenTaskPanel(1, 1);
        RunSeconds(ComeSeconds + 0.2f);
        Tap(TaskPanel!.Component!.GetChildByPath("n16.n7")!);
        RunSeconds(0.5f);
        var help = UIManager.Instance.GetUI<TaskInfoDialog>()!.Component!;
        Assert.Equal("Tap anywhere to close", help.GetChild<UiText>("hint")!.Text);

        if (tapped == "mask")
        {
            TapAt(new System.Numerics.Vector2(60, 200)); // around the page
        }
        else
        {
            Tap(help.GetChild(tapped)!);
        }

        RunSeconds(0.5f);
        Assert.Null(UIManager.Instance.GetUI<TaskInfoDialog>());
        Assert.NotNull(TaskPanel);
    }
}

/// <summary>Where the task panel's gift bar stands for a count of finished tasks.</summary>
public sealed class TaskGiftBarTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 16.667)]
    [InlineData(3, 25)]
    [InlineData(4, 37.667)]
    [InlineData(6, 63)]
    [InlineData(7, 81.5)]
    [InlineData(8, 100)]
    public void The_gift_bar_puts_the_gifts_at_25_63_and_100(int tasks, double value) =>
        Assert.Equal(value, TaskMainDialog.GetProgressBarValue(tasks), 3);
}
