using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The loading screen shown while the start-up runs: the background of the day, two swaying leaves, a slogan and
/// a bar that fills in exactly <see cref="LoadSeconds"/> s. The bar running out is what lets the start-up end.
/// </summary>
public sealed class LoadingDialog : BaseUI
{
    private static State Own => GameSession.Current.Part<State>();

    public const float LoadSeconds = 3f;

    /// <summary>True while the player has yet to decide on tracking (always so where the platform has no prompt).</summary>
    public static bool CheckTrackingAuthorizationStatus()
    {
        var status = QenSdk.NativeBridgeHelper.Instance.RequestTrackingAuthorization();
        DebugUtility.Log("RequestTrackingAuthorization", status switch
        {
            0 => "RequestTrackingAuthorization 用户尚未决定",
            1 => "RequestTrackingAuthorization 权限受限",
            2 => "RequestTrackingAuthorization 用户拒绝了追踪权限",
            3 => "RequestTrackingAuthorization 用户授权了追踪权限",
            _ => "RequestTrackingAuthorization 未知状态或不支持的 iOS 版本",
        });
        return status == 0;
    }

    private UiComponent _panel = null!;
    private UiProgressBar? _progress;
    private UiText? _tipsText2;

    /// <summary>The bar's tween has completed; set once per run.</summary>
    public static bool LoadComplete { get => Own.LoadComplete; internal set => Own.LoadComplete = value; }

    /// <summary>The package of the screen, loaded by the start-up and unloaded when the screen closes.</summary>
    public const string Package = "Loading";

    public const string Item = "loadingpanel";

    public override string PkgName => Package;

    public override string ResName => Item;

    public override bool HasModalLayer => false;

    /// <summary>The bar on screen, for a look at its value.</summary>
    public UiProgressBar? Progress => _progress;

    /// <summary>The slogan shown.</summary>
    public string? Slogan => _tipsText2?.Text;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        ShowPuppet(_panel);
        _progress = _panel.GetChild<UiProgressBar>("bar");
        if (_progress is not null)
        {
            _progress.Value = 0;
        }

        _tipsText2 = _panel.GetChild<UiText>("TipsText_2");
        if (_panel.GetController("c1") is { } background)
        {
            background.SelectedIndex = SplashSloganHandler.GetBgIndex();
        }

        LoadingTrackHandler.PageShow("app_start_scr", "splash_scr");
    }

    public override float DoShowAnimation()
    {
        QenSdk.QenBase.RemoveSplashView(0);
        _panel.GetTransition(ShowTransition)?.Play();
        return 0;
    }

    // The screen goes at once: the home panel's entry takes its place.
    public override float DoHideAnimation() => 0;

    public void ShowTips()
    {
        RefreshDefaultFont(_panel);
        var key = SplashSloganHandler.GetSloganKey();
        if (_tipsText2 is not null)
        {
            _tipsText2.Text = LoadingLanguageHelper.GetLanguageStr(key) ?? "";
        }

        ShowATT();
    }

    // The tracking prompt and the privacy dialog belong to phones; the desktop goes straight to the bar.
    private void ShowATT()
    {
        FrameworkContext.Log.Info("loading: no tracking or privacy prompt on the desktop");
        Loading();
    }

    private void Loading()
    {
        if (_progress is null)
        {
            FrameworkContext.Log.Error("loading screen without its bar; the start-up goes on at once");
            LoadComplete = true;
            return;
        }

        _progress.RunTo(100, LoadSeconds, () => LoadComplete = true);
    }

    // The leaves sway on their own loop, behind the title.
    private static void ShowPuppet(UiComponent root)
    {
        if (root.GetChild<UiComponent>("n20") is { } leaves)
        {
            leaves.GetTransition("idle")?.Play(times: -1);
        }
    }

    /// <summary>Writes the language's default font into every text of the component, through loaders and sub-components.</summary>
    public static void RefreshDefaultFont(UiComponent? component)
    {
        if (component is null || component.IsDisposed)
        {
            return;
        }

        foreach (var child in component.Children)
        {
            switch (child)
            {
                case UiText text:
                    text.Font = UiFonts.DefaultFont;
                    break;
                case UiLoader loader:
                    RefreshDefaultFont(loader.Component);
                    break;
                case UiComponent inner:
                    RefreshDefaultFont(inner);
                    break;
            }
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public bool LoadComplete;
    }
}
