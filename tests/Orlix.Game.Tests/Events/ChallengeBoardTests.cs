/*
 * Checks what the daily challenge does to a level's board: theme faces, face-down tiles, the
 * collected count and the double-score levels. A test usually joins through ChallengeEvent, starts
 * a level with Start, then reads the saved Record, the challenge module or the stored back marks.
 * Joining has to come before the start, because the start is where tiles are changed and the level
 * is counted. The date decides which theme applies, so tests pick the day on joining or move
 * DeviceClock.
 */
using Base.Utils;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;
using Orlix.Game.Tests.Flow;
using TileFramework;

namespace Orlix.Game.Tests.Events;

public class ChallengeBoardTests : PlayScope
{
    /// <summary>Noon of 2025-01-13: circle 23, the back-tile day.</summary>
    private static readonly DateTimeOffset BackTileDay = new(2025, 1, 13, 12, 0, 0, TimeSpan.Zero);

    private static ChallengeActivityModule Challenge => ChallengeEvent.Module;

    /// <summary>
    /// Face 3 is the one with four tiles, so it is the face that the theme takes over, while the
    /// pairs of 1 and 2 stay.
    /// </summary>
    private static string FourOfAKind => FlowLayouts.AllFreeThen([1, 1, 2, 2, 3, 3, 3, 3]);

    // Layer-1 tiles: (0,0) with its mirror (0,6); (4,2), whose mirror (4,4) is empty; (4,6) on the right.
    private static string LayerOneBoard => BoardLayouts.Join([
        BoardLayouts.Entry(1, 0, 0, 1), BoardLayouts.Entry(1, 0, 6, 1),
        BoardLayouts.Entry(1, 4, 2, 2), BoardLayouts.Entry(1, 4, 6, 2),
    ]);

    /// <summary>
    /// Starts a level through the module with a fixed date. With restart set, the request is marked
    /// as another try at the level.
    /// </summary>
    private StartGameParam Start(int stage, string layout, GameType type = GameType.Normal, bool restart = false)
    {
        var request = Request(stage, layout, type, "2025-01-10");
        request.isReStart = restart;
        Module.StartGame(request);
        return request;
    }

    [Fact]
    public void A_joined_players_main_level_gives_the_days_theme_to_the_one_face_of_four_tiles()
    {
        ChallengeEvent.JoinToday();
        Start(30, FourOfAKind);

        // The four tiles of face 3 become 10005, the theme of the day. They make up the level's
        // total of 4, with nothing collected yet, and this is the first level counted.
        Assert.Equal([1, 1, 2, 2, 10005, 10005, 10005, 10005], Record.cards.Select(c => c.cardId));
        Assert.Equal((4, 0, 1), (Challenge.StageThemeCardTotalNum, Challenge.StageThemeCardCollectNum, Challenge.PlayStageNum));
        Assert.True(Module.IsCurrentChallengeThemeCard());
        Assert.True(Module.IsDoubleScoreLevel());
        Assert.Equal(100, ScoreHandler.GetSpecialCardScore(10005));
    }

    [Theory]
    [InlineData(GameType.Dc)]
    [InlineData(GameType.Activity)]
    public void Other_game_types_carry_no_challenge_tiles_and_count_no_level(GameType type)
    {
        ChallengeEvent.JoinToday();
        Start(30, FourOfAKind, type);

        Assert.DoesNotContain(Record.cards, c => ChallengeActivityModule.IsThemeCard(c.cardId));
        Assert.Equal(0, Challenge.PlayStageNum);
    }

    [Fact]
    public void Without_a_join_a_main_level_keeps_its_faces_and_clears_old_back_marks()
    {
        ChallengeEvent.JoinToday(BackTileDay);
        Start(30, LayerOneBoard);
        Assert.NotEmpty(DataManager.Instance.GetOption<ChallengeActData>().data.backCards);
        // The first start has left back marks in the saved data. Dropping the join here shows that
        // the next main level clears them, though it sets no challenge tiles itself.
        Challenge.IsJoin = false;

        Start(31, FourOfAKind);

        Assert.DoesNotContain(Record.cards, c => ChallengeActivityModule.IsThemeCard(c.cardId));
        Assert.Empty(DataManager.Instance.GetOption<ChallengeActData>().data.backCards);
        Assert.False(Module.IsCurrentChallengeThemeCard());
    }

    [Fact]
    public void On_the_back_tile_day_left_layer_one_tiles_and_their_mirrors_turn_face_down_without_new_faces()
    {
        ChallengeEvent.JoinToday(BackTileDay);
        Start(30, LayerOneBoard);

        Assert.Equal([1, 1, 2, 2], Record.cards.Select(c => c.cardId));
        var back = DataManager.Instance.GetOption<ChallengeActData>().data.backCards;
        // CardPos takes row, column and layer, while Entry begins with the layer. Sets are
        // compared because the order of the marks does not matter.
        Assert.Equal(new HashSet<CardPos> { new(0, 0, 1), new(0, 6, 1), new(4, 2, 1) }, back.ToHashSet());

        // The level's total is the three positions really placed (the pick at (4,2) has no mirror tile).
        Assert.Equal(3, Challenge.StageThemeCardTotalNum);
        Assert.True(Challenge.IsBackCard(new CardPos(4, 2, 1)));
        Assert.False(Challenge.IsBackCard(new CardPos(4, 6, 1)));
        Assert.True(Module.IsCurrentChallengeThemeCard());
    }

    [Fact]
    public void Back_marks_follow_their_faces_through_a_shuffle()
    {
        ChallengeEvent.JoinToday(BackTileDay);
        Start(30, LayerOneBoard);
        var back = DataManager.Instance.GetOption<ChallengeActData>().data;
        // Marks are stored by position, but a shuffle moves faces, so the marks have to be moved
        // too. The marked faces are 1, 1 and 2, and that sorted list must stay the same after each
        // shuffle. The positions are read through the data object anew each time.
        var facesBefore = Record.cards.Where(c => back.backCards.Contains(c.pos)).Select(c => c.cardId).Order().ToList();

        for (var i = 0; i < 5; i++)
        {
            Module.CheckShuffle();
            var facesAfter = Record.cards.Where(c => back.backCards.Contains(c.pos)).Select(c => c.cardId).Order().ToList();
            Assert.Equal(facesBefore, facesAfter);
            Assert.Equal(3, back.backCards.Count);
        }
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 0)] // never below zero
    [InlineData(5, 3)]
    public void Undo_gives_back_one_count_for_each_counted_tile_of_the_pair(int collected, int left)
    {
        ChallengeEvent.JoinToday();
        Start(30, FlowLayouts.AllFreeThen([1, 1, 2, 2]));
        MergeFirstPair();
        // The merge leaves the count at 0 here, so the test adds the collected number by hand.
        // Undo takes off one for each of the two tiles: 5 becomes 3, 2 becomes 0, and 1 stops at
        // 0.
        Challenge.AddStageCollectCards(collected);

        Module.CheckUndo();

        Assert.Equal(left, Challenge.StageThemeCardCollectNum);
    }

    [Fact]
    public void Undoing_a_pair_of_plain_tiles_leaves_the_count()
    {
        ChallengeEvent.JoinToday();
        Start(30, FourOfAKind);
        MergeFirstPair(); // a pair of face 1; the theme took the face of four
        Challenge.AddStageCollectCards(2);

        Module.CheckUndo();

        Assert.Equal(2, Challenge.StageThemeCardCollectNum);
    }

    [Fact]
    public void A_board_without_a_face_to_give_up_carries_no_theme_tile_and_credits_nothing()
    {
        ChallengeEvent.JoinToday();
        // All six tiles share one face, and no theme is placed. The total stays 0, so the level
        // does not count as a theme level although the player has joined.
        Start(30, FlowLayouts.AllFreeThen([1, 1, 1, 1, 1, 1]));

        Assert.DoesNotContain(Record.cards, c => ChallengeActivityModule.IsThemeCard(c.cardId));
        Assert.Equal(0, Challenge.StageThemeCardTotalNum);
        Assert.False(Module.IsCurrentChallengeThemeCard());
    }

    [Fact]
    public void The_collected_count_announces_each_change()
    {
        var heard = 0;
        Challenge.listener.OnCollectThemeCardNumChanged(this, () => heard++);

        Challenge.AddStageCollectCards(1);
        Challenge.AddStageCollectCards(1);
        // After Remove the third change is no longer heard, but it still counts: two calls heard,
        // three tiles collected.
        Challenge.listener.Remove(this);
        Challenge.AddStageCollectCards(1);

        Assert.Equal((2, 3), (heard, Challenge.StageThemeCardCollectNum));
    }

    [Fact]
    public void The_first_three_main_levels_after_joining_score_double_and_restarts_do_not_count_again()
    {
        ChallengeEvent.JoinToday();
        Start(30, FourOfAKind);
        // The level was already counted at its first start after the join, so the restart leaves
        // the number at 1.
        Start(30, FourOfAKind, restart: true);
        Assert.Equal((1, "(1/3)"), (Challenge.PlayStageNum, Challenge.GetLevelProgress()));

        Start(31, FourOfAKind);
        Start(32, FourOfAKind);
        Assert.True(Challenge.IsDoubleScoreLevel());

        // Levels 30, 31 and 32 are numbers 1 to 3 and score double. Level 33 is number 4, so both
        // the level and its theme tiles lose the double score.
        Start(33, FourOfAKind);
        Assert.Equal(4, Challenge.PlayStageNum);
        Assert.False(Challenge.IsDoubleScoreLevel());
        Assert.False(Challenge.IsDoubleScore(10005));
    }

    [Fact]
    public void A_restart_of_a_level_begun_before_joining_counts_as_the_first_double_score_level()
    {
        // This start comes before the join and is not counted. The restart is then the first start
        // that the challenge sees, so the restart flag alone does not keep a level from counting.
        Start(30, FourOfAKind);
        ChallengeEvent.JoinToday();

        Start(30, FourOfAKind, restart: true);

        Assert.Equal(1, Challenge.PlayStageNum);
    }

    [Fact]
    public void A_level_resumed_on_a_later_day_shows_that_days_theme()
    {
        ChallengeEvent.JoinToday();
        Start(30, FourOfAKind);
        // The clock moves on before the level is resumed, and startNewGame = false continues the
        // saved board. Its four tiles of 10005 then show the next day's theme, 10006.
        DeviceClock.Current = new FixedClock(ChallengeEvent.FaceThemeDay.AddDays(1));

        var resume = Request(30, FourOfAKind);
        resume.startNewGame = false;
        Module.StartGame(resume);

        Assert.Equal(4, Record.cards.Count(c => c.cardId == 10006));
    }
}
