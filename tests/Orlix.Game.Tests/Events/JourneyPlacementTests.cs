/*
 * Starts journey boards on chosen layouts and checks which tiles were turned into goal tiles and
 * what target the saved record received. The constructor enters the event; a test then picks a map
 * level, whose number fixes the kind of goal and its size, and overrides that level's layout
 * before the board is built. Results are read from the board's cards, from Data and from the
 * module's static FinishType. Common to the three goals is that ordinary tiles must stay in pairs
 * and that the target equals what was really placed.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Events;

/// <summary>Where the goal tiles of new journey boards go, on shipped journey layouts.</summary>
public sealed class JourneyPlacementTests : PlayScope
{
    /// <summary>A 36-tile castle with room on every layer.</summary>
    private const int RoomyLayout = 1;

    /// <summary>A 36-tile layout with only two layer-1 tiles on its left half.</summary>
    private const int NarrowLayout = 181;

    /// <summary>The largest layouts: 144 tiles.</summary>
    private const int LargeLayout = 540;

    /// <summary>
    /// Every test needs a running event with a built map, because SetActivityLevel and the layout
    /// overrides work on Data.Levels.
    /// </summary>
    public JourneyPlacementTests() => JourneyEvent.Enter();

    private static JourneyModule Journey => JourneyEvent.Module;

    private static ActivityInfoData Data => Journey.InfoData;

    private List<CardDataItemInfo> Cards => Record.cards;

    /// <summary>
    /// Counts tiles per face. An odd count would mean a tile without a partner and a board that
    /// cannot be cleared.
    /// </summary>
    private static Dictionary<int, int> FaceCounts(IEnumerable<CardDataItemInfo> cards) =>
        cards.GroupBy(c => c.cardId).ToDictionary(g => g.Key, g => g.Count());

    [Fact]
    public void The_goal_tiles_are_placed_on_the_layouts_own_ids_before_the_flower_placeholders_take_their_face()
    {
        // Level 3 gilds the first three faces: here the layout's two flower tiles, its two placeholders and face 1.
        Journey.SetActivityLevel(3);
        // Level 3 sits at index 2. Its layout is changed before StartGame and
        // CreateStartGameParam, which take the goal and the layout from this entry.
        Data.Levels![2].stageId = RoomyLayout;
        Journey.StartGame(true);
        var param = Journey.CreateStartGameParam(true)!;
        var flower = MahjongConst.flowers[RoomyLayout % 4];
        // Order matters in these eight tiles. Counting the placeholders as a face of their own,
        // the first three faces are flower, placeholder and 1, which leaves the pair of 2. Had the
        // placeholders become flowers first, the three would be flower, 1 and 2, and two flowers
        // would remain.
        param.SetQuestion(BoardLayouts.AllFree(flower, flower, MahjongConst.CardIdFlower, MahjongConst.CardIdFlower, 1, 1, 2, 2));

        Module.StartGame(param);

        Assert.Equal(GameFinishType.GoldCard, JourneyModule.FinishType);
        Assert.Equal(6, Cards.Count(c => ActivityCardHelper.IsActivityGoldCard(c.cardId)));
        Assert.Equal([2, 2], Cards.Select(c => c.cardId).Where(id => !ActivityCardHelper.IsActivityGoldCard(id)));
    }

    [Theory]
    [InlineData(3, RoomyLayout, 3)]
    [InlineData(51, RoomyLayout, 5)] // a hard level
    [InlineData(6, NarrowLayout, 3)]
    public void Gold_turns_the_first_faces_of_the_layout_into_gold_pairs_of_one_group(int level, int layout, int faces)
    {
        // Reads the untouched layout separately. Its tiles come in the same order as the board's
        // cards, so an index links a gold tile to the face it had before.
        var laidOut = ConfigHelper.ParseQuestion(ConfigHelper.GetQuestionConfigItem(layout, GameType.Activity).question, layout)!
            .Select(c => c.cardId).ToList();

        JourneyEvent.StartLevel(level, layout);

        Assert.Equal(GameFinishType.GoldCard, JourneyModule.FinishType);
        Assert.Equal(GameFinishType.GoldCard, Data.Levels![level - 1].finsihType);
        // The goal spans several gold faces, so no single id is stored and collectID is -1. Three
        // faces give a target of 6 tiles, five give 10.
        Assert.Equal((-1, 2 * faces, 0), (Data.collectID, Data.collectTarget, Data.collect));
        var targets = Journey.GoldTargets;
        Assert.Equal(faces, targets.Count);
        Assert.Equal(targets.Order(), targets);
        Assert.Single(targets.Select(ActivityCardHelper.GetActivityGoldCarType).Distinct());
        Assert.All(targets, id => Assert.Equal(2, Cards.Count(c => c.cardId == id)));

        // The chosen faces are the first distinct ones of the layout, each losing exactly its first two tiles.
        var firstFaces = laidOut.Distinct().Take(faces).ToList();
        // Maps each gold tile back to its former face by index. The even counts checked below show
        // that a face with four tiles lost two and kept a pair.
        var goldFaces = Cards.Select((c, i) => (c, i)).Where(p => ActivityCardHelper.IsActivityGoldCard(p.c.cardId))
            .Select(p => laidOut[p.i]).Distinct().ToList();
        Assert.Equal(firstFaces.Order(), goldFaces.Order());
        Assert.All(FaceCounts(Cards), face => Assert.True(face.Value % 2 == 0, $"face {face.Key} is left unpaired"));
    }

    [Theory]
    [InlineData(2, RoomyLayout, 4)]
    [InlineData(71, LargeLayout, 12)] // a hard level
    public void Back_tiles_come_in_mirrored_pairs_on_layer_1(int level, int layout, int target)
    {
        JourneyEvent.StartLevel(level, layout);

        Assert.Equal(GameFinishType.BackCard, JourneyModule.FinishType);
        Assert.Equal(JourneyModule.BackCollectID, Data.collectID);
        var maxY = Cards.Max(c => c.pos.y);
        var backs = Data.collectCards;
        Assert.Equal(Data.collectTarget, backs.Count);
        // A tile whose mirror place is empty or is the tile itself counts alone, so fewer than
        // asked may be placed: 2 to 4 for a goal of 4, and 6 to 12 for 12.
        Assert.InRange(backs.Count, target - (target / 2), target);
        Assert.All(backs, pos => Assert.Equal(1, pos.z));
        Assert.All(backs, pos => Assert.True(JourneyModule.IsBackCard(pos)));
        // Tiles halfway down the y range are their own mirror and are skipped. With a largest y of
        // 14, y 4 pairs with 10 while y 7 has no other side.
        foreach (var pos in backs.Where(p => p.y * 2 != maxY))
        {
            var mirror = new CardPos(pos.x, maxY - pos.y, pos.z);
            Assert.True(!Cards.Exists(c => c.pos.Equals(mirror)) || backs.Contains(mirror), $"{pos} has a mirror tile that is not a back tile");
        }
    }

    [Fact]
    public void A_layout_too_small_for_its_back_goal_makes_the_goal_what_it_could_place()
    {
        // Hard level 71 asks for 12 back tiles; this layout's left half of layer 1 holds two tiles.
        JourneyEvent.StartLevel(71, NarrowLayout);

        // Two tiles and their two mirrors make 4 at most. The target must shrink to the number
        // placed, or the level could not be won.
        Assert.InRange(Data.collectTarget, 1, 4);
        Assert.Equal(Data.collectTarget, Data.collectCards.Count);
        Assert.Equal(Data.collectTarget, Journey.CollectCards.Count);
    }

    [Theory]
    [InlineData(1, RoomyLayout, 4)]
    [InlineData(19, LargeLayout, 8)] // a hard level
    [InlineData(19, NarrowLayout, 8)]
    public void Clip_tiles_are_covered_at_the_start_and_leave_every_face_paired(int level, int layout, int most)
    {
        var game = JourneyEvent.StartLevel(level, layout);

        Assert.Equal(GameFinishType.ClipCard, JourneyModule.FinishType);
        // The target is compared with the clips found on the board, since a layout may have room
        // for fewer than the level asks.
        var clips = Cards.Where(c => c.cardId == JourneyModule.clipCardID).ToList();
        Assert.Equal((JourneyModule.clipCardID, clips.Count), (Data.collectID, Data.collectTarget));
        Assert.InRange(clips.Count, 2, most);
        // A clip tile that could be clicked at once would need no digging, so a covered position
        // is required of each.
        Assert.All(clips, c => Assert.False(game.chessBoard!.AllowClick(c.pos), $"clip tile {c.pos} is free at the start"));
        Assert.All(FaceCounts(Cards.Where(c => c.cardId != JourneyModule.clipCardID)),
            face => Assert.True(face.Value % 2 == 0, $"face {face.Key} is left unpaired"));
        // CollectCards must list the same tiles in board order.
        Assert.Equal(clips, Journey.CollectCards);
    }

    [Fact]
    public void A_board_without_a_place_for_its_goal_is_played_to_the_last_tile_instead_of_a_goal_of_nothing()
    {
        // Level 1 is a clip level, and on a board of free tiles no tile is covered.
        Journey.SetActivityLevel(1);
        Journey.StartGame(true);
        var param = Journey.CreateStartGameParam(true)!;
        param.SetQuestion(BoardLayouts.AllFree(1, 1, 2, 2));
        Module.StartGame(param);

        Assert.Equal(GameFinishType.Normal, JourneyModule.FinishType);
        Assert.Equal(GameFinishType.Normal, Data.Levels![0].finsihType);
        Assert.Equal((0, 0), (Data.collectTarget, Data.collect));
        // Collected and target are both 0 here, so a goal board would count as won before the
        // first move. Falling back to Normal makes the tiles left decide: 4 is not a win, and 0
        // after two merges is.
        Assert.False(Journey.IsFinish(4));
        MergeFirstPair();
        MergeFirstPair();
        Assert.True(Journey.IsFinish(0));
    }
}
