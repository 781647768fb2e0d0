using Orlix.Game.Tests.Levels;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;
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
        var level = ShippedLevels.Of(GameType.Normal).First(l => l.Record.question == Record.question);
        var layout = ConfigHelper.ParseQuestion(level.Record.question, 30)!;
        var order = level.ClearingOrder!;
        Assert.Equal(layout.Count, panel.GameLayer.CardCount);

        // The star tile's match takes a bonus pair by itself; a tile whose partner went that way waits for the
        // next tile of its face whose partner went too (freeing tiles only frees more, so both are free by then).
        var waiting = new Dictionary<int, CardPos>();
        for (var step = 0; step < order.Length; step += 2)
        {
            var p1 = layout[order[step]].pos;
            var p2 = layout[order[step + 1]].pos;
            var live = new[] { p1, p2 }.Where(p => !Module.gameInfo.infos[p].IsDispose).ToList();
            if (live.Count == 1)
            {
                var face = Module.gameInfo.infos[live[0]].CardId;
                if (!waiting.Remove(face, out var partner))
                {
                    waiting[face] = live[0];
                    continue;
                }

                live.Add(partner);
            }

            if (live.Count == 2)
            {
                Tap(panel.GameLayer.Cards[live[0]]);
                Tap(panel.GameLayer.Cards[live[1]]);
                Assert.True(Module.gameInfo.infos[live[0]].IsDispose, $"pair {step / 2} at {live[0]} and {live[1]} did not merge");
            }

            Host.RunSeconds(0.6);
            Host.RunUntil(() => !UIManager.Instance.IsMaskShown);
        }

        Host.RunSeconds(2);
        Assert.Empty(waiting);
        Assert.Equal(0, panel.GameLayer.CardCount);
        Assert.True(Module.IsMatchAll());
        Assert.Equal(layout.Count / 2, Record.stepRecords.Count); // the bonus pair is a step of its own
    }
}
