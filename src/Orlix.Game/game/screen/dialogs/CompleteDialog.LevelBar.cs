using System.Globalization;
using System.Numerics;
using Orlix.Engine.Ui;
using OrlixMahjong.Components;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>The bar toward the next ten-level gift, its gift bag at the gift's stage, and the purse's contents pop-up.</summary>
public sealed partial class CompleteDialog
{
    public const float LevelBarDelay = 1.2f;
    public const float LevelBarSeconds = 1f;
    public const float GiftOpenDelay = 0.83f;
    private const string GiftTuch = "giftTuch";

    private UiComponent? _purseComp;
    private UiTransition? _transGiftTuch;
    private RewardPreviewComp? _rewardPreviewComp;
    private UiController? _giftController;
    private UiTransition? _transRewardPreviewCompStart;
    private string? lastShowGiftName;
    private bool _purseBound;

    /// <summary>The bar's target share: 100 at the gift's stage, 10 less for every stage still to go.</summary>
    public static double LevelBarValue(int stage, int target) => Math.Clamp(100 - (10.0 * (target - stage)), 0, 100);

    /// <summary>The purse's contents pop-up is on show.</summary>
    public bool IsGiftPopupShown => _giftController?.SelectedIndex == 1;

    // While the task strips play, the bar shows its gift still; a daily challenge has no bar.
    private void PreInitLevelBar(GamePlayModule? module, bool isDc)
    {
        if (isDc || module is null || _giftComp is null)
        {
            return;
        }

        SetProgressNum();
        _giftComp.GetChild<UiProgressBar>("purseBar")?.Value = 0;
        _giftComp.GetController("c1")?.SelectedIndex = 0;
        SetReachText(module.NextStageRewardLv);
        _giftComp.GetController("c2")?.SelectedIndex = 0;
    }

    // The gift bar fills toward the next ten-level gift; at the gift's stage the gift bag opens with its props.
    private void InitLevelBar(GamePlayModule? module, bool isDc)
    {
        if (isDc || module is null || _giftComp is null)
        {
            UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
            return;
        }

        SetProgressNum();
        if (_purseComp is not null && !_purseBound)
        {
            UIHelper.BindClickAction(_purseComp, OnClickGiftIcon);
            _purseBound = true;
        }

        var stage = module.StageId;
        var target = module.NextStageRewardLv;
        SetReachText(target);
        if (_giftComp.GetChild("purseBar") is not UiProgressBar bar)
        {
            UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
            return;
        }

        bar.Value = 0;
        var gift = _giftComp;
        MainGameHandler.timer.SetTimer(LevelBarDelay, () =>
        {
            if (gift.IsDisposed)
            {
                return;
            }

            gift.GetTransition("highbar")?.Play();
            bar.RunTo(LevelBarValue(stage, target), LevelBarSeconds, () =>
            {
                if (stage != target)
                {
                    UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
                    gift.GetTransition("up")?.Play();
                    return;
                }

                gift.GetTransition("win")?.Play();
                MainGameHandler.timer.SetTimer(GiftOpenDelay, () =>
                {
                    if (!gift.IsDisposed)
                    {
                        OpenGift(module, bar);
                    }
                });
            });
        });
    }

    private void OpenGift(GamePlayModule module, UiProgressBar bar)
    {
        UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
        var top = UIManager.Instance.TopLayer;
        var from = new Vector2(top.Width / 2, top.Height / 2);
        if (_purseComp?.GetChild("icon") is { } icon)
        {
            icon.Visible = false;
            from = top.GlobalToLocal(icon.GlobalCentre());
        }

        if (UIManager.Instance.OpenUI<GiftBagDialog>(GiftType.Level) is { } bag)
        {
            bag.SetCunstomStringReward(module.LevelReward);
            PageTrackHandler.DialogShow("normal_reward_dlg", SuccessPage);
            bag.isFinishGitGet = FinishGitPuppetAnimator;
            bag.isRefreshPurseGitPos = RefreshPurseGitPos;
            bag.OpenGiftAnim(from, string.Empty);
        }

        bar.Value = 0;
        SetReachText(module.NextStageRewardLv + 10);
    }

    /// <summary>A flown reward icon arrived at the play button: a burst there, and the next ten-level gift is set.</summary>
    public void FinishGitPuppetAnimator()
    {
        if (_panel is not null && !_panel.IsDisposed && _btnPlay is not null)
        {
            var at = _panel.GlobalToLocal(_btnPlay.GlobalCentre());
            EffectLayer.ShowRewardEfAnim(_panel, at + new Vector2(0, 25), null);
        }

        ModulesContent.GamePlayModule?.SetLevelTargetReward();
    }

    /// <summary>The purse shows its icon again once the bag pays.</summary>
    public void RefreshPurseGitPos()
    {
        if (_purseComp?.GetChild("icon") is { } icon)
        {
            icon.Visible = true;
            icon.SetPosition(0, 0);
        }
    }

    /// <summary>A tap on the purse shows what the gift holds; a second tap hides it.</summary>
    public void OnClickGiftIcon()
    {
        _transGiftTuch?.Stop();
        _transGiftTuch?.Play();
        if (_rewardPreviewComp is null || _purseComp is null || _mainNode is null)
        {
            return;
        }

        if (lastShowGiftName == GiftTuch && IsGiftPopupShown)
        {
            _transRewardPreviewCompStart?.Stop();
            _giftController?.SelectedIndex = 0;
            return;
        }

        lastShowGiftName = GiftTuch;
        if (ModulesContent.GamePlayModule is { } module)
        {
            _rewardPreviewComp.Init(module.LevelReward);
        }

        var corner = new Vector2(-2.5f * _rewardPreviewComp.Width, -(_rewardPreviewComp.Height + (1.3f * _purseComp.Height)));
        var at = _mainNode.GlobalToLocal(_purseComp.LocalToGlobal(corner));
        _rewardPreviewComp.SetPosition(at.X, at.Y);
        _giftController?.SelectedIndex = 1;
        _transRewardPreviewCompStart?.Stop();
        _transRewardPreviewCompStart?.Play();
    }

    private void SetProgressNum()
    {
        _giftComp?.GetChild<UiComponent>("purseBar")?.GetController("progressNum")?.SelectedIndex = 1;
        _giftComp?.GetChild<UiComponent>("purseBar2")?.GetController("progressNum")?.SelectedIndex = 1;
    }

    private void SetReachText(int target)
    {
        if (_giftComp?.GetChild("reachText") is UiText reach)
        {
            reach.Text = LanguageManager.Instance.FormatText("common_reach_level", target);
        }
    }
}
