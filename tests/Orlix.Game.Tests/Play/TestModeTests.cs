/*
 * Switches the static test mode on and checks two overrides it allows: a locally saved A/B record
 * over the SDK's, and a typed board layout over the one requested.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Data.Configure;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;

namespace Orlix.Game.Tests.Play;

public sealed class TestModeTests : PlayScope
{
    public TestModeTests() => Util.IsTestMode = true;

    [Fact]
    public void With_the_local_switch_on_the_saved_copy_wins_even_after_a_new_sync()
    {
        CoreDataHandler.SetGameAbData_Test(new OrlixAbData { ZUK_banner_open = 0, UseLocalData = true });

        CoreDataHandler.SyncSdkGameData();

        Assert.True(CoreDataHandler.UseLocalData);
        Assert.Equal(0, CoreDataHandler.OrlixAbData.ZUK_banner_open);
        // The same getter is read again with no new sync, so the source is chosen at the read and
        // not at the sync.
        Util.IsTestMode = false;
        Assert.Equal(1, CoreDataHandler.OrlixAbData.ZUK_banner_open); // outside test mode the SDK's record
    }

    [Fact]
    public void Typed_test_layout_is_played_once_on_a_new_board()
    {
        var layout = BoardLayouts.AllFree(1, 1, 2, 2);
        Module.StartGame(Request(5, layout));
        MergeFirstPair();
        // The merge above leaves a saved board for stage 5, which the typed layout must override.
        TestDialog.TestInputQuestion = BoardLayouts.AllFree(8, 8);

        var info = Module.StartGame(Request(5, layout));

        Assert.True(info.isNewGame);
        Assert.Equal([8, 8], Record.cards.Select(c => c.cardId));
        Assert.Equal("", TestDialog.TestInputQuestion);
    }
}
