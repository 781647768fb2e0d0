/*
 * Spends a shuffle prop and has ShuffleProp act on the board, or offers a free prop when the state
 * is Ads. OnClickHandle settles the payment and DoReward does the work, so the stock is charged
 * before the board changes.
 */
using OrlixMahjong.Helpers;
using Platform.Analyze;
using TileFramework;
using OrlixMahjong.Handlers;

namespace OrlixMahjong.Dialog;

/// <summary>The shuffle button: spends one shuffle to re-deal the faces of the tiles left.</summary>
public sealed class ShuffleButton : PropButton
{
    public const string Url = "ui://Game/Btn_Shuffle";

    public override PropsType PropsType => PropsType.Shuffle;

    public override string VideoId => "game_scr_shuffle";

    public override void OnClickHandle()
    {
        // The open no-more-match dialog takes the shuffle itself.
        if (Forbidden() || UIManager.Instance.GetUI<NoMoreMatchDialog>() is not null || UIManager.Instance.GetUI<NoMoreMatchDialog2>() is not null)
        {
            return;
        }

        if (PropsHandler.GetState(PropsType.Shuffle) == PropState.Ads)
        {
            OpenFreeProp("shuffle_get_dlg");
        }
        else if (PropsHandler.CostProps(PropsType.Shuffle, 1))
        {
            SmartLevelHandler.OnUseShuffle();
            DoReward();
        }

        ButtonTrackHandler.Click("game_iterm_shuffle", PageTrackHandler.game_scr);
    }

    /// <summary>
    /// Takes nothing from the stock: the caller pays first, as OnClickHandle does with CostProps.
    /// Without a board only the button is redrawn.
    /// </summary>
    public void DoReward()
    {
        if (Board is { } board)
        {
            ShuffleProp.Play(board);
        }

        UpdateUI();
    }
}
