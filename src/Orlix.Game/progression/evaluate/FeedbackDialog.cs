/*
 * Collects the player's text and sends it once through AnalyticsHandler, then closes. OnInit looks
 * up the nodes and binds the two buttons, OnOpen hooks the input's change event to Refresh, and
 * Refresh and Submit share CanSubmit, so the panel's look and the sending follow one rule.
 */
using Orlix.Engine.Ui;
using Platform.Analyze;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The player's free-text feedback, sent as one analytics event. The text is capped at
/// <see cref="MaxLength"/> characters and never written to the log.
/// </summary>
public sealed class FeedbackDialog : BaseUI
{
    public const int MaxLength = 500;

    private UiComponent _panel = null!;
    private UiTextInput? _subText;
    private UiNode? _btnSubmit;
    private UiNode? _btnClose;

    public override string PkgName => "Dialog";

    public override string ResName => "FeedbackDialog";

    public override FixMode FixMode => FixMode.Center;

    public UiTextInput? Input => _subText;

    public UiNode? SubmitButton => _btnSubmit;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _subText = uiObject.GetChild<UiTextInput>("subText");
        _btnSubmit = uiObject.GetChild("n26");
        _btnClose = uiObject.GetChildByPath("bg.btnClose");
        _subText?.MaxLength = MaxLength;
        if (_btnClose is not null)
        {
            UIHelper.BindClickAction(_btnClose, () => UIManager.Instance.CloseUI<FeedbackDialog>());
        }

        if (_btnSubmit is not null)
        {
            UIHelper.BindClickAction(_btnSubmit, Submit);
        }
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        (_btnSubmit as UiComponent)?.GetController("number")?.SelectedIndex = 1;
        if (_btnSubmit is UiButton submit)
        {
            UIHelper.SetButtonText(submit, "common_submit");
        }

        _subText?.OnChanged.Add(Refresh);
        _subText?.Focus();
        // Called once by hand because the change event reports only later edits, and the panel
        // needs the right page from the start.
        Refresh();
    }

    public override void OnClose(object[] args) => AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);

    /// <summary>Text that is not only blanks may be sent.</summary>
    public static bool CanSubmit(string? text) => !string.IsNullOrWhiteSpace(text);

    /// <summary>At most <see cref="MaxLength"/> characters of the typed text, never splitting a character pair.</summary>
    public static string Capped(string text)
    {
        if (text.Length <= MaxLength)
        {
            return text;
        }

        // The last kept character is index 499. If it is a high surrogate, its partner sits at 500
        // and would be cut off, so the cut moves to 499; otherwise exactly 500 characters stay.
        var end = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return text[..end];
    }

    /// <summary>
    /// Page 1 means the text can be sent, page 0 that it is blank; a missing input gives null and
    /// so page 0.
    /// </summary>
    private void Refresh() => _panel.GetController("txt")?.SelectedIndex = CanSubmit(_subText?.Text) ? 1 : 0;

    /// <summary>
    /// Checks the text again instead of relying on the page Refresh chose; blank text sends no
    /// event, yet the dialog still closes.
    /// </summary>
    private void Submit()
    {
        var text = _subText?.Text ?? "";
        if (CanSubmit(text))
        {
            AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
            AnalyticsHandler.Track512Commit(new UserFeedbackSubmit { Content = Capped(text) });
        }

        UIManager.Instance.CloseUI<FeedbackDialog>();
    }
}
