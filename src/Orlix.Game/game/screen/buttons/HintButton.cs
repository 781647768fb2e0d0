/*
 * Turns a tap into a hint on the board, or into whatever the state calls for instead. The checks
 * run from free to paid: touch guard, dead board, hint already showing, and only then the stock,
 * so a tap stopped by one of them costs no prop. The stock display and the advertisement offer
 * come from PropButton.
 */
using Platform.Analyze;
using TileFramework;
using OrlixMahjong.Handlers;

namespace OrlixMahjong.Dialog;

/// <summary>The hint button: spends one hint to light up a free pair.</summary>
public sealed class HintButton : PropButton
{
    public const string Url = "ui://Game/Btn_Hint";
    public const float HintTipsSeconds = 1.5f;

    public override PropsType PropsType => PropsType.Hint;

    public override string VideoId => "game_scr_hint";

    public override void OnClickHandle()
    {
        // A positive AutoMatch hands the tap to AutoMatchOne and returns before the touch guard,
        // the stock and the click event.
        if (TestDialog.AutoMatch > 0 && Board is { } testBoard)
        {
            testBoard.AutoMatchOne(TestDialog.AutoMatch);
            return;
        }

        var module = ModulesContent.GamePlayModule;
        if (Forbidden() || module is null || Board is not { } board)
        {
            return;
        }

        if (!module.AllowHint())
        {
            // No pair to point at: the board is dead, and the dead-board dialog is the way out (once).
            AudioManager.Instance.PlaySound(AudioIds.DilePanelWindow);
            if (UIManager.Instance.GetUI<NoMoreMatchDialog>() is null && UIManager.Instance.GetUI<NoMoreMatchDialog2>() is null)
            {
                UIManager.Instance.OpenUI<NoMoreMatchDialog>();
                PageTrackHandler.DialogShow(NoMoreMatchDialogBase.FailPage, PageTrackHandler.game_scr);
            }

            return;
        }

        if (board.IsHinting)
        {
            BigTips.ShowTips(LanguageManager.Instance.GetLanguageText("hint_tips"), HintTipsSeconds);
            return;
        }

        // An accepted offer only fills the stock, so the hint needs another tap. If CostProps
        // refuses, nothing lights up, yet the click is still counted below.
        if (PropsHandler.GetState(PropsType.Hint) == PropState.Ads)
        {
            OpenFreeProp("hint_get_dlg");
        }
        else if (PropsHandler.CostProps(PropsType.Hint, 1))
        {
            AudioManager.Instance.PlaySound(AudioIds.HintMahjong);
            board.CheckHint();
        }

        ButtonTrackHandler.Click("game_iterm_hint", PageTrackHandler.game_scr);
        UpdateUI();
    }
}
