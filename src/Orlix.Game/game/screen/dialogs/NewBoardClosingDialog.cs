using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// A dialog that can close by putting a new board on the game panel (next level, restart): it then goes at once,
/// without its hide animation, so it does not play over the new board's appear animation.
/// </summary>
public abstract class NewBoardClosingDialog : BaseUI
{
    private bool closingForNewBoard;

    /// <summary>Closes the dialog after its caller has started the new board.</summary>
    protected void CloseForNewBoard()
    {
        closingForNewBoard = true;
        UIManager.Instance.CloseUI(GetType());
    }

    public override float DoHideAnimation()
    {
        if (MainGameHandler.GamePanel is { } panel && closingForNewBoard && panel.GetIsPlayAnimation())
        {
            closingForNewBoard = false;
            return 0f;
        }

        return base.DoHideAnimation();
    }
}
