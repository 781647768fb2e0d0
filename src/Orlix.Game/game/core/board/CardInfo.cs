using OrlixMahjong;
using OrlixMahjong.Helpers;

namespace Orlix.Scripts.Game.Chess;

/// <summary>A tile as the board view shows it: the rule record plus the address of its face picture.</summary>
public class CardInfo : CardBaseInfo
{
    public string? IconUrl;

    public CardInfo(CardPos pos, int cardId)
        : base(pos, cardId)
    {
    }

    // The layout placeholders 101 and 102, before a new board gives them a real face.
    public bool IsFlowerCard => CardId == MahjongConst.CardIdFlower;

    public bool IdSeasonCard => CardId == MahjongConst.CardIdSeason;

    public bool IsSpecialCard => IsFlowerCard || IdSeasonCard;

    /// <summary>Asks the tile-face lookup for this tile's picture and keeps the variant it settled on.</summary>
    public void RefreshIcon()
    {
        var icon = TilvoIconHelper.GetIconInfo(CardId, IconIndex);
        IconIndex = icon.iconIndex;
        IconUrl = icon.iconUrl;
    }
}
