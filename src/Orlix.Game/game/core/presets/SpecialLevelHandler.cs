using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Data;
using TileFramework;

/// <summary>
/// Presets that rewrite the saved main-line board into a special look: all stars, stars with face-down tiles, or
/// stars around the journey theme tiles. The board shows the change the next time it is loaded. Without a saved
/// main-line board they do nothing.
/// </summary>
public static class SpecialLevelHandler
{
    private const string Tag = "SpecialLevel";

    /// <summary>Every tile, removed ones too, shows the star; nothing is face down.</summary>
    public static void AllStar() => Apply((cards, backs) => cards.ForEach(c => c.cardId = MahjongConst.CardIdStar));

    /// <summary>The first two tiles in play become stars, every other tile goes face down.</summary>
    public static void StarAndBack() => Apply((cards, backs) =>
    {
        var stars = 0;
        foreach (var card in cards)
        {
            if (stars < 2 && !card.isDispose)
            {
                card.cardId = MahjongConst.CardIdStar;
                stars++;
            }
            else
            {
                backs.Add(card.pos);
            }
        }
    });

    /// <summary>Every tile but the level's journey theme tiles becomes a star.</summary>
    public static void StarAndJourney() => Apply((cards, backs) =>
    {
        var module = ModulesContent.GamePlayModule;
        foreach (var card in cards.Where(c => module?.IsActThemeCard(c.cardId) != true))
        {
            card.cardId = MahjongConst.CardIdStar;
        }
    });

    private static void Apply(Action<List<CardDataItemInfo>, List<Orlix.Scripts.Game.Chess.CardPos>> preset)
    {
        var progress = DataManager.Instance.GetOption<GameDataALL>();
        if (!progress.data.gamePlayDatas.TryGetValue(GameType.Normal, out var record))
        {
            GameCoreServices.LogWarning(Tag, "no saved main-line board to rewrite");
            return;
        }

        var backs = DataManager.Instance.GetOption<BackCardData>();
        backs.data.BackCards.Clear();
        preset(record.cards, backs.data.BackCards);
        progress.SetDirty(true);
        backs.SetDirty(true);
    }
}
