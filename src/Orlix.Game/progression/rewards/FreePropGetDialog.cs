using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// Offers one free hint or shuffle for a rewarded advertisement when the player has none left. Opened with the
/// kind and the opener's reward action; the dialog never grants a prop itself: the reward action does, and closes
/// it. Multi-touch is off while it is open.
/// </summary>
public sealed class FreePropGetDialog : BaseUI
{
    private const float IconWidth = 164;
    private const float IconHeight = 188;

    private UiComponent? _panel;
    private PropsType _props;
    private Action? _rewardAction;
    private string _videoId = "";
    private UiLoader? _loader;

    public override string PkgName => "Dialog";

    public override string ResName => "FreeShuffle";

    public override FixMode FixMode => FixMode.Center;

    /// <summary>The rewarded placement of the offer.</summary>
    public string VideoId => _videoId;

    public PropsType Props => _props;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        _loader = uiObject.GetChild<UiLoader>("icon");
        _loader?.SetSize(IconWidth, IconHeight);
        if (uiObject.GetChildByPath("Bg.btnClose") is { } close)
        {
            UIHelper.BindClickAction(close, () => UIManager.Instance.CloseUI<FreePropGetDialog>());
        }

        if (uiObject.GetChild("n47") is { } watch)
        {
            UIHelper.BindClickAction(watch, OnClickWatch);
        }
    }

    public override void OnOpen(object[]? args)
    {
        // A caller error: without a prop kind and a reward action there is nothing to offer. The UI manager logs
        // the failure and takes the view away; nothing has been changed yet.
        if (args is not [PropsType props and (PropsType.Hint or PropsType.Shuffle), Action rewardAction, ..])
        {
            throw new ArgumentException("FreePropGetDialog opens with (PropsType.Hint or PropsType.Shuffle, reward action)", nameof(args));
        }

        MultiTouchInputHandler.ChangeMultiTouch(false);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        _props = props;
        _rewardAction = rewardAction;
        var (videoId, textKey, titleKey, iconUrl) = props == PropsType.Hint
            ? ("game_scr_hint", "get_hint", "free_hint", "ui://Common/icon_reward_hint")
            : ("game_scr_shuffle", "get_shuffle", "free_shuffle", "ui://Common/icon_reward_shuffle");
        _videoId = videoId;
        if (_panel?.GetChild("n46") is { } text)
        {
            UIHelper.SetTextFieldText(text, textKey);
        }

        if (_panel?.GetChildByPath("Bg.title") is { } title)
        {
            UIHelper.SetTextFieldText(title, titleKey);
        }

        _loader?.Url = iconUrl;
        ModulesContent.AdModule?.PreShow(_videoId);
    }

    public override void OnClose(object[] args) => MultiTouchInputHandler.RevertMultiTouch();

    private void OnClickWatch()
    {
        var buttonName = _videoId == "game_scr_hint" ? "game_iterm_hint" : "game_iterm_shuffle";
        ButtonTrackHandler.Click(buttonName, "props_dlg");
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        AdHandler.CheckShowRewardAfterAnim(_videoId, _rewardAction, null, null);
        SmartLevelHandler.OnWatchPropVideo();
    }
}
