/*
 * Presents the running event's intro window and leads the player on to the map. OnInit caches the
 * layout's controls, which the later steps read, so it has to run before them. OnOpen fills in the
 * texts and picture from the event row and subscribes to the time-left tick, and OnClose drops
 * that subscription. Both buttons close the window, but only the start button opens the map first.
 * Controls are looked up as nullable, and a missing one is skipped.
 */
using System.Globalization;
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The journey's daily intro, queued by the home panel once a day while an event runs: title, description, key
/// picture and time left, a start button that opens the map and a close button.
/// </summary>
public sealed class ActivityDialog : BaseUI
{
    public const string EffectUrl = "ui://ActivityCommon/act_ef_common";
    public const string DialogName = "event_enter_dlg";

    private UiComponent _panel = null!;
    private UiNode? _btnBack;
    private UiButton? _btnStart;
    private UiText? _txtTitle;
    private UiText? _txtContent;
    private UiLoader? _loaderMain;
    private UiText? _txtTimer;
    private UiLoader? _loaderEf;

    public override string PkgName => "Activity";

    public override string ResName => "Activity_Panel";

    public override FixMode FixMode => FixMode.Center;

    private static JourneyModule Journey => ModulesContent.JourneyModule!;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        _btnBack = _panel.GetChild("btnClose");
        _btnStart = _panel.GetChild<UiButton>("btnStart");
        _txtTitle = _panel.GetChild<UiText>("txtTitle");
        _txtContent = _panel.GetChild<UiText>("txtContent");
        _loaderMain = _panel.GetChild<UiLoader>("loaderMain");
        _txtTimer = _panel.GetChild<UiText>("txtTime");
        if (_btnStart is not null)
        {
            UIHelper.SetButtonText(_btnStart, "activity_start");
        }

        PageTrackHandler.DialogShow(DialogName, MainGameHandler.HomeScreen);
    }

    public override void OnInitTouchListener()
    {
        if (_btnBack is not null)
        {
            UIHelper.BindClickAction(_btnBack, OnBackBtnClick);
        }

        if (_btnStart is not null)
        {
            UIHelper.BindClickAction(_btnStart, OnClickBtnPlay);
        }
    }

    public override void OnOpen(object[]? args)
    {
        Journey.AfterTipDialogShow();
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        // Registered under this dialog as the owner, which is what lets OnClose drop it with
        // Remove(this).
        Journey.listener.OnTimeLeftMM(this, UpDateLeftTime);
        var row = Journey.OrlixActivity;
        _txtContent?.Text = LanguageManager.Instance.GetLanguageText(row?.activityInfo ?? string.Empty);
        _loaderMain?.Url = string.Format(CultureInfo.InvariantCulture, "ui://{0}/act_start_img_{1}", "ActivityCommon", row?.id ?? Journey.InfoData.ActivityID);
        // Fills the time at once, so the text does not wait for the first tick.
        UpDateLeftTime();
        if (_txtTitle is not null)
        {
            _txtTitle.Text = LanguageManager.Instance.GetHotLanguageText(row?.activityName ?? string.Empty);
            // The font changes only when a hot font is reported; on null the title keeps the one
            // it has.
            if (LanguageManager.Instance.GetLanguageFontHot() is { } font)
            {
                _txtTitle.Font = "hot_" + font;
                DebugUtility.Log("[PatchHotUpdate] SetTitleInfoAndFont user hotfont" + font);
            }
        }
    }

    public override void OnClose(object[] args) => Journey.listener.Remove(this);

    private void UpDateLeftTime() => _txtTimer?.Text = Journey.ActivityTimeLeft(false);

    public override float DoShowAnimation()
    {
        _loaderEf = _panel.GetChild<UiLoader>("efLoader");
        if (_loaderEf is not null)
        {
            // The url is set before Component is read, because Component is the content the loader
            // made from it. Playing with -1 repeats the transition without end, and the returned
            // duration is still the base animation's alone.
            _loaderEf.Url = EffectUrl;
            _loaderEf.Component?.GetTransition("come")?.Play(times: -1);
        }

        return base.DoShowAnimation();
    }

    public void OnBackBtnClick()
    {
        UIManager.Instance.CloseUI<ActivityDialog>();
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
    }

    public void OnClickBtnPlay()
    {
        HomePanel.SkipShowDialog();
        // No bool argument is passed, so the map's own CheckIsFromGame decides whether a won step
        // is replayed.
        UIManager.Instance.OpenUI<ActivityMapDialog>();
        PageTrackHandler.PageShow(JourneyModule.MapScreenName, DialogName);
        UIManager.Instance.CloseUI<ActivityDialog>();
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
    }
}
