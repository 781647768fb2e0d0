/*
 * Follows the breakthrough reward through whole levels: arming at the start, detection by
 * CheckRapidStatus after a merge, the hint from ShowBreakthroughStart, and then success, failure
 * or resumption. The shared board has 26 tiles and one planted situation, a lone top-layer tile
 * with a free partner. ForcedOpen is a static gate that must be set before StartGame, because
 * arming happens there. Status lives in the module, while detected tiles and the first-show flag
 * are kept in the saved record.
 */
using Orlix.Game.Tests.Flow;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Data;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Features;

public class BreakthroughTests : PlayScope
{
    // Eleven free pairs, a single tile of face 20 on the top layer (over a tile of face 21) and its free partner,
    // and the partner of face 21: 26 tiles, of which only the top-layer situation is a breakthrough.
    private static readonly CardPos TopTile = new(40, 0, 1);
    /// <summary>
    /// Lies at the bottom but uncovered, so the top tile can be matched at once.
    /// </summary>
    private static readonly CardPos TopPartner = new(40, 8, 0);

    /// <summary>
    /// Eleven pairs and four single entries make 26 tiles. The 21 under the top tile becomes free
    /// once the 20s are taken, so the board stays solvable.
    /// </summary>
    private static string Board => FlowLayouts.AllFreeThen(
        FlowLayouts.Pairs(11),
        BoardLayouts.Entry(0, 40, 0, 21),
        BoardLayouts.Entry(1, 40, 0, 20),
        BoardLayouts.Entry(0, 40, 8, 20),
        BoardLayouts.Entry(0, 40, 16, 21));

    private static BreakthroughRewardModule Breakthrough => ModulesContent.BreakthroughRewardModule!;

    /// <summary>
    /// Fetched from the data manager on each use, so it follows a relaunch.
    /// </summary>
    private BreakthroughRewardData Saved => DataManager.Instance.GetOption<BreakthroughRewardData>().data;

    [Fact]
    public void With_the_gate_closed_every_level_plays_without_a_breakthrough()
    {
        Module.StartGame(Request(30, Board));

        MergeFirstPair();
        Assert.Equal(BreakthroughEnum.NoBreakthrough, Breakthrough.CheckRapidStatus());
        // Forcing a failure on an unarmed level must change nothing: the status stays
        // NoBreakthrough and the first-show flag is not used up.
        Breakthrough.ForceDoFailed();
        Assert.Equal(BreakthroughEnum.NoBreakthrough, Breakthrough.BreakthroughStatus);
        Assert.True(Saved.IsFirstShow);
    }

    [Fact]
    public void With_the_gate_open_a_detected_breakthrough_is_pointed_out_and_rewarded_when_the_player_gets_through()
    {
        BreakthroughRewardModule.ForcedOpen = true;
        Module.StartGame(Request(30, Board));
        Assert.Equal(BreakthroughEnum.BreakthroughOpen, Breakthrough.BreakthroughStatus);

        // Takes one loose pair and leaves 24 tiles, within the range of 20 to 30 where detection
        // runs.
        MergeFirstPair();
        Assert.Equal(BreakthroughEnum.BreakthroughStart, Breakthrough.CheckRapidStatus());
        // The record holds just the tile that triggered the case; the hint shown next adds its
        // partner, so the player sees the pair to take.
        Assert.Equal([TopTile], Saved.BreakthroughCards[BreakthroughCaseEnum.CutOneLayer].Select(c => c.pos));
        Breakthrough.ShowBreakthroughStart();
        Assert.Equivalent(new[] { TopTile, TopPartner }, Breakthrough.GetBreakthroughCards()!.Select(c => c.pos));

        Module.OnMergeCard(Tile(TopTile), Tile(TopPartner), true);
        Assert.Equal(BreakthroughEnum.BreakthroughSuccess, Breakthrough.CheckRapidStatus());
        Assert.False(Saved.IsFirstShow);
        Assert.Null(Breakthrough.GetBreakthroughCards());

        // ShowRapidComplete puts up an input mask through the UI manager, so that singleton has to
        // exist first.
        SingletonManager.Instance.CreateSingleton<UIManager>();
        Breakthrough.ShowRapidComplete(default, 120);
        Assert.True(UIManager.Instance.IsMaskShown);

        // The level is finished at once; the board view's own finish later only clears the flag.
        Assert.Equal((31, 1), (Module.StageId, Module.FinishGameCount));
        Module.FinishGame();
        // A second advance would give 32 and count the level twice.
        Assert.Equal(31, Module.StageId);
        Assert.Equal(30, Breakthrough.LastShowLevel);
        Assert.False(Module.ShowFullCombo());
        Assert.False(Module.CheckDeadBoard(false, false));
        // The score burst starts at once, while the other three effects need frames to pass and
        // appear in this fixed order.
        Assert.Equal(["ScoreBurst 120"], Screen.Calls);
        Host.RunFrames(240);
        Assert.Equal(["ScoreBurst 120", "BreakCompleteEffect", "ScoreBurstReleased", "AutoPlay"], Screen.Calls);
    }

    [Fact]
    public void A_missed_breakthrough_fails_once_with_its_tips_cleared_and_the_next_is_not_pointed_out()
    {
        BreakthroughRewardModule.ForcedOpen = true;
        Module.StartGame(Request(30, Board));
        MergeFirstPair();
        Breakthrough.CheckRapidStatus();
        Breakthrough.ShowBreakthroughStart();

        // Taking a different pair than the one pointed out misses the chance. Failure comes in two
        // steps: the first check asks for the tips to be cleared, and the check after the next
        // merge settles on BreakthroughFail.
        MergeFirstPair();
        Assert.Equal(BreakthroughEnum.BreakthroughFailClearTips, Breakthrough.CheckRapidStatus());
        MergeFirstPair();
        Assert.Equal(BreakthroughEnum.BreakthroughFail, Breakthrough.CheckRapidStatus());
        Assert.Null(Breakthrough.GetBreakthroughCards());

        // The next level arms every case afresh.
        Module.StartGame(Request(31, Board));
        Assert.All(Breakthrough.dicBreakthrough, c => Assert.Equal((BreakthroughEnum.BreakthroughOpen, 0), (c.BreakthroughEnum, c.BreakthroughCards.Count)));
        Assert.Empty(Saved.BreakthroughCards);
    }

    [Fact]
    public void Help_from_an_undo_or_a_shuffle_fails_a_running_breakthrough()
    {
        BreakthroughRewardModule.ForcedOpen = true;
        Module.StartGame(Request(30, Board));
        MergeFirstPair();
        Breakthrough.CheckRapidStatus();
        Breakthrough.ShowBreakthroughStart();

        // The undo itself ends the run, with no CheckRapidStatus in between, and the first-show
        // flag is spent although nothing was won.
        Module.CheckUndo();

        Assert.Equal(BreakthroughEnum.BreakthroughFail, Breakthrough.BreakthroughStatus);
        Assert.False(Saved.IsFirstShow);

        var restart = Request(30, Board);
        // Marks the same stage as restarted, so the failed run is not carried into the shuffle
        // half of the test.
        restart.isReStart = true;
        Module.StartGame(restart);
        MergeFirstPair();
        Breakthrough.CheckRapidStatus();
        Breakthrough.ShowBreakthroughStart();
        Module.CheckShuffle();
        Assert.Equal(BreakthroughEnum.BreakthroughFail, Breakthrough.BreakthroughStatus);
    }

    [Fact]
    public void A_resumed_level_carries_on_with_its_running_breakthrough()
    {
        BreakthroughRewardModule.ForcedOpen = true;
        Module.StartGame(Request(30, Board));
        MergeFirstPair();
        Breakthrough.CheckRapidStatus();
        Breakthrough.ShowBreakthroughStart();
        Host.RunFrames(5); // one saved record a frame: the start-up records and the board come first
        Relaunch();
        BreakthroughRewardModule.ForcedOpen = true;

        Module.StartGame(Request(30, ""));
        // The status is BreakthroughIng and not BreakthroughStart, so the saved state includes
        // that the hint had already been shown.
        Assert.Equal(BreakthroughEnum.BreakthroughIng, Breakthrough.BreakthroughStatus);
        Module.OnMergeCard(Tile(TopTile), Tile(TopPartner), true);

        Assert.Equal(BreakthroughEnum.BreakthroughSuccess, Breakthrough.CheckRapidStatus());
    }

    /// <summary>
    /// Both ends of the range count: 20 and 30 are open, 19 and 31 are not.
    /// </summary>
    [Theory]
    [InlineData(19, BreakthroughEnum.NoBreakthrough)]
    [InlineData(20, BreakthroughEnum.BreakthroughOpen)]
    [InlineData(30, BreakthroughEnum.BreakthroughOpen)]
    [InlineData(31, BreakthroughEnum.NoBreakthrough)]
    public void Detection_runs_while_twenty_to_thirty_tiles_are_left(int tilesLeft, BreakthroughEnum expected)
    {
        // Each tile has a face of its own, so no pair exists and the answer can come only from the
        // number of tiles. The gate is not forced open here, which shows that this check does not
        // depend on it.
        Module.StartGame(Request(30, FlowLayouts.AllFreeThen([.. Enumerable.Range(1, tilesLeft)])));

        Assert.Equal(expected, Breakthrough.IsBreakthroughOpenCardCount());
    }

    [Fact]
    public void Other_game_types_are_never_armed()
    {
        // Gate and board are the same as in the successful runs, which leaves the game type as the
        // reason for not arming.
        BreakthroughRewardModule.ForcedOpen = true;
        Module.StartGame(Request(30, Board, GameType.Dc, "2026-01-01"));

        Assert.Equal(BreakthroughEnum.NoBreakthrough, Breakthrough.BreakthroughStatus);
    }
}
