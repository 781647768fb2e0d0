using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The chest bar: it shows the state before this win, moves toward the next chest, and at a chest level opens the
// chest, which pays its props.
public sealed partial class ActivityCompleteDialog
{
    public const string ChestDialogName = "activity_reward_dlg";

    private UiProgressBar? Bar => giftBar?.GetChild<UiProgressBar>("purseBar2");

    private UiLoader? ChestPicture => giftBar?.GetChild<UiLoader>("n18");

    /// <summary>The chest a player has seen open (the gift bag's puppet skin); 0 before one opened.</summary>
    public int OpenedChestId { get; private set; }

    private void SetBarText(int levels, int chest)
    {
        if (Bar?.GetChild<UiText>("proText") is { } text)
        {
            text.SetVar("per", Number(levels)).SetVar("per2", Number(chest)).FlushVars();
        }
    }

    /// <summary>The bar as it stood before this win.</summary>
    private void PreInitLevelBar()
    {
        var won = Won;
        var target = Target;
        Bar?.Value = BarValue(won, target, counted: false);
        SetBarText(won - 1, target);
        if (ChestPicture is { } chest)
        {
            chest.Visible = true;
            chest.Url = GetChestUrl(won);
        }

        giftBar?.GetController("c1")?.SelectedIndex = 1;
        giftBar?.GetController("c2")?.SelectedIndex = 1;
        Bar?.GetController("progressNum")?.SelectedIndex = 0;
    }

    /// <summary>The bar moves to this win; a chest level's chest opens a second after the bar is full.</summary>
    private void InitLevelBar()
    {
        giftBar?.GetController("c1")?.SelectedIndex = 1;
        var won = Won;
        var target = Target;
        var value = BarValue(won, target, counted: true);
        MainGameHandler.timer.SetTimer(BarDelay, () =>
        {
            if (!IsOpen || Bar is not { } bar)
            {
                UIManager.Instance.CloseMask(MaskIds.ActivityCompleteDialog);
                return;
            }

            bar.GetTransition("highbar")?.Play();
            bar.RunTo(value, BarSeconds, () =>
            {
                if (!IsOpen)
                {
                    return;
                }

                SetBarText(won, target);
                if (target != won)
                {
                    UIManager.Instance.CloseMask(MaskIds.ActivityCompleteDialog);
                    giftBar?.GetTransition("up")?.Play();
                    return;
                }

                giftBar?.GetTransition("open")?.Play();
                ChestPicture?.Url = GetChestUrl(won);
                MainGameHandler.timer.SetTimer(ChestDelay, () =>
                {
                    if (IsOpen)
                    {
                        OpenChest();
                    }
                });
            });
        });
        SetActiveParentPanelBtnPlay(true);
    }

    /// <summary>The chest leaves the bar and pays its props; the bar then aims at the next chest.</summary>
    private void OpenChest()
    {
        UIManager.Instance.CloseMask(MaskIds.ActivityCompleteDialog);
        var from = ChestPicture?.ConvertToTargetXY(UIManager.Instance.TopLayer, 0.5f, 0.5f) ?? default;
        ChestPicture?.Visible = false;
        OpenedChestId = GetChestId();
        if (UIManager.Instance.OpenUI<GiftBagDialog>(GiftType.Activity) is { } bag)
        {
            PageTrackHandler.DialogShow(ChestDialogName, PageTrackHandler.success_dlg);
            bag.OpenGiftAnim(from, Number(OpenedChestId));
            bag.isFinishGitGet = FinishGitPuppetAnimator;
            bag.isRefreshPurseGitPos = RefreshPurseGitPos;
        }
        else
        {
            // No bag could open: the chest is paid all the same.
            Journey.PayDueChest();
            RefreshPurseGitPos();
            FinishGitPuppetAnimator();
        }

        var won = Won;
        if (!Journey.CompleteAllLevel())
        {
            Bar?.Value = 0;
            SetBarText(won, JourneyModule.NextShowRewardLevel(Target + 1));
        }
    }

    /// <summary>The next chest's picture (after level 80 the last chest's).</summary>
    public void RefreshPurseGitPos()
    {
        if (ChestPicture is { } chest)
        {
            chest.Url = GetChestUrl(Won + 10);
            chest.Visible = true;
        }
    }

    /// <summary>The reward burst at Continue once the chest's props have arrived; the buttons then wake up again.</summary>
    public void FinishGitPuppetAnimator()
    {
        if (activityBtnPlay is null)
        {
            SetActiveParentPanelBtnPlay(true);
            return;
        }

        var at = activityBtnPlay.ConvertToTargetXY(_panel, 0.5f, 0.5f) + new System.Numerics.Vector2(0, 25);
        EffectLayer.ShowRewardEfAnim(_panel, at, _ => SetActiveParentPanelBtnPlay(true));
    }
}
