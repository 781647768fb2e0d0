using System.Globalization;
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// A prop button of the game screen's bottom bar (shuffle, hint): it shows the player's stock of its prop and, with
/// the stock empty, an "Ads" look in which a tap offers one free prop for a rewarded advertisement.
/// </summary>
public abstract class PropButton : UiButton
{
    public const string PropStateController = "state";

    protected PropState _curState;
    private bool _subscribed;
    private bool _levelStarted;

    public abstract PropsType PropsType { get; }

    /// <summary>The rewarded placement of the free prop.</summary>
    public abstract string VideoId { get; }

    /// <summary>The look last shown.</summary>
    public PropState CurState => _curState;

    protected GameLayer? Board => MainGameHandler.GamePanel?.GameLayer;

    /// <summary>Binds the click and follows the stock; the game panel calls it at every refresh of its bottom bar, it subscribes once.</summary>
    public void Init()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            OnClick.Add(OnClickHandle);
            MessageManager.Instance.RegisterMessage(MessageIds.PropsChanged, UpdateUI);
            ModulesContent.RewardModule?.listener.OnCountChange(this, RewardItemType.Gold, UpdateUI);
        }

        UpdateUI();
        LanguageManager.Instance?.RefreshDefaultFont(this);
    }

    public void Release()
    {
        if (_subscribed)
        {
            _subscribed = false;
            OnClick.Remove(OnClickHandle);
            MessageManager.Instance.UnregisterMessage(MessageIds.PropsChanged, UpdateUI);
            ModulesContent.RewardModule?.listener.Remove(this);
        }
    }

    public void UpdateUI()
    {
        if (IsDisposed)
        {
            return;
        }

        Title = PropsHandler.GetPropsCount(PropsType).ToString(CultureInfo.InvariantCulture);
        var state = PropsHandler.GetState(PropsType);
        GetController(PropStateController)?.SelectedPage = state.ToString();
        if (state != _curState)
        {
            _curState = state;
            if (state == PropState.Ads)
            {
                TrackAdPreShow();
            }
        }
    }

    /// <summary>A level starts: the look is drawn afresh, so an empty stock asks for the advertisement again.</summary>
    public void OnStartGame()
    {
        _levelStarted = true;
        _curState = PropState.Normal;
        UpdateUI();
    }

    /// <summary>Prepares the rewarded placement of an empty stock; not before a level runs on the panel (the home screen shows then).</summary>
    public void TrackAdPreShow()
    {
        if (_levelStarted && _curState == PropState.Ads)
        {
            ModulesContent.AdModule?.PreShow(VideoId);
        }
    }

    /// <summary>The free prop was paid out: it goes into the stock, it is not used.</summary>
    public void OnRewarded()
    {
        PropsHandler.AddProps(PropsType, 1);
        UIManager.Instance.CloseUI<FreePropGetDialog>();
        TrackAdPreShow();
    }

    public abstract void OnClickHandle();

    /// <summary>With several fingers on the screen the prop buttons ignore taps.</summary>
    protected static bool Forbidden()
    {
        if (MainGameHandler.GamePanel?.ForbidUIButton() == true)
        {
            DebugUtility.Log("TouchTest", "Forbid Back Button");
            return true;
        }

        return false;
    }

    /// <summary>Offers one free prop of this kind for a rewarded advertisement: the game screen's show event names the offer as its source.</summary>
    protected void OpenFreeProp(string source)
    {
        PageTrackHandler.PageShow(PageTrackHandler.game_scr, source);
        UIManager.Instance.OpenUI<FreePropGetDialog>(PropsType, (Action)OnRewarded);
    }

    protected override void DisposeContent()
    {
        Release();
        base.DisposeContent();
    }
}
