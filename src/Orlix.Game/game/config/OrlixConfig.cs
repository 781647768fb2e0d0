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

    /// <summary>
    /// Every face of the configuration in force must keep a row whose picture is one the tile packages have (a
    /// picture the one in force names), every task a row with a goal, and a table the one in force has may not go
    /// missing.
    /// </summary>
    public override string? ProblemAsReplacementOf(IGameCoreVersion inForce)
    {
        var problem = base.ProblemAsReplacementOf(inForce);
        if (problem is not null || inForce is not OrlixConfig current)
        {
            return problem;
        }

        var pictures = (current.Mahjong ?? []).Values.Select(f => (f.icon, f.type)).ToHashSet();
        foreach (var id in (current.Mahjong ?? []).Keys.Order())
        {
            if (GetItem(id) is not { } face)
            {
                return $"tile face {id} has no row";
            }

            if (!pictures.Contains((face.icon, face.type)))
            {
                return $"tile face {id} names a picture the tile packages lack (\"{face.icon}\", type {face.type})";
            }
        }

        foreach (var (id, task) in current.TaskConfig ?? [])
        {
            if (TaskConfig!.GetValueOrDefault(id) is not { Goal: > 0 } && task.Goal > 0)
            {
                return $"task {id} has no row with a goal";
            }
        }

        return (current.DailyGift is { Count: > 0 } && DailyGift is not { Count: > 0 }) || (current.Shop is { Count: > 0 } && Shop is null)
            ? "its daily gift or shop table is missing"
            : null;
    }
}
