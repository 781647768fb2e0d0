/*
 * Writes small level tables to a temporary folder, points the asset manager at it and asks
 * ConfigHelper for a stage, which takes the default services from file to result. It builds on
 * FrameworkTestBase because CoreServicesScope would put its in-memory tables and log in their
 * place.
 */
using Base.Asset.Loader;
using Base.Encryption;
using Orlix.Game.Tests.Framework;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Core;

/// <summary>Without fixtures the game core reads its tables through the asset manager and logs through the framework.</summary>
public sealed class DefaultServicesTests : FrameworkTestBase, IDisposable
{
    private readonly TempFolder content = TestPaths.NewTempFolder();

    /// <summary>
    /// Implementing the interface again makes a call through IDisposable land here, so the folder
    /// is removed as well as the base class's state.
    /// </summary>
    void IDisposable.Dispose()
    {
        content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Level_tables_come_from_the_asset_manager_and_refusals_reach_the_framework_log()
    {
        // Set 1 has two levels and loops from level 1, so stage 3 below plays level 1.
        content.Write("tables/game_level_version.json", LevelTableFixtures.VersionTable(300, (1, 1, 2)));
        content.Write("tables/game_core_level_v1_1.json", LevelTableFixtures.Chunk([1, 2]));
        SingletonManager.Instance.CreateSingleton<AssetManager>();
        AssetManager.Instance.SetAssetLoader(new AssetLoader(content.Path, "", CipherSettings.None, Log));

        Assert.Equal(LevelTableFixtures.Layout(1), ConfigHelper.GetQuestionConfigItem(3, GameType.Normal).question);
        var board = new ChessBoard();
        board.AddNode(new CardPos(0, 0, 0), 1);
        board.AddNode(new CardPos(0, 0, 0), 2);

        Assert.Contains(Errors, e => e.Contains("[ChessBoard]", StringComparison.Ordinal) && e.Contains("already holds", StringComparison.Ordinal));
    }
}
