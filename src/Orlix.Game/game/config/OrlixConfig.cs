namespace OrlixMahjong;

/// <summary>The core configuration table "game_core_config": tile faces and their scores, tasks, shop, daily gift.</summary>
public class OrlixConfig : OrlixConfigBase
{
    /// <summary>A level bank in the level-table format; levels come from the level tables instead.</summary>
    public Dictionary<int, OrlixQuestionConfigItem>? QuestionBank;

    /// <summary>The tile table, by face id.</summary>
    public Dictionary<int, OrlixConfigItem>? Mahjong = [];

    public List<OrlixShopConfigItem>? Shop = [];
    public Dictionary<TaskId, OrlixTaskConfig>? TaskConfig = [];
    public List<OrlixDailyGiftConfig>? DailyGift = [];

    /// <summary>The face row of a tile id, or null when the table has none.</summary>
    public OrlixConfigItem? GetItem(int cardId) =>
        Mahjong is not null && Mahjong.TryGetValue(cardId, out var item) ? item : null;

    /// <summary>An override without its identity, its tile table or its task table would break play: refuse it.</summary>
    public override bool HasRequiredTables() =>
        base.HasRequiredTables() && Mahjong is { Count: > 0 } && TaskConfig is not null;
}
