using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Screen;

/// <summary>The program's level entry, played to an empty board by taps of the mouse (touch 0) on the tiles.</summary>
public sealed class PlayLevelClearTests : ScreenScope
{
    [Fact]
    public void Level_30_opened_by_the_level_entry_is_cleared_by_taps_on_its_tiles()
    {
        var panel = PlayLevelEntry.Open(30);
        Host.RunSeconds(4);
        var views = panel.GameLayer.CardCount;
        var tiles = LevelClearing.Clear(Module, (p1, p2) =>
        {
            Tap(panel.GameLayer.Cards[p1]);
            Tap(panel.GameLayer.Cards[p2]);
        }, () =>
        {
            Host.RunSeconds(0.6);
            Host.RunUntil(() => !UIManager.Instance.IsMaskShown);
        });
        Assert.Equal(views, tiles);

        Host.RunSeconds(2);
        Assert.Equal(0, panel.GameLayer.CardCount);
        Assert.True(Module.IsMatchAll());
        Assert.Equal(tiles / 2, Record.stepRecords.Count); // the bonus pair is a step of its own
    }
}
