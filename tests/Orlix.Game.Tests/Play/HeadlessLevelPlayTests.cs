using Orlix.Game.Tests.Levels;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Data;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Play;

/// <summary>A main level from the shipped tables played to its last pair through the game-play module alone.</summary>
public class HeadlessLevelPlayTests : PlayScope
{
    [Theory]
    [InlineData(3)]
    [InlineData(25)]
    public void Normal_level_from_the_tables_plays_to_its_last_pair(int stage)
    {
        var info = Module.StartGame(new StartGameParam { stageId = stage, gameType = GameType.Normal });
        Assert.True(info.isNewGame);
        var level = ShippedLevels.Of(GameType.Normal).First(l => l.Record.question == Record.question);
        var layout = ConfigHelper.ParseQuestion(level.Record.question, stage)!;
        var order = level.ClearingOrder!;
        Assert.Equal(layout.Count, Record.cards.Count);
        if (stage == 25)
        {
            // Above stage 10 one face of four tiles is the star; past stage 22 4 to 6 mirrored pairs lie face down.
            Assert.Equal(4, Record.cards.Count(c => c.cardId == MahjongConst.CardIdStar));
            Assert.InRange(DataManager.Instance.GetOption<BackCardData>().data.BackCards.Count, 8, 12);
        }

        var scores = new List<int>();
        for (var step = 0; step < order.Length; step += 2)
        {
            var a = Tile(layout[order[step]].pos);
            var b = Tile(layout[order[step + 1]].pos);
            var pairs = new List<MatchPair>();
            Module.gameInfo.chessBoard!.GetMatchPair(ref pairs);
            Assert.NotEmpty(pairs);

            var result = Module.OnMergeCard(a, b, true);

            Assert.True(result.mergeSuccess, $"pair {step / 2} ({a.Pos} {a.CardId}, {b.Pos} {b.CardId}) refused");
            scores.Add(result.score);
            Host.RunFrames(1);
        }

        Assert.True(Module.IsMatchAll());
        Assert.Empty(Module.gameInfo.chessBoard!.nodes);
        Assert.Equal(scores.Sum(), Record.score);
        Assert.True(scores[^1] >= ScoreRules.FinishBonus);
        Assert.Equal(layout.Count / 2, Record.stepRecords.Count);
        Assert.Equal(stage + 1, Module.StageId);

        // What reached the preferences is the finished board with its win: the next start deals the next level.
        Relaunch();
        Assert.True(Module.GetGameData(GameType.Normal)!.cards.TrueForAll(c => c.isDispose));
        Assert.Equal((stage + 1, 1), (Module.StageId, Module.FinishGameCount));
        Assert.True(Module.StartGame(new StartGameParam { stageId = stage + 1, gameType = GameType.Normal }).isNewGame);
    }
}
