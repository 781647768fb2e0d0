using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// What both no-more-match dialogs share: the shuffle offer, paid with one shuffle prop or, with none left, with a
/// rewarded video; the dialog cannot be left without a shuffle or a restart. A new instance is built at every opening.
/// </summary>
public abstract class NoMoreMatchDialogBase : NewBoardClosingDialog
{
    public const string VideoId = "game_fail_reward";

    protected UiComponent? _panel;
    private PropState _shuffleState;
    private Action? _closeAction;

    public override string PkgName => "Dialog";

    public override FixMode FixMode => FixMode.Center;

    /// <summary>How the shuffle is paid, as read when the dialog opened.</summary>
    public PropState ShuffleState => _shuffleState;

    /// <summary>The fail page of the running game type, the source of the dialog's events.</summary>
    public static string FailPage => PageTrackHandler.game_fail_dlg;

    public void SetCloseCallback(Action action) => _closeAction = action;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        UIManager.Instance.OpenMaskAutoClose(0.1f);
        if (uiObject.GetChildByPath("Bg.title") is { } title)
        {
            UIHelper.SetTextFieldText(title, "no_more_match");
        }

        if (uiObject.GetChild("tips") is { } tips)
        {
            UIHelper.SetTextFieldText(tips, "no_more_match_tips");
        }

        foreach (var name in new[] { "btnShuffle", "btnShuffle2" })
        {
            if (uiObject.GetChild<UiButton>(name) is { } button)
            {
                UIHelper.SetButtonText(button, "common_shuffle");
                UIHelper.BindClickAction(button, OnShuffleButtonClick);
            }
        }
    }

    public override void OnOpen(object[]? args)
    {
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        _shuffleState = PropsHandler.GetState(PropsType.Shuffle);
        _panel?.GetController("c1")?.SelectedIndex = _shuffleState == PropState.Ads ? 1 : 0;
        if (_shuffleState == PropState.Ads)
        {
            ModulesContent.AdModule?.PreShow(VideoId);
        }
        else if (_panel?.GetChildByPath("btnShuffle2.title02") is UiText count)
        {
            count.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", PropsHandler.GetPropsCount(PropsType.Shuffle));
        }

        ModulesContent.GamePlayModule?.OnNoMoreMatchDialogShow();
        MainGameHandler.CloseTouchBackground();
    }

    public void OnShuffleButtonClick()
    {
        ButtonTrackHandler.Click("dlg_fail_shuffle", FailPage);
        if (PropsHandler.GetState(PropsType.Shuffle) == PropState.Ads)
        {
            SmartLevelHandler.OnWatchNoMoreVideo();
            AdHandler.CheckShowRewardAfterAnim(VideoId, DoReward, null, null);
        }
        else if (PropsHandler.CostProps(PropsType.Shuffle, 1))
        {
            SmartLevelHandler.OnUseShuffle();
            DoReward();
        }

        ButtonTrackHandler.Click("dlg_shop_restore", FailPage);
    }

    /// <summary>The paid shuffle: the dialog closes and the board re-deals.</summary>
    public void DoReward()
    {
        UIManager.Instance.CloseUI(GetType());
        if (MainGameHandler.GamePanel?.GameLayer is { } board)
        {
            ShuffleProp.Play(board);
        }
    }

    public override void OnClose(object[] args) => _closeAction?.Invoke();

    /// <summary>The level from a new board; the dialog goes without its hide animation.</summary>
    protected void RestartLevel()
    {
        MainGameHandler.GamePanel?.RestartGame();
        MainGameHandler.GamePanel?.RefreshDeathTips();
        CloseForNewBoard();
    }
}
