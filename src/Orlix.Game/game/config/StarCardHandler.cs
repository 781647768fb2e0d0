using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;
using TileFramework;

/// <summary>
/// The star tile: on main-line boards above stage 10 one face with exactly four tiles becomes the star face 103.
/// The settings switch turns the star look off and on, converting the saved board and its undo history.
/// </summary>
public static class StarCardHandler
{
    private const string Tag = "StarCard";

    private static DataOption<StarCardData> Option => DataManager.Instance.GetOption<StarCardData>();

    private static StarCardData Data => Option.data;

    public static bool IsOpen => true;

    /// <summary>Main-line boards above stage 10 get a star face.</summary>
    public static void GenerateCards(GameType gameType, ref List<CardDataItemInfo> cards)
    {
        if (gameType == GameType.Normal && ModulesContent.GamePlayModule?.StageId > 10)
        {
            GenerateStarCard(ref cards);
        }
    }

    public static void GenerateStarCard(ref List<CardDataItemInfo> cards)
    {
        var groups = new Dictionary<int, List<CardDataItemInfo>>();
        var order = new List<int>();
        foreach (var card in cards)
        {
            if (ChallengeActivityModule.IsThemeCard(card.cardId) || ModulesContent.ChallengeActivityModule?.IsBackCard(card.pos) == true
                || card.cardId is MahjongConst.CardIdSeason or MahjongConst.CardIdFlower)
            {
                continue;
            }

            if (!groups.TryGetValue(card.cardId, out var group))
            {
                groups[card.cardId] = group = [];
                order.Add(card.cardId);
            }

            group.Add(card);
        }

        var candidates = order.Where(id => groups[id].Count == 4).ToList();
        if (candidates.Count == 0)
        {
            GameCoreServices.LogInfo(Tag, "not enough cards");
            Data.FromCardId = -1;
        }
        else
        {
            var chosen = candidates[RandomUtil.Range(0, candidates.Count)];
            Data.FromCardId = chosen;
            if (Data.IsShow)
            {
                groups[chosen].ForEach(card => card.cardId = MahjongConst.CardIdStar);
            }
        }

        Option.SetDirty(true);
    }

    /// <summary>Brings a resumed main-line board, its undo history included, in line with the switch.</summary>
    public static void RefreshStarCard(ref List<CardDataItemInfo> cards)
    {
        if (!CanConvert())
        {
            return;
        }

        var record = ModulesContent.GamePlayModule!.CurGameDataMap;
        Convert(cards, record?.stepRecords ?? [], Data.IsShow);
    }

    public static bool IsStarCard(int cardId) => cardId == MahjongConst.CardIdStar || cardId == Data.FromCardId;

    public static bool IsSpecialStarCard(int cardId) => cardId == MahjongConst.CardIdStar;

    public static bool ShowStarCardToggle() => true;

    public static bool IsStarCardToggleOn() => Data.IsShow;

    /// <summary>The settings switch: stores it and converts the saved main-line board while one is being played.</summary>
    public static void ChangeStarCardShow(bool show)
    {
        Data.IsShow = show;
        Option.SetDirty(true);
        if (!CanConvert())
        {
            return;
        }

        var module = ModulesContent.GamePlayModule!;
        var record = module.GetGameData(GameType.Normal);
        if (record is null)
        {
            return;
        }

        Convert(record.cards, record.stepRecords, show);
        module.RefreshCardFaces();
        GameScreen.Current.RedrawFaces(show ? MahjongConst.CardIdStar : Data.FromCardId);
        module.SaveGameData();
    }

    private static bool CanConvert() =>
        Data.FromCardId >= 0 && ModulesContent.GamePlayModule?.gameType == GameType.Normal;

    // Star look on: the chosen face becomes 103; off: 103 goes back to the chosen face. A step converts when its
    // first tile does, so a merged star pair comes back as stars (or as the face) on undo.
    private static void Convert(List<CardDataItemInfo> cards, List<StepRecordInfo> steps, bool show)
    {
        var (from, to) = show ? (Data.FromCardId, MahjongConst.CardIdStar) : (MahjongConst.CardIdStar, Data.FromCardId);
        foreach (var card in cards.Where(c => c.cardId == from))
        {
            card.cardId = to;
        }

        foreach (var step in steps.Where(s => s.card1?.cardId == from))
        {
            step.card1!.cardId = to;
            if (step.card2 is not null)
            {
                step.card2.cardId = to;
            }
        }
    }
}
