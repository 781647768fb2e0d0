using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;

namespace Orlix.Scripts.Game.Chess;

/// <summary>Gives the flower and season placeholders of a new board (101 and 102) their real faces.</summary>
public static class PlaceholderFaces
{
    /// <summary>
    /// Before the flower tutorial (saved stage 3 or less) and the season tutorial (saved stage 5 or less) a main
    /// level shows no flower or season: the placeholder takes the smallest ordinary face the layout lacks. Every
    /// other placeholder becomes the flower or season of the level's stage, so all of one kind pair with each other.
    /// </summary>
    public static void Resolve(List<CardDataItemInfo> cards, GameType gameType, int savedStage, int levelStage)
    {
        if (gameType == GameType.Normal)
        {
            if (savedStage <= 3)
            {
                Replace(cards, MahjongConst.CardIdFlower, SmallestMissingFace(cards));
            }

            if (savedStage <= 5)
            {
                Replace(cards, MahjongConst.CardIdSeason, SmallestMissingFace(cards));
            }
        }

        var entry = ((levelStage % 4) + 4) % 4;
        Replace(cards, MahjongConst.CardIdFlower, MahjongConst.flowers[entry]);
        Replace(cards, MahjongConst.CardIdSeason, MahjongConst.seasons[entry]);
    }

    private static int SmallestMissingFace(List<CardDataItemInfo> cards)
    {
        for (var face = 1; face < MahjongConst.LastOrdinaryFace; face++)
        {
            if (!cards.Exists(card => card.cardId == face))
            {
                return face;
            }
        }

        return MahjongConst.LastOrdinaryFace;
    }

    private static void Replace(List<CardDataItemInfo> cards, int from, int to)
    {
        foreach (var card in cards)
        {
            if (card.cardId == from)
            {
                card.cardId = to;
            }
        }
    }
}
