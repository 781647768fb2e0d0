using System.Numerics;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// One gift box on the task panel's bar (levels 1 to 3): idle, tapped for its preview, or collected through the
/// gift bag. The box's picture stands where an animated figure would; its looks are the component's "state" pages.
/// </summary>
public sealed class TaskGiftComp
{
    private static readonly string[] skin = ["1", "2", "3"];

    private UiComponent rootComp = null!;
    private UiComponent? puppet;
    private int _level;
    private bool _isCompleted;
    private Action<UiComponent, int>? _clickGiftCallback;

    public UiComponent Root => rootComp;

    public int Level => _level;

    public bool IsReached => _isCompleted;

    /// <summary>The looping look: "win" once reached or collected, else "idle".</summary>
    public string? Look => rootComp.GetController("state")?.SelectedPage;

    public void Create(UiComponent gRoot, Action<UiComponent, int> clickGiftCallback)
    {
        rootComp = gRoot;
        _clickGiftCallback = clickGiftCallback;
        rootComp.OnClick.Add(OnGiftClick);
    }

    public void Init(int level, int currentLevel)
    {
        puppet = rootComp.GetChild<UiComponent>("puppet");
        _level = level;
        if (puppet is null)
        {
            return;
        }

        if (level < currentLevel)
        {
            puppet.Visible = false;
            return;
        }

        puppet.Visible = true;
        if (puppet.GetChild<UiLoader>("picture") is { } picture && level is >= 1 and <= 3)
        {
            picture.Url = $"ui://Task/task_gift{skin[level - 1]}";
        }

        puppet.Alpha = 0;
        tw.RunTween(puppet, tw.Sequence(tw.Delay(0.05f), tw.AlphaTo(0.5f, 1f)));
    }

    public void FadeShow() => Play(_isCompleted ? "win" : "idle");

    // The boxes stay on show as long as the panel.
    public void FadeHide()
    {
    }

    public void ShowGiftComplete(bool isShow) => _isCompleted = isShow;

    /// <summary>Opens the gift bag for this box's level; <paramref name="onGiftDialogClose"/> runs when it has paid.</summary>
    public void CollectGift(Action? onGiftDialogClose)
    {
        var top = UIManager.Instance.TopLayer;
        var centre = top.GlobalToLocal(rootComp.GlobalCentre());
        var bag = UIManager.Instance.OpenUI<GiftBagDialog>(GiftType.Task);
        if (bag is null)
        {
            onGiftDialogClose?.Invoke();
            return;
        }

        bag.taskRewardLevel = _level;
        bag._onClose = onGiftDialogClose;
        bag.OpenGiftAnim(centre, skin[Math.Clamp(_level, 1, 3) - 1]);
        Play("win");
    }

    private void OnGiftClick()
    {
        if (puppet is null || _isCompleted)
        {
            return;
        }

        rootComp.GetTransition("tuch")?.Play();
        _clickGiftCallback?.Invoke(rootComp, _level);
    }

    private void Play(string look) => rootComp.GetController("state")?.SelectedPage = look;
}
