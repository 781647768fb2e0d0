using Orlix.Game.Tests.Levels;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;

namespace Orlix.Game.Tests.Support;

/// <summary>Plays the running shipped main level to an empty board along its stored clearing order.</summary>
internal static class LevelClearing
{
    /// <summary>
    /// Hands each pair still to merge to <paramref name="merge"/>, then runs <paramref name="settle"/>; gives the
    /// number of tiles of the layout. The star tile's match takes a bonus pair by itself; a tile whose partner went
    /// that way waits for the next tile of its face whose partner went too (freeing tiles only frees more). The bonus
    /// pair is the generator's choice and a waiting tile stays on the board: some choices leave a later tile blocked
    /// or the board dead, so the caller seeds the generator (RandomUtil.Seed) before the board is dealt.
    /// </summary>
    public static int Clear(GamePlayModule module, Action<CardPos, CardPos> merge, Action settle)
    {
        var record = module.CurGameDataMap!;
        var level = ShippedLevels.Of(GameType.Normal).First(l => l.Record.question == record.question);
        var layout = ConfigHelper.ParseQuestion(level.Record.question, record.stageId)!;
        var order = level.ClearingOrder!;
        var waiting = new Dictionary<int, CardPos>();
        for (var step = 0; step < order.Length; step += 2)
        {
            var p1 = layout[order[step]].pos;
            var p2 = layout[order[step + 1]].pos;
            var live = new[] { p1, p2 }.Where(p => !module.gameInfo.infos[p].IsDispose).ToList();
            if (live.Count == 1)
            {
                // A waiting tile may have gone in a later bonus pair itself.
                var face = module.gameInfo.infos[live[0]].CardId;
                if (!waiting.Remove(face, out var partner) || module.gameInfo.infos[partner].IsDispose)
                {
                    waiting[face] = live[0];
                    continue;
                }

                live.Add(partner);
            }

            if (live.Count == 2)
            {
                merge(live[0], live[1]);
                Assert.True(module.gameInfo.infos[live[0]].IsDispose, $"pair {step / 2} at {live[0]} and {live[1]} did not merge");
            }

            settle();
        }

        Assert.DoesNotContain(waiting.Values, p => !module.gameInfo.infos[p].IsDispose);
        return layout.Count;
    }
}
