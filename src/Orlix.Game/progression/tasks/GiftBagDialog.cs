using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The one dialog every gift pays out through: the gift flies from the opener to the dialog, which shows a shuffle
/// and a hint reward and pays them with the collect button, or doubled after a rewarded advertisement.
/// </summary>
public sealed partial class GiftBagDialog : BaseUI
{
    public const string DoublePlacement = "level_double_reward";
    public const float FlightSeconds = 0.56f;
    public const float RewardsShowDelay = 1.46f;
    public const int CollectMaskId = 1;

    /// <summary>What the opener runs when a flown reward icon arrives.</summary>
    public delegate void GitCallback();

    private UiComponent _panel = null!;
    private readonly string _videoId = DoublePlacement;
    private PropsType _rewardProps = PropsType.Shuffle;
    private PropsType _rewardProps2 = PropsType.Hint;
    private int _rewardPropCount = 1;
    private int _rewardPropCount2 = 1;
    private UiComponent? reward1Component;
    private UiComponent? reward2Component;
    private UiController? _RewardCount;
    private List<RewardStringInfo> _cunstomStringReward = [];
    private bool _isReward;
    private UiComponent? _giftHolder;

    public GitCallback? isFinishGitGet;
    public Action? isRefreshPurseGitPos;
    public Action? _onClose;
    public int taskRewardLevel;
    public GiftType curGiftType = GiftType.Level;

    public override string PkgName => "Dialog";

    public override string ResName => "GiftBagDialog";

    public override FixMode FixMode => FixMode.Center;

    /// <summary>The rewards are on show (the flight is over).</summary>
    public bool RewardsShown => _panel.Visible;

    /// <summary>The rewards were paid.</summary>
    public bool IsRewarded => _isReward;

    /// <summary>The first and second reward with their counts before doubling.</summary>
    public (PropsType Kind, int Count) FirstReward => (_rewardProps, _rewardPropCount);

    public (PropsType Kind, int Count) SecondReward => (_rewardProps2, _rewardPropCount2);

    public void SetTaskRewardLevel(int level) => taskRewardLevel = level;

    public void SetCunstomStringReward(List<RewardStringInfo> reward) => _cunstomStringReward = reward;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _isReward = false;
        _panel = uiObject;
        if (_panel.GetChild("btnCollect") is { } collect)
        {
            UIHelper.BindClickAction(collect, OnCollectButtonClick);
        }

        if (_panel.GetChild("btnCollectX2") is { } doubled)
        {
            UIHelper.BindClickAction(doubled, OnCollectButtonX2Click);
        }
    }

    public override void OnOpen(object[]? args)
    {
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        _panel.Visible = false;
        if (args is { Length: > 0 } && args[0] is GiftType type)
        {
            curGiftType = type;
        }
    }

    public override void OnClose(object[] args)
    {
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
        RemoveGiftHolder();

        // The rewards' closing transitions die with the dialog before they end: their mask goes with it. A level
        // gift's icons fly on over the top layer and release it when they land.
        if (curGiftType != GiftType.Level)
        {
            UIManager.Instance.CloseMask(CollectMaskId);
        }

        // A bag closed before it paid (during its flight, or by anything but its buttons) still pays once, so no
        // gift is lost and no opener waits for ever on its close action.
        if (!_isReward)
        {
            if (reward1Component is null)
            {
                FillRewards();
            }

            Pay(1);
            UIManager.Instance.CloseMask(CollectMaskId);
            _onClose?.Invoke();
            _onClose = null;
        }
    }

    /// <summary>The gift flies from <paramref name="pos"/> (top-layer coordinates) to the dialog, then the rewards show.</summary>
    public void OpenGiftAnim(Vector2 pos, string skin)
    {
        AudioManager.Instance.PlaySound(AudioIds.TreasureOpen);
        var top = UIManager.Instance.TopLayer;
        _giftHolder = new UiComponent { Name = "giftBagPuppet", Touchable = false };
        _giftHolder.SetSize(GiftPictureSize, GiftPictureSize);
        _giftHolder.SetPivot(0.5f, 0.5f, true);
        var picture = new UiLoader { Url = GiftPictureUrl(skin), Fill = UiFill.Scale };
        picture.SetSize(GiftPictureSize, GiftPictureSize);
        _giftHolder.AddChild(picture);
        top.AddChild(_giftHolder);
        _giftHolder.SetPosition(pos.X, pos.Y);
        if (_panel.GetChild("Gift") is { } gift)
        {
            var to = top.GlobalToLocal(gift.GlobalCentre());
            tw.RunTween(_giftHolder, tw.MoveTo(FlightSeconds, to));
        }

        tw.RunTween(_panel, tw.Callback(RewardsShowDelay, OnRealEnter));
    }

    private void OnRealEnter()
    {
        RemoveGiftHolder();
        _panel.Visible = true;
        _panel.GetTransition(ShowTransition)?.Play();
        _panel.GetController("reward")?.SelectedPage = "cointool";
        _RewardCount = _panel.GetController("c1");
        _RewardCount?.SelectedIndex = 1;
        FillRewards();
        reward1Component = _panel.GetChild<UiComponent>("reward1");
        reward2Component = _panel.GetChild<UiComponent>("reward2");
        ShowReward(reward1Component, _rewardProps, _rewardPropCount);
        ShowReward(reward2Component, _rewardProps2, _rewardPropCount2);
    }

    private void OnCollectButtonClick()
    {
        UIManager.Instance.OpenMaskWithId(CollectMaskId);
        isRefreshPurseGitPos?.Invoke();
        ButtonTrackHandler.Click("dlg_normal_reward_collect", "normal_reward_dlg");
        GetReward(1);
    }

    private void OnCollectButtonX2Click()
    {
        isRefreshPurseGitPos?.Invoke();
        ButtonTrackHandler.Click("dlg_normal_reward_double", "normal_reward_dlg");
        AdHandler.CheckShowRewardAfterAnim(_videoId, OnAdReward, null, null);
    }

    /// <summary>The advertisement was watched: the counts double on screen, then the doubled rewards are paid.</summary>
    public void OnAdReward()
    {
        if (_isReward || _panel.IsDisposed)
        {
            return;
        }

        UIManager.Instance.OpenMaskAutoClose(1.25f);
        var x2 = _panel.GetTransition("x2");
        x2?.Stop();
        MainGameHandler.timer.SetTimer(0.1f, () =>
        {
            if (!_panel.IsDisposed)
            {
                x2?.Play();
            }
        });
        tw.RunTween(_panel, tw.Sequence(
            tw.Delay(0.75f),
            tw.SeqCallback(() =>
            {
                SetTitle(reward1Component, _rewardPropCount * 2);
                SetTitle(reward2Component, _rewardPropCount2 * 2);
            }),
            tw.Delay(0.5f),
            tw.SeqCallback(() => GetReward(2))));
    }

    private void GetReward(int mul)
    {
        if (_isReward || reward1Component is null || reward2Component is null)
        {
            return;
        }

        Pay(mul);
        if (curGiftType is GiftType.Task or GiftType.Activity or GiftType.ChallengeAct)
        {
            foreach (var reward in new[] { reward1Component, reward2Component })
            {
                if (reward.GetTransition("over") is { } over)
                {
                    over.Play(() => UIManager.Instance.CloseMask(CollectMaskId));
                }
                else
                {
                    UIManager.Instance.CloseMask(CollectMaskId);
                }
            }
        }
        else
        {
            FlyIcon(reward1Component);
            FlyIcon(reward2Component);
        }

        _onClose?.Invoke();
        _onClose = null;
        UIManager.Instance.CloseUI<GiftBagDialog>();
    }

    private void Pay(int mul)
    {
        _isReward = true;

        // A journey chest is kept due by the journey from the win on, so a quit during the flight loses nothing;
        // the journey pays it, once.
        if (curGiftType == GiftType.Activity && ModulesContent.JourneyModule is { } journey)
        {
            journey.PayDueChest(mul);
            return;
        }

        // A challenge award ends the joined circle in the same step, so a quit before collecting loses nothing and
        // the award is paid once; the event pays it.
        if (curGiftType == GiftType.ChallengeAct && ModulesContent.ChallengeActivityModule is { } challenge)
        {
            challenge.SettleEndedCircle(mul);
            return;
        }

        PropsHandler.AddProps(_rewardProps, mul * _rewardPropCount);
        PropsHandler.AddProps(_rewardProps2, mul * _rewardPropCount2);

        // A task gift counts as collected in the same step, so a quit before this keeps it due and after it pays nothing twice.
        if (curGiftType == GiftType.Task)
        {
            ModulesContent.TaskModule?.OnGiftPaid(taskRewardLevel);
        }
    }

    // A level gift's icons fly to the level-complete dialog's next-level button.
    private void FlyIcon(UiComponent reward)
    {
        reward.Visible = false;
        if (reward.GetChild("icon") is not { } icon)
        {
            return;
        }

        var top = UIManager.Instance.TopLayer;
        var centre = top.GlobalToLocal(icon.GlobalCentre());
        top.AddChild(icon);
        icon.SetPivot(0.5f, 0.5f, true);
        icon.SetPosition(centre.X, centre.Y);
        icon.Visible = true;
        var target = UIManager.Instance.GetUI<CompleteDialog>()?.Component?.GetChildByPath("node.btnPlay");
        if (target is null)
        {
            icon.Dispose();
            FinishCollectGitt();
            return;
        }

        TweenTool.ShowIconFlyToEffect(icon, target, 1f, () =>
        {
            icon.Dispose();
            FinishCollectGitt();
        }, true, false);
    }

    private void FinishCollectGitt()
    {
        AudioManager.Instance.PlaySound(AudioIds.AwardCollect);
        isFinishGitGet?.Invoke();
        UIManager.Instance.CloseMask(CollectMaskId);
    }

    private static void ShowReward(UiComponent? reward, PropsType kind, int count)
    {
        reward?.GetController("type")?.SelectedPage = kind.ToString();
        SetTitle(reward, count);
    }

    private static void SetTitle(UiComponent? reward, int count)
    {
        if (reward is UiButton button)
        {
            button.Title = "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            reward?.GetChild<UiText>("title")?.Text = "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void RemoveGiftHolder()
    {
        _giftHolder?.Dispose();
        _giftHolder = null;
    }
}
