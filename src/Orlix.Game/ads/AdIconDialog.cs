using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The pre-advertisement panel: darkens the screen and says a video is coming, then after 1.35 s runs its close
/// action (the rewarded request, when one was set) and closes itself. It draws its own dark layer, which swallows
/// touches meanwhile.
/// </summary>
public sealed class AdIconDialog : BaseUI
{
    public const float ShowSeconds = 1.35f;
    public const float FadeSeconds = 0.2f;
    public const float DarkAlpha = 0.7f;
    public const float SortDelay = 0.1f;
    public const int SortOrder = 1000;
    public const string LayerName = "DialogModalLayer";

    private UiComponent? _panel;
    private Action? _closeAction;
    private UiGraph? _modalLayer;

    public override string PkgName => "Dialog";

    public override string ResName => "VideoLoadingPanel";

    public override bool HasModalLayer => false;

    public override FixMode FixMode => FixMode.Center;

    /// <summary>The full-screen dark layer behind the panel.</summary>
    public UiGraph? ModalLayer => _modalLayer;

    public void SetCloseCallback(Action? closeCallback) => _closeAction = closeCallback;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        var root = UiStage.Root;
        _modalLayer = new UiGraph { Name = LayerName, Touchable = true, Alpha = 0f };
        _modalLayer.SetSize(root.Width, root.Height);
        _modalLayer.DrawRect(root.Width, root.Height, 0f, UiColor.White, UiColor.Black);
        _modalLayer.AddRelation(root, UiRelation.Size);
        uiObject.AddChildAt(_modalLayer, 0);
        _modalLayer.SetPosition(-uiObject.X, -uiObject.Y, 0);
        tw.RunTween(_modalLayer, tw.AlphaTo(FadeSeconds, DarkAlpha));
        ModulesContent.TimerModule.Delay(SortDelay, () =>
        {
            if (!uiObject.IsDisposed)
            {
                uiObject.SortingOrder = SortOrder;
            }
        });
    }

    public override void OnOpen(object[]? args)
    {
        _panel?.GetTransition(ShowTransition)?.Play();
        ModulesContent.TimerModule.Delay(ShowSeconds, () =>
        {
            var action = _closeAction;
            _closeAction = null;
            action?.Invoke();
            if (_modalLayer is { IsDisposed: false } layer)
            {
                tw.RunTween(layer, tw.AlphaTo(FadeSeconds, 0f));
            }

            UIManager.Instance.CloseUI<AdIconDialog>();
        });
    }

    public override void OnClose(object[] args) => _panel?.GetTransition(ShowTransition)?.Stop();

    public override float DoShowAnimation() => 0f;
}
