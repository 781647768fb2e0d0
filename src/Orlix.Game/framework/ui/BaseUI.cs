using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;

namespace TileFramework;

/// <summary>
/// The base of every screen: panels, the loading screen and every dialog. A subclass names its package and
/// component and fills in the hooks that the <see cref="UIManager"/> calls over its life: building, opening, the
/// show animation, closing, the hide animation and release. Only the manager creates and drives these objects.
/// </summary>
public abstract class BaseUI
{
    public const string ShowTransition = "come";

    /// <summary>The built view; set by the manager before any hook runs.</summary>
    public UiComponent? Component { get; internal set; }

    /// <summary>Runs once when the UI is released, then is cleared.</summary>
    public event Action? OnCloseAction;

    public abstract string PkgName { get; }

    public abstract string ResName { get; }

    public virtual bool HasModalLayer => true;

    public virtual float ModalLayerAlpha => 0.7f;

    /// <summary>A package of the UI's own, loaded for it and unloaded at its release; none uses packages loaded at start-up.</summary>
    public virtual UiAssetAddress? AssetAddress => null;

    public virtual FixMode FixMode => FixMode.Full;

    public virtual void OnInit(UiComponent uiObject, object[]? args)
    {
    }

    public virtual void OnRelease(object[] args)
    {
        var callbacks = OnCloseAction;
        OnCloseAction = null;
        callbacks?.Invoke();
    }

    public virtual void OnOpen(object[]? args)
    {
    }

    public virtual void OnClose(object[] args)
    {
    }

    public virtual void OnInitTouchListener()
    {
    }

    public virtual void OnInitData(object[] args)
    {
    }

    /// <summary>Plays the view's transition "come"; gives its length, or 0 when the view has none.</summary>
    public virtual float DoShowAnimation()
    {
        if (Component?.GetTransition(ShowTransition) is not { } come)
        {
            return 0f;
        }

        come.Play();
        return come.TotalDuration;
    }

    public virtual void AfterShowAnimation()
    {
    }

    /// <summary>Shrinks and fades the view; gives the seconds until it may be released.</summary>
    public virtual float DoHideAnimation() => UIHelper.CloseAnimation_Small(this);

    public virtual void AfterHideAnimation()
    {
    }
}
