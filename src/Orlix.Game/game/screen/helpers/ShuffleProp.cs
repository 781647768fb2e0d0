using OrlixMahjong.Dialog;
using TileFramework;
using OrlixMahjong.Handlers;

namespace OrlixMahjong.Helpers;

/// <summary>A shuffle the player has paid for (with a prop or a video), as the shuffle button and the no-more-match dialog run it.</summary>
public static class ShuffleProp
{
    /// <summary>
    /// Re-deals the board. A deal that could not be proved clearable after its tries gives the shuffle back, and a
    /// board still dead opens its way out again, so the player is never left without a move.
    /// </summary>
    public static void Play(GameLayer board)
    {
        AudioManager.Instance.PlaySound(AudioIds.ShuffleMahjong);
        if (board.CheckShuffle() is { success: false })
        {
            PropsHandler.AddProps(PropsType.Shuffle, 1);
            board.CheckGameFail();
        }
    }
}
