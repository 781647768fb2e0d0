/*
 * Checks the content of the shipped core configuration, its tile faces, tasks and identity, so
 * that a bad edit of the table fails here. Each test opens ConfigScope.Shipped() and reads
 * CoreDataHandler.OrlixConfig. Only the identity test also enters the main scene, because the id
 * is written to the preferences there.
 */
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Handlers;

namespace Orlix.Game.Tests.Config;

public class ShippedCoreConfigTests
{
    [Fact]
    public void Every_face_from_1_to_42_and_the_star_has_a_picture_and_a_score()
    {
        using var scope = ConfigScope.Shipped();
        var config = CoreDataHandler.OrlixConfig;

        // The star's id, 103, lies outside the run from 1 to 42 and has to be added by hand.
        foreach (var id in Enumerable.Range(1, 42).Append(MahjongConstStar))
        {
            var row = config.GetItem(id);
            Assert.NotNull(row);
            Assert.Equal(id, row.id);
            Assert.StartsWith("cardface_pic_", row.icon);
            Assert.True(row.baseScore > 0, $"face {id} scores nothing");
        }

        // Flowers and seasons come as numbered variants of one picture stem.
        Assert.All(Enumerable.Range(35, 8), id => Assert.Equal(1, config.GetItem(id)!.type));
        // Makes 34 different pictures for 34 faces, so no two of them may share one.
        Assert.Equal(27 + 7, Enumerable.Range(1, 34).Select(id => config.GetItem(id)!.icon).Distinct().Count());
    }

    private const int MahjongConstStar = 103;

    [Fact]
    public void Chain_bonuses_outweigh_a_plain_pair()
    {
        using var scope = ConfigScope.Shipped();
        var plain = CoreDataHandler.OrlixConfig.GetItem(1)!;

        Assert.True(ScoreRules.ChainBonus(3) > plain.baseScore + plain.specialScore);
    }

    [Fact]
    public void Task_table_holds_every_task_under_its_own_id()
    {
        using var scope = ConfigScope.Shipped();
        var tasks = CoreDataHandler.OrlixConfig.TaskConfig!;

        // Enum.GetValues returns the values in ascending order, so the keys are sorted before the
        // two are compared. A task missing from the table fails as surely as one too many.
        Assert.Equal(Enum.GetValues<TaskId>().Where(t => t != TaskId.None), tasks.Keys.Order());
        Assert.All(tasks, t => Assert.Equal(t.Key, t.Value.TaskId));
        Assert.All(tasks.Values, t => Assert.True(t.Goal > 0));
    }

    [Fact]
    public void Shipped_configuration_identifies_itself()
    {
        using var scope = ConfigScope.Shipped();
        CoreDataHandler.OnEnterMainScene();

        Assert.True(CoreDataHandler.OrlixConfig.HasRequiredTables());
        Assert.Equal(1, CoreDataHandler.OrlixConfig.GetConfigId());
        Assert.Equal(1, scope.Preferences.GetInt(GameCoreAbHandler.prefCoreConfigId));
    }
}
