using Orlix.Game.Tests.Levels;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;

namespace Orlix.Game.Tests.Screen;

/// <summary>The program's level entry, played to an empty board by taps of the mouse (touch 0) on the tiles.</summary>
public sealed class PlayLevelClearTests : ScreenScope
{
    [Fact]
    public void Level_30_opened_by_the_level_entry_is_cleared_by_taps_on_its_tiles()
    {
        var panel = PlayLevelEntry.Open(30);
        Host.RunSeconds(4);
        var level = ShippedLevels.Of(GameType.Normal).First(l => l.Record.question == Record.question);
        var layout = ConfigHelper.ParseQuestion(level.Record.question, 30)!;
        var order = level.ClearingOrder!;
        Assert.Equal(layout.Count, panel.GameLayer.CardCount);

        for (var step = 0; step < order.Length; step += 2)
        {
            var first = panel.GameLayer.Cards[layout[order[step]].pos];
            var second = panel.GameLayer.Cards[layout[order[step + 1]].pos];
            Tap(first);
            Tap(second);
            Assert.True(Module.gameInfo.infos[first.Info.Pos].IsDispose, $"pair {step / 2} at {first.Info.Pos} and {second.Info.Pos} did not merge");
            Host.RunSeconds(0.6);
        }

        Assert.Equal(0, panel.GameLayer.CardCount);
        Assert.True(Module.IsMatchAll());
        Assert.Equal(layout.Count / 2, Record.stepRecords.Count);
    }
}
