/*
 * Checks when a level may finish itself: the merge chain is unbroken, few tiles are left and
 * nothing else is playing the board. The theory builds a board that has the wanted number of tiles
 * after two merges, disturbs one condition between or after the merges, and asks
 * CheckAutoComplete. Comparing the rows shows which condition blocks it. A second test covers undo
 * and a dead board.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Flow;

public class AutoCompleteTests : PlayScope
{
    /// <summary>
    /// A refused tap is imitated by resetting the merge count, and a resume by starting again with
    /// an empty layout. Both happen between the two merges, so the second merge cannot restore the
    /// chain.
    /// </summary>
    public enum Break
    {
        None,
        RefusedTap,
        Resume,
    }

    /// <summary>game type, how the chain was broken, auto-complete on, tutorial done, tiles left after two merges, rapid clear, breakthrough reward showing; finishes itself.</summary>
    public static TheoryData<GameType, Break, bool, bool, int, bool, bool, bool> Cases => new()
    {
        { GameType.Normal, Break.None, true, true, 18, false, false, true },
        { GameType.Dc, Break.None, true, true, 18, false, false, true },
        { GameType.Normal, Break.None, true, true, 20, false, false, false },
        { GameType.Normal, Break.RefusedTap, true, true, 18, false, false, false },
        { GameType.Normal, Break.Resume, true, true, 18, false, false, false },
        { GameType.Normal, Break.None, false, true, 18, false, false, false },
        { GameType.Normal, Break.None, true, false, 18, false, false, false },
        { GameType.Normal, Break.None, true, true, 18, true, false, false },
        { GameType.Normal, Break.None, true, true, 18, false, true, false },
        { GameType.Guide, Break.None, true, true, 18, false, false, false },
        { GameType.Activity, Break.None, true, true, 18, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_finishes_itself_only_after_an_unbroken_chain_with_few_tiles_left(
        GameType type, Break chainBreak, bool autoComplete, bool tutorialDone, int tilesLeft, bool rapidClear, bool breakthroughReward, bool finishes)
    {
        Module.HasShowHowToPlay = tutorialDone;
        Module.OpenAutoComplete = autoComplete;
        // Two extra pairs are dealt for the two merges. For 18 tiles left that is 9 + 2 = 11
        // pairs, or 22 tiles, of which 4 are taken.
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen(FlowLayouts.Pairs((tilesLeft / 2) + 2)), type, "2026-01-01"));
        MergeFirstPair();
        if (chainBreak == Break.RefusedTap)
        {
            Module.ResetContinueMergeCount();
        }
        else if (chainBreak == Break.Resume)
        {
            Module.StartGame(Request(5, "", type, "2026-01-01"));
        }

        if (breakthroughReward)
        {
            BreakthroughRewardModule.ForcedOpen = true;
            // The reward's gate is open by now, so the level is started again on its saved board
            // before the reward is shown.
            Module.StartGame(Request(5, "", type, "2026-01-01"));
            // Resuming breaks the chain, which would block the finish by itself. Setting the count
            // above the number of recorded steps mends it, so that the showing reward is the
            // condition under test.
            Module.ContinueMergeCount = Record.stepRecords.Count + 1;
            ModulesContent.BreakthroughRewardModule!.ShowRapidComplete(default, 0);
        }

        MergeFirstPair();
        // This is set last because starting a level clears it.
        RapidClearHandler.IsRapidClear = rapidClear;

        // Confirms the tile arithmetic first, so that a wrong board is not mistaken for a wrong
        // decision.
        Assert.Equal(tilesLeft, Module.GetNoCompletedCards().Count);
        Assert.Equal(finishes, Module.CheckAutoComplete(tilesLeft));
    }

    [Fact]
    public void An_undo_keeps_the_chain_unbroken_and_a_dead_board_never_finishes_itself()
    {
        Module.HasShowHowToPlay = true;
        // Beside two free pairs lie two 3s stacked on one spot. They match in face but can never
        // be free together, so the board is dead once the pairs are gone.
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1, 2, 2], BoardLayouts.Entry(0, 12, 0, 3), BoardLayouts.Entry(1, 12, 0, 3))));
        MergeFirstPair();
        MergeFirstPair();
        Module.CheckUndo();

        Assert.True(Module.IsAllCombo());
        MergeFirstPair();
        Assert.True(Module.IsFail());
        // The chain is whole and just two tiles are left, so the dead board is the reason for the
        // refusal.
        Assert.False(Module.CheckAutoComplete(2));
    }
}
