using System.Globalization;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// Announces a hard or extreme level as it starts, optionally with the player's top percent and best score. Play is
/// paused while it shows; it closes by itself after 2 s, or on a tap from 1 s on.
/// </summary>
public sealed class LevelHardTipsDialog : BaseUI
{
    public const float CloseSeconds = 2f;
    public const double TapEnabledSeconds = 1.0;

    private UiComponent? _panel;
    private UiGraph? mask;
    private UiText? _txtTips1;
    private UiText? _txtTips1fg;
    private UiText? _txtTips2;
    private UiText? _txtTips2fg;
    private UiText? _percentText;
    private float _percentStr;
    private int _maxScore;
    private double buttonEnabledTime;
    private bool isShowing;

    public override string PkgName => "Game";

    public override string ResName => "DifficultLevel_tips";

    // The default modal layer stays, fully transparent: the board behind cannot be touched.
    public override float ModalLayerAlpha => 0f;

    public override FixMode FixMode => FixMode.Full;

    public GamePlayModule? module => ModulesContent.GamePlayModule;

    public bool IsShowing => isShowing;

    /// <summary>The level label shown (hard or extreme).</summary>
    public string Label => _txtTips1?.Text ?? "";

    /// <summary>The percentage line as shown.</summary>
    public string PercentLine => _percentText?.DisplayText ?? "";

    /// <summary>The arguments: the top percent, the best score and what runs when the tip has closed (each optional).</summary>
    public override void OnInitData(object[] args)
    {
        _percentStr = Convert.ToSingle(args[0], CultureInfo.InvariantCulture);
        if (args.Length >= 2)
        {
            _maxScore = Convert.ToInt32(args[1], CultureInfo.InvariantCulture);
        }

        if (args is [_, _, Action onClosed, ..])
        {
            OnCloseAction += onClosed;
        }
    }

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        mask = _panel.GetChild<UiGraph>("mask");
        _txtTips1 = _panel.GetChild<UiText>("Target_Description");
        _txtTips1fg = _panel.GetChild<UiText>("Target_Description2");
        _txtTips2 = _panel.GetChild<UiText>("Target_Description3");
        _txtTips2fg = _panel.GetChild<UiText>("Target_Description4");
        _percentText = _panel.GetChild<UiText>("Percent_text");
        LanguageManager.Instance?.RefreshDefaultFont(_panel);
    }

    public override void OnInitTouchListener()
    {
        mask?.OnClick.Add(() =>
        {
            if (Now - buttonEnabledTime >= TapEnabledSeconds)
            {
                UIManager.Instance.CloseUI<LevelHardTipsDialog>();
            }
        });
    }

    public override void OnOpen(object[]? args)
    {
        AudioManager.Instance?.PlaySound(AudioIds.goal_show_sd);
        module?.PauseGame();
        buttonEnabledTime = Now;
        isShowing = true;
        var stage = module?.StageId ?? 0;
        var type = module?.CurGameDataMap?.type ?? GameType.Normal;
        var level = ConfigHelper.GetGameHardLevel(stage, type);
        var label = GetLevelTipsContent();
        foreach (var text in new[] { _txtTips1, _txtTips1fg, _txtTips2, _txtTips2fg })
        {
            text?.Text = label;
        }

        if (_percentText is not null && LanguageManager.Instance is { } language)
        {
            _percentText.Text = language.GetLanguageText("percentage_tip_1");
            if (_percentStr > 0 && _maxScore > 0)
            {
                _percentText.SetVar("per", LanguageManager.Percent(_percentStr, "0.##"));
                _percentText.SetVar("score", string.Format(CultureInfo.InvariantCulture, "{0}", _maxScore));
                _percentText.FlushVars();
            }
        }

        _panel?.ApplyControllerPage("c1", _percentStr > 0 && _maxScore > 0 ? "1" : "0");
        _panel?.ApplyControllerPage("c2", level == 2 ? "1" : "0");
        _panel?.GetTransition("come")?.Play();
        if (_panel is not null)
        {
            tw.RunTween(_panel, tw.Callback(CloseSeconds, Close));
        }
    }

    // The dialog plays its entry itself, once it is filled in.
    public override float DoShowAnimation() => 0.1f;

    public void Close()
    {
        if (!isShowing)
        {
            return;
        }

        isShowing = false;
        _panel?.GetTransition("come")?.Stop();
        UIManager.Instance.CloseUI<LevelHardTipsDialog>();
    }

    public override void OnClose(object[] args)
    {
        isShowing = false;
        module?.ResumeGame();
    }

    /// <summary>The level label of the running stage: hard or extreme.</summary>
    public string GetLevelTipsContent() =>
        ConfigHelper.GetGameHardLevelString(module?.StageId ?? 0, module?.CurGameDataMap?.type ?? GameType.Normal);

    private static double Now => FrameworkContext.Host.Time.UnscaledTime;
}
