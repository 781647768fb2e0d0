using OrlixMahjong.Dialog;

namespace OrlixMahjong;

// What the board view keeps with the module: the tile a drag is holding.
public partial class GamePlayModule
{
    /// <summary>The tile view a drag is holding; the main scene sends it home when the app comes back from a pause.</summary>
    public TilvoCard? TempCard;
}
