using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Flow;

/// <summary>
/// A main level played as the screen drives it: hints for every pair, an undo, a dead board resolved by a shuffle,
/// the finish, and the saved records read back after the game is started again.
/// </summary>
public class LevelPlayThroughTests : PlayScope
{
    // Six free pairs beside two stacks whose tops differ: once the pairs are gone the board is dead.
    private static string Level => FlowLayouts.AllFreeThen(
        FlowLayouts.Pairs(6, firstFace: 3),
        BoardLayouts.Entry(0, 12, 0, 1), BoardLayouts.Entry(1, 12, 0, 2),
        BoardLayouts.Entry(0, 12, 8, 2), BoardLayouts.Entry(1, 12, 8, 1));

    private const int Stage = 12;

    /// <summary>One hinted pair merged, with the checks the board view makes after its merge animation.</summary>
    private void MergeHint()
    {
        var hint = Module.GetHintPair()!;
        Module.OnHit();
        var tile = Tile(hint.p1);
        Assert.True(Module.OnMergeCard(tile, Tile(hint.p2), true).mergeSuccess);
        Module.UpdateAdjacentMatchesCount(tile, Module.GetNoCompletedCards().Count);
        Host.RunFrames(1);
    }

    [Fact]
    public void A_level_with_hints_an_undo_and_a_dead_board_resolved_by_a_shuffle_is_won_and_its_records_survive_a_restart()
    {
        Module.HasShowHowToPlay = true;
        Module.OpenAutoComplete = false; // else an unbroken chain on so small a board would finish it at once
        Module.StartUpCount++;
        Module.AddRetentionPlayDays(GamePlayModule.EnterGameTime());
        Module.SetSpecialGuide();
        var info = Module.StartGame(new StartGameParam { stageId = Stage, gameType = GameType.Normal, _question = Level });
        Assert.True(info.isNewGame);
        var tiles = Record.cards.Count;

        MergeHint();
        MergeHint();
        var restored = Module.CheckUndo()!;
        Assert.Equal(2, restored.Length);
        Assert.Equal(tiles - 2, Module.GetNoCompletedCards().Count);

        var deadSeen = 0;
        var shuffles = 0;
        while (!Module.IsMatchAll())
        {
            if (Module.CheckDeadBoard(finishRunning: false, autoPlayRunning: false))
            {
                deadSeen++;
                Module.OnNoMoreMatchDialogShow();
                Assert.True(Module.CheckShuffle().success);
                shuffles++;
                continue;
            }

            MergeHint();
        }

        Assert.Equal((1, 1), (deadSeen, shuffles));
        Module.FinishGame();
        Host.RunFrames(3);
        var scoreWon = Record.score;
        var hints = Record.hint_used;
        Relaunch();

        var progress = DataManager.Instance.GetOption<GameDataALL>().data;
        Assert.Equal((Stage + 1, 1, 1), (Module.StageId, Module.FinishGameCount, Module.StartUpCount));
        Assert.Equal(OneTimeWinType.NotOneTimeWin, progress.oneTimeWin[Stage]);
        Assert.Single(progress.play_days!);
        Assert.Equal(20, Module.NextStageRewardLv);
        var saved = Module.GetGameData(GameType.Normal)!;
        Assert.True(saved.cards.TrueForAll(c => c.isDispose));
        Assert.Equal(
            (scoreWon, hints, 1, 1, 1, tiles / 2),
            (saved.score, saved.hint_used, saved.undo_used, saved.shuffle_used, saved.nomatch_dlg, saved.stepRecords.Count));
        Assert.Equal(tiles / 2 + 1, hints);
        var end = Events.Single(e => e.Name == "game_end").Parameters;
        Assert.Equal(("success", "1", "1", "1", "0"), (end["result"], end["shuffle_used"], end["undo_used"], end["nomatch_dlg"], end["first_try"]));

        // The next start deals the next level.
        Assert.True(Module.StartGame(new StartGameParam { stageId = Module.StageId, gameType = GameType.Normal }).isNewGame);
    }
}
