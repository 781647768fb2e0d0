using System.Numerics;
using Orlix.Engine.Ui;
using OrlixMahjong.Components;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The chest previews of the ranking and the collecting of an ended circle's award.
public sealed partial class ChallengeActRankDialog
{
    private RewardPreviewComp? _rewardPreviewComp;
    private UiTransition? _transRewardPreviewCompStart;
    private string lastShowGiftName = "";
    private UiComponent? _giftComp;
    private bool _isManualDragging;

    /// <summary>The award preview bubble, while it shows.</summary>
    public UiComponent? ShownPreview => _rewardPreviewComp is { Visible: true } preview ? preview : null;

    /// <summary>A chest was tapped: its award shows beside it; a second tap on the same chest hides it.</summary>
    public void OnClickGiftIcon(UiComponent giftComp, List<RewardStringInfo> rewards, UiComponent? parent)
    {
        _giftComp = giftComp;
        DebugUtility.Log("ChallengeActRankDialog", "giftName:" + giftComp.Name + ", lastShowGiftName:" + lastShowGiftName);
        if (_rewardPreviewComp is null)
        {
            return;
        }

        if (giftComp.Name == lastShowGiftName && _rewardPreviewComp.Visible)
        {
            _transRewardPreviewCompStart?.Stop();
            _rewardPreviewComp.Visible = false;
            return;
        }

        lastShowGiftName = giftComp.Name;
        var holder = parent ?? _panel!;
        if (_rewardPreviewComp.Parent != holder)
        {
            holder.AddChild(_rewardPreviewComp);
        }

        _rewardPreviewComp.Init(rewards);
        ShowRewardPreview(giftComp, holder);
    }

    private void CreatePreview()
    {
        if (_rewardPreviewComp is not null || _panel is null)
        {
            return;
        }

        _rewardPreviewComp = UiPackages.CreateObjectFromUrl(RewardPreviewComp.Url) as RewardPreviewComp;
        if (_rewardPreviewComp is null)
        {
            return;
        }

        _rewardPreviewComp.Visible = false;
        _rewardPreviewComp.Touchable = false;
        _panel.AddChild(_rewardPreviewComp);
        _transRewardPreviewCompStart = _rewardPreviewComp.GetTransition("come1");
    }

    private void ShowRewardPreview(UiComponent giftComp, UiComponent holder)
    {
        var corner = giftComp.TransformPoint(Vector2.Zero, holder);
        _rewardPreviewComp!.SetPosition(corner.X - (1.5f * giftComp.Width), corner.Y - giftComp.Height);
        _rewardPreviewComp.Visible = true;
        _transRewardPreviewCompStart?.Stop();
        _transRewardPreviewCompStart?.Play();
    }

    private void HidePreview() => _rewardPreviewComp?.Visible = false;

    private void DropPreview()
    {
        _rewardPreviewComp?.RemoveFromParent();
        _rewardPreviewComp?.Dispose();
        _rewardPreviewComp = null;
        _transRewardPreviewCompStart = null;
    }

    // A list row's preview hides while the list moves; after a finger drag it stays hidden.
    private void OnMove()
    {
        if (lastShowGiftName.ToLowerInvariant().Contains("rank", StringComparison.Ordinal) && _rewardPreviewComp is { Visible: true } preview)
        {
            _isManualDragging = _rankList?.IsDragging == true;
            preview.Visible = false;
        }
    }

    private void OnMoveEnd()
    {
        DebugUtility.Log("ChallengeActRankDialog", string.Format(Util.Culture, "isManualDragging:{0}", _isManualDragging));
        if (lastShowGiftName.ToLowerInvariant().Contains("rank", StringComparison.Ordinal) && !_isManualDragging && _giftComp is { } gift && _panel is not null)
        {
            _isManualDragging = false;
            _giftComp = null;
            if (_rewardPreviewComp is not null && !gift.IsDisposed)
            {
                ShowRewardPreview(gift, _panel);
            }
        }
    }

    // The award of the player's rank comes out of the gift bag at the dialog's centre; the bag pays it and ends the
    // joined circle in one step, and its closing closes the ranking.
    private void OpenAward(ChallengeActAward award)
    {
        if (_panel is null || UIManager.Instance.GetUI<ChallengeActRankDialog>() != this
            || UIManager.Instance.OpenUI<GiftBagDialog>(GiftType.ChallengeAct) is not { } bag)
        {
            return;
        }

        var top = UIManager.Instance.TopLayer;
        bag.OpenGiftAnim(top.GlobalToLocal(_panel.LocalToGlobal(Centre)), award.id.ToString(Util.Culture));
        bag._onClose = OnAchievedAward;
    }
}
