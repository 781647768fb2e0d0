using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Data;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Play;

public class SpecialTilesTests : PlayScope
{
    private static CardPos At(int index) => new(4 * (index / 20), 4 * (index % 20), 0);

    [Theory]
    // stage, game type, what the flower placeholder 101 and the season placeholder 102 become
    [InlineData(3, GameType.Normal, 4, 5)] // before both tutorials: the smallest ordinary face the board lacks, flowers first
    [InlineData(4, GameType.Normal, 35, 4)] // flowers from stage 4 (stage 4 mod 4 = 0)
    [InlineData(5, GameType.Normal, 36, 4)] // seasons still hidden: the smallest missing face once the flowers are set
    [InlineData(6, GameType.Normal, 37, 41)]
    [InlineData(9, GameType.Normal, 36, 40)]
    [InlineData(2, GameType.Dc, 37, 41)] // other game types always show the stage's flower and season
    public void Placeholders_get_their_faces_by_stage(int stage, GameType type, int flower, int season)
    {
        var layout = BoardLayouts.AllFree(1, 1, 2, 2, 3, 3, MahjongConst.CardIdFlower, MahjongConst.CardIdFlower, MahjongConst.CardIdSeason, MahjongConst.CardIdSeason);

        Module.StartGame(Request(stage, layout, type, "2025-01-01"));

        Assert.Equal([flower, flower], Record.cards.Skip(6).Take(2).Select(c => c.cardId));
        Assert.Equal([season, season], Record.cards.Skip(8).Take(2).Select(c => c.cardId));
    }

    private static StarCardData Star => DataManager.Instance.GetOption<StarCardData>().data;

    // Face 9 has exactly four tiles, the others two or six.
    private static readonly string StarLayout = BoardLayouts.AllFree(1, 1, 9, 9, 9, 9, 2, 2, 2, 2, 2, 2, 3, 3);

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Star_face_is_chosen_above_stage_10(int stage, bool stars)
    {
        Module.StartGame(Request(stage, StarLayout));

        Assert.Equal(stars ? 4 : 0, Record.cards.Count(c => c.cardId == MahjongConst.CardIdStar));
        if (stars)
        {
            Assert.Equal(9, Star.FromCardId);
            Assert.True(StarCardHandler.IsStarCard(9) && StarCardHandler.IsStarCard(103));
        }
    }

    [Fact]
    public void No_face_with_exactly_four_tiles_gives_no_star()
    {
        Module.StartGame(Request(11, BoardLayouts.AllFree(1, 1, 2, 2, 2, 2, 2, 2)));

        Assert.Equal(-1, Star.FromCardId);
        Assert.Contains(Log.Messages, m => m.Contains("not enough cards"));
    }

    [Fact]
    public void Star_switch_converts_the_board_and_its_undo_history_back_and_forth()
    {
        Module.StartGame(Request(11, StarLayout));
        Module.OnMergeCard(Tile(At(2)), Tile(At(3)), true);

        StarCardHandler.ChangeStarCardShow(false);
        Assert.Equal(4, Record.cards.Count(c => c.cardId == 9));
        Assert.Equal(9, Record.stepRecords[0].card1!.cardId);
        Assert.Equal(9, Tile(At(4)).CardId);

        StarCardHandler.ChangeStarCardShow(true);
        Assert.Equal([At(2), At(3), At(4), At(5)], Record.cards.Where(c => c.cardId == 103).Select(c => c.pos));
        Assert.Equal((103, 103), (Record.stepRecords[0].card1!.cardId, Record.stepRecords[0].card2!.cardId));
        Assert.True(StarCardHandler.IsStarCardToggleOn());
    }

    [Fact]
    public void Switch_during_another_game_type_is_applied_with_the_undo_history_when_the_main_board_resumes()
    {
        Module.StartGame(Request(11, StarLayout));
        Module.OnMergeCard(Tile(At(2)), Tile(At(3)), true);
        Module.StartGame(Request(30, BoardLayouts.AllFree(1, 1), GameType.Dc, "2025-01-01"));

        StarCardHandler.ChangeStarCardShow(false);
        Assert.Equal(4, Module.GetGameData(GameType.Normal)!.cards.Count(c => c.cardId == 103)); // only stored

        Module.StartGame(Request(11, StarLayout));
        Assert.Equal(4, Record.cards.Count(c => c.cardId == 9));
        Assert.Equal((9, 9), (Record.stepRecords[0].card1!.cardId, Record.stepRecords[0].card2!.cardId));

        // Undoing the star pair brings back the face the switch shows.
        var restored = Module.CheckUndo()!;
        Assert.All(restored, t => Assert.Equal(9, t.CardId));
    }

    [Fact]
    public void Switch_off_when_built_keeps_the_faces_but_still_remembers_the_choice()
    {
        StarCardHandler.ChangeStarCardShow(false);

        Module.StartGame(Request(11, StarLayout));

        Assert.DoesNotContain(Record.cards, c => c.cardId == 103);
        Assert.Equal(9, Star.FromCardId);
    }

    private static List<CardPos> BackCards => DataManager.Instance.GetOption<BackCardData>().data.BackCards;

    [Theory]
    // stage, top pairs, pairs below the top layer, face-down pairs expected (min, max)
    [InlineData(14, 3, 3, 0, 0)]
    [InlineData(15, 3, 3, 2, 2)]
    [InlineData(15, 1, 3, 2, 2)] // fewer top pairs than asked: all of them, then the rest
    [InlineData(15, 1, 0, 1, 1)] // fewer candidates than asked: every candidate
    [InlineData(16, 2, 0, 2, 2)] // the last candidate may be chosen too
    [InlineData(21, 2, 2, 3, 3)]
    [InlineData(23, 3, 4, 4, 6)]
    public void Back_tiles_by_stage(int stage, int topPairs, int lowerPairs, int min, int max)
    {
        Module.StartGame(Request(stage, BoardLayouts.Mirrored(topPairs, lowerPairs)));

        var pairs = BackCards.Count / 2;
        Assert.InRange(pairs, min, max);
        Assert.All(BackCards, pos => Assert.NotEqual(0, pos.z));
        for (var i = 0; i < BackCards.Count; i += 2)
        {
            Assert.Equal(BackCardHandler.GetMirrorPosition(BackCards[i], 14), BackCards[i + 1]);
        }

        if (stage == 15 && topPairs >= 2)
        {
            Assert.All(BackCards, pos => Assert.Equal(2, pos.z)); // the top layer first
        }
    }

    [Fact]
    public void Back_tiles_skip_candidates_without_a_mirror_special_tiles_and_the_centre_column()
    {
        // Layer 1: a tile with no mirror partner, a pair whose right tile is a star face, two tiles on the centre
        // column (each its own mirror), and one plain pair.
        var layout = BoardLayouts.Join([
            BoardLayouts.Entry(0, 0, 0, 1), BoardLayouts.Entry(0, 0, 14, 1),
            BoardLayouts.Entry(1, 4, 2, 5), BoardLayouts.Entry(1, 8, 2, 6), BoardLayouts.Entry(1, 8, 12, MahjongConst.CardIdStar),
            BoardLayouts.Entry(1, 0, 7, 8), BoardLayouts.Entry(1, 16, 7, 8),
            BoardLayouts.Entry(1, 12, 4, 7), BoardLayouts.Entry(1, 12, 10, 7),
        ]);

        Module.StartGame(Request(16, layout));

        Assert.Equal([new CardPos(12, 4, 1), new CardPos(12, 10, 1)], BackCards);
    }

    [Fact]
    public void After_a_shuffle_the_marks_follow_the_faces_and_land_only_on_tiles_still_in_play()
    {
        Module.StartGame(Request(16, BoardLayouts.Mirrored(2, 0)));
        var marked = BackCards.ToList();
        var cards = Record.cards;

        // One face-down tile was merged away; the re-deal then gives its face to tiles that come first in the list.
        var gone = cards.First(c => c.pos == marked[0]);
        gone.isDispose = true;
        BackCardHandler.BeforeShuffle(cards);
        var live = cards.Where(c => !c.isDispose).ToList();
        var faces = live.Select(c => c.cardId).Reverse().ToList();
        for (var i = 0; i < live.Count; i++)
        {
            live[i].cardId = faces[i];
        }

        BackCardHandler.OnShuffle(cards);

        Assert.Equal(marked.Count - 1, BackCards.Count);
        Assert.All(BackCards, pos => Assert.False(cards.First(c => c.pos == pos).isDispose));
    }

    [Fact]
    public void Theme_face_replaces_the_one_group_of_four()
    {
        var cards = ConfigHelper.ParseQuestion(BoardLayouts.AllFree(1, 1, 2, 2, 2, 2, 3, 3), 1)!;

        Module.RepleaseCardID(cards, 4, 12300071, false, Module.IsSepcialCard);

        Assert.Equal([1, 1, 12300071, 12300071, 12300071, 12300071, 3, 3], cards.Select(c => c.cardId));
    }

    [Fact]
    public void Without_a_group_of_four_the_theme_face_replaces_two_pairs()
    {
        var cards = ConfigHelper.ParseQuestion(BoardLayouts.AllFree(1, 1, 2, 2, 3, 3, 4, 4), 1)!;

        Module.RepleaseCardID(cards, 4, 12300071, false, Module.IsSepcialCard);

        Assert.Equal(4, cards.Count(c => c.cardId == 12300071));
        Assert.All(cards.GroupBy(c => c.cardId), g => Assert.Equal(0, g.Count() % 2));
    }

    [Fact]
    public void Without_a_journey_event_a_new_board_gets_no_theme_tiles_and_old_ones_become_face_1()
    {
        Module.StartGame(Request(12, BoardLayouts.AllFree(1, 1, 2, 2, 2, 2)));
        Assert.Empty(Record.ActivityThemeCardList);

        Record.cards[0].cardId = Record.cards[1].cardId = ActivityCardHelper.GetActivityThemeRealId(7, 1);
        Record.ActivityThemeCardList = [ActivityCardHelper.GetActivityThemeRealId(7, 1)];
        Module.StartGame(Request(12, BoardLayouts.AllFree(1, 1, 2, 2, 2, 2)));

        Assert.Equal([1, 1], Record.cards.Take(2).Select(c => c.cardId));
        Assert.Equal([-1], Record.ActivityThemeCardList);
    }
}
