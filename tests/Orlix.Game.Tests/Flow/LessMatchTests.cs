/*
 * Plays a board down to its last free pair and checks when the less-match challenge starts,
 * succeeds, is assisted or stays away. Board fixes the tiles under that last pair, and
 * ClearTheFifteenPairs brings the game to the deciding moment through MergeAndReport. The outcome
 * is read from the record and from the calls noted by Screen. A hint flag or a journey goal must
 * be set before the fifteen pairs are merged.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong;

namespace Orlix.Game.Tests.Flow;

public class LessMatchTests : PlayScope
{
    // Below the fifteen free pairs: one free pair of face 50 lying on two tiles of face 51 (or 51 and 52), and
    // sixteen free single faces, so 20 tiles are left once the fifteen pairs are gone.
    private static string Board(int secondCovered) => FlowLayouts.AllFreeThen(
        [.. FlowLayouts.Pairs(15), .. Enumerable.Range(60, 16)],
        BoardLayouts.Entry(0, 40, 0, 51),
        BoardLayouts.Entry(1, 40, 0, 50),
        BoardLayouts.Entry(0, 40, 8, secondCovered),
        BoardLayouts.Entry(1, 40, 8, 50));

    /// <summary>
    /// The two upper tiles of face 50; taking them uncovers face 51 and the tile chosen by
    /// secondCovered.
    /// </summary>
    private static readonly CardPos Top1 = new(40, 0, 1);
    private static readonly CardPos Top2 = new(40, 8, 1);

    /// <summary>Merges a pair and reports it as the board view does after its merge animation.</summary>
    private void MergeAndReport(CardPos a, CardPos b)
    {
        // Fetched before the merge because both reports need the tile afterwards. The merge comes
        // first, so that the count of tiles left no longer includes the pair.
        var tile = Tile(a);
        Module.OnMergeCard(tile, Tile(b), true);
        Module.UpdateAdjacentMatchesCount(tile, Module.GetNoCompletedCards().Count);
        Module.ShowLessMatch(tile, default, Module.AdjacentMatchesCount, false, false);
    }

    private void ClearTheFifteenPairs()
    {
        for (var i = 0; i < 15; i++)
        {
            // Pairs puts equal faces at neighbouring indexes: for i = 3, places 6 and 7 both hold
            // face 4.
            MergeAndReport(FlowLayouts.Free(2 * i), FlowLayouts.Free((2 * i) + 1));
        }
    }

    [Fact]
    public void The_challenge_starts_when_one_free_pair_is_left_late_in_the_level_and_succeeds_at_the_next_pair()
    {
        Module.StartGame(Request(5, Board(secondCovered: 51)));

        ClearTheFifteenPairs();

        Assert.Equal((1, 0, 0), (Record.showLessMatchTips, Record.challengeSuccess, Record.adjacentMatchesCount));
        Assert.Equal(["LessMatchChallenge"], Screen.Calls);

        // This pair lies on two tiles of face 51, so its merge leaves another pair to take, and
        // the challenge ends as a success with value 2.
        MergeAndReport(Top1, Top2);

        Assert.Equal(2, Record.challengeSuccess);
        Assert.Equal(["LessMatchChallenge", "ChallengeSuccessful"], Screen.Calls);
    }

    [Fact]
    public void No_challenge_when_taking_the_one_free_pair_leaves_no_pair()
    {
        // With 51 and 52 below, no two tiles left would match after the pair of face 50.
        Module.StartGame(Request(5, Board(secondCovered: 52)));

        ClearTheFifteenPairs();

        Assert.Equal(0, Record.showLessMatchTips);
        Assert.Empty(Screen.Calls);
    }

    [Fact]
    public void A_hint_on_screen_holds_the_challenge_back()
    {
        Module.StartGame(Request(5, Board(secondCovered: 51)));
        Screen.IsHinting = true;
        ClearTheFifteenPairs();
        // The count stays at 10, where a started challenge would have set it to 0.
        Assert.Equal((0, 10), (Record.showLessMatchTips, Record.adjacentMatchesCount));
    }

    [Fact]
    public void A_hint_after_the_start_makes_the_challenge_assisted_and_no_success_follows()
    {
        Module.StartGame(Request(5, Board(secondCovered: 51)));
        ClearTheFifteenPairs();

        // The hint moves challengeSuccess from 0 to 1, and the merge after it must not raise that
        // to 2.
        Module.OnHit();
        MergeAndReport(Top1, Top2);

        Assert.Equal(1, Record.challengeSuccess);
        Assert.DoesNotContain("ChallengeSuccessful", Screen.Calls);
    }

    [Fact]
    public void Journey_levels_with_a_goal_never_run_the_challenge()
    {
        OrlixMahjong.Modules.JourneyModule.FinishType = Orlix.Scripts.Game.SaveData.GameFinishType.GoldCard;
        Module.StartGame(Request(5, Board(secondCovered: 51), Orlix.Scripts.Game.SaveData.GameType.Activity));

        ClearTheFifteenPairs();

        Assert.Equal((0, 10), (Record.showLessMatchTips, Record.adjacentMatchesCount));
    }
}
