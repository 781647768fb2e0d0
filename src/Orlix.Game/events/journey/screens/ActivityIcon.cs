/*
 * Keeps the home panel's event button in step with the journey event. OnInit stores the controls
 * and subscribes Show, Hide and the time text to the module's signals, then sets the first state
 * from HasActivity, so an event already running is shown without waiting for a start signal.
 */
using System.Globalization;
using System.Numerics;
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The journey button of the home panel: the running event's button picture and its time left, shown while an
/// event runs; a touch opens the journey map.
/// </summary>
public sealed class ActivityIcon
{
    private UiComponent _contentPane = null!;
    private HomePanel _homePanel = null!;
    private UiText? _txtTimer;
    private UiLoader? _loadIcon;
    private Vector2 _iconSize;

    private static JourneyModule Journey => ModulesContent.JourneyModule!;

    public void OnInit(UiComponent content, HomePanel home)
    {
        _contentPane = content;
        _homePanel = home;
        Journey.listener.OnTimeLeftMM(this, UpDateLeftTime);
        Journey.listener.OnActivityStart(this, Show);
        Journey.listener.OnActivityEnd(this, Hide);
        UIHelper.BindClickAction(_contentPane, OnClickbtnActivity);
        _txtTimer = _contentPane.GetChild<UiText>("title2");
        _loadIcon = _contentPane.GetChild<UiLoader>("LoadIcon");
        _contentPane.Visible = false;
        // The layout size is recorded before ShowIcon sets a picture, and ShowIcon applies it
        // again each time. The zero size is never applied, since ShowIcon returns early without a
        // loader.
        _iconSize = _loadIcon is null ? Vector2.Zero : new Vector2(_loadIcon.Width, _loadIcon.Height);
        if (Journey.HasActivity)
        {
            Show();
        }
        else
        {
            _homePanel.ShowActBtn(false);
        }
    }

    public void Show()
    {
        _homePanel.ShowActBtn(true);
        // Without an event row the button still appears, with whatever picture the loader already
        // holds. Id 3 gives act_home_btn_3_02.
        if (Journey.OrlixActivity is { } row)
        {
            ShowIcon(string.Format(CultureInfo.InvariantCulture, "ui://{0}/act_home_btn_{1}_02", "ActivityCommon", row.id));
        }

        UpDateLeftTime();
        _contentPane.Visible = true;
    }

    public void Hide()
    {
        // Hiding goes through the home panel alone; _contentPane.Visible stays as it was.
        _homePanel.ShowActBtn(false);
        UpDateLeftTime();
    }

    public void UpDateLeftTime() => _txtTimer?.Text = Journey.ActivityTimeLeft(false);

    public void ShowIcon(string url)
    {
        if (_loadIcon is null)
        {
            return;
        }

        _loadIcon.SetSize(_iconSize.X, _iconSize.Y);
        _loadIcon.Url = url;
    }

    public void OnClickbtnActivity()
    {
        UIManager.Instance.OpenUI<ActivityMapDialog>();
        PageTrackHandler.PageShow(JourneyModule.MapScreenName, MainGameHandler.HomeScreen);
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        ButtonTrackHandler.Click("event_entrance", MainGameHandler.HomeScreen);
    }
}
