using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The home screen with the task panel a test opens from its task button, and the panel's gift bag.</summary>
public abstract class TaskPanelScope : HomeScope
{
    protected static readonly DateTimeOffset FirstDay = new(2026, 5, 4, 9, 0, 0, TimeSpan.Zero);

    protected TaskModule Tasks => ModulesContent.TaskModule!;

    protected TaskMainDialog? TaskPanel => UIManager.Instance.GetUI<TaskMainDialog>();

    protected GiftBagDialog? Bag => UIManager.Instance.GetUI<GiftBagDialog>();

    protected float ComeSeconds => TaskPanel!.Component!.GetTransition("come")!.TotalDuration;

    protected static int Paid(int level, string kind) => TaskDataDefine.GiftReward[level].Where(r => r.Type == kind).Sum(r => r.count);

    // The bag's collect, once it shows its rewards; it has closed when this returns.
    protected void CollectBag()
    {
        Assert.True(RunUntil(() => Bag is { RewardsShown: true }, 300), "the bag never showed its rewards");
        Tap(Bag!.Component!.GetChild("btnCollect")!);
        Assert.True(RunUntil(() => Bag is null, 300), "the bag stayed open");
    }

    protected void OpenTaskPanel(int now, int seen)
    {
        StartOnPlayDay(3, FirstDay);
        Tasks.TaskProgress = now;
        Tasks.LastSeeProgress = seen;
        Tap(Panel.GetChild("btnTask")!);
        Assert.NotNull(TaskPanel);
    }
}
