using Orlix.Scripts.Game.Chess;
using TileFramework;

namespace OrlixMahjong.Data;

/// <summary>Positions of the face-down tiles of the current main-line board, in mirrored pairs when chosen.</summary>
[DataOptionKey("__Option_OrlixMahjong.Data.BackCardData")]
public class BackCardData
{
    public List<CardPos> BackCards = [];
}
