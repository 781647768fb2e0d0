/*
 * Looks up its child nodes in OnInit and fills the text fields in OnOpen, so each opening reads
 * the strings anew from LanguageManager. The close button only asks UIManager to close the dialog
 * by type; the closing sound belongs to OnClose, so adding it to the click handler would play it
 * twice.
 */
using Gen;
using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>The challenge rules: a title and three lines.</summary>
public sealed class ChallengeActTipsDialog : BaseUI
{
    private UiComponent? _panel;
    private UiNode? _btnClose;
    private UiText? _txtTitle;
    private UiText? _txtDesc1;
    private UiText? _txtDesc2;
    private UiText? _txtDesc3;

    public override string PkgName => "ChallengeActTipsDialog";

    public override string ResName => "ChallengeActTipsDialog";

    public override UiAssetAddress? AssetAddress => AssetAddresses.ChallengeActTipsDialog;

    /// <summary>
    /// Title first, then the three lines; a field that was not found gives an empty string, so the
    /// list has four entries even before OnInit.
    /// </summary>
    public IReadOnlyList<string> Texts => [.. new[] { _txtTitle, _txtDesc1, _txtDesc2, _txtDesc3 }.Select(t => t?.Text ?? "")];

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _btnClose = uiObject.GetChild("btnClose");
        _txtTitle = uiObject.GetChild<UiText>("title");
        _txtDesc1 = uiObject.GetChild<UiText>("title_1");
        _txtDesc2 = uiObject.GetChild<UiText>("title_2");
        _txtDesc3 = uiObject.GetChild<UiText>("title_3");
        if (_btnClose is not null)
        {
            UIHelper.BindClickAction(_btnClose, () => UIManager.Instance.CloseUI<ChallengeActTipsDialog>());
        }
    }

    // The package stays loaded for the next opening.
    public override void OnRelease(object[] args)
    {
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        var language = LanguageManager.Instance;
        // A field that was not found skips its whole assignment, lookup included, so the other
        // texts are still set.
        _txtTitle?.Text = language.GetLanguageText("challenge_info_title");
        _txtDesc1?.Text = language.GetLanguageText("challenge_info1");
        _txtDesc2?.Text = language.GetLanguageText("challenge_info2");
        _txtDesc3?.Text = language.GetLanguageText("challenge_info3");
    }

    public override void OnClose(object[] args) => AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
}
