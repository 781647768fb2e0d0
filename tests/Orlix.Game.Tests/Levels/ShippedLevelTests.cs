/*
 * Checks the level tables in content/tables against the rules play depends on: how many levels
 * each version has, the shape of the boards, the tiles the guides point at, and whether a board
 * can be emptied. Levels come from ShippedLevels; Parse turns a record into tiles and Board puts
 * them on a fresh ChessBoard, so removals never carry over to another check. Clear replays a whole
 * level and returns a reason instead of asserting. The last test alone goes through ConfigHelper's
 * level choice, with GameCoreServices.ReadTable reading the same folder.
 */
using Orlix.Game.Tests.Core;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;

namespace Orlix.Game.Tests.Levels;

public class ShippedLevelTests : CoreServicesScope
{
    [Fact]
    public void Every_shipped_level_is_cleared_by_its_kept_order_under_the_board_rules()
    {
        // Failures are gathered rather than asserted one by one, so a single run names every level
        // that cannot be cleared.
        var failures = new List<string>();
        foreach (var level in ShippedLevels.All)
        {
            if (Clear(level) is { } failure)
            {
                failures.Add($"{level}: {failure}");
            }
        }

        Assert.Empty(failures);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Each_game_type_ships_the_levels_its_version_entry_counts()
    {
        var table = ShippedLevels.VersionTable;
        var ids = table.AbAndroidConfig39[0];
        Assert.Equal(ids.levelVersion, table.AbIosConfig38[0].levelVersion);

        // The three numbers are lower bounds, so a table may grow without breaking this check.
        foreach (var (type, version, count) in new[] { (GameType.Normal, ids.levelVersion, 1200), (GameType.Dc, ids.dcVersion, 1095), (GameType.Activity, ids.jouVersion, ExoprtConst.AllLevelActivityCount) })
        {
            var set = table.VersionConfig[version];
            var keys = ShippedLevels.Of(type).Select(l => l.Key).Order().ToList();
            Assert.True(set.levelcount >= count, $"{type} has {set.levelcount} levels");
            // Comparing with the full range in order rules out gaps and duplicate keys as well as
            // a wrong count.
            Assert.Equal(Enumerable.Range(1, set.levelcount), keys);
            Assert.InRange(set.loopstart, 1, set.levelcount);
            // Levels are split over numbered tables, both counted from 1. With a split of 100,
            // level 100 gives 99 / 100 + 1 = 1 and level 101 gives 2; without the minus one, level
            // 100 would land in table 2.
            Assert.All(ShippedLevels.Of(type), l => Assert.Equal($"game_core_level_v{version}_{((l.Key - 1) / table.levelSplitCount) + 1}", l.Table));
        }

        Assert.True(table.VersionConfig[ids.levelVersion].loopstart > 1, "main levels loop past the early stages");
        // This one is exact: the span holds no 29 February, so it is 3 × 365 = 1095 days, one
        // level for each.
        Assert.Equal(new DateTime(2027, 11, 1) - new DateTime(2024, 11, 1), TimeSpan.FromDays(table.VersionConfig[ids.dcVersion].levelcount));
        Assert.Equal([1, 2, 3], ShippedLevels.Of(GameType.Guide).Select(l => l.Key).Order());
    }

    [Fact]
    public void Boards_are_symmetric_about_their_middle_column_and_hold_at_most_a_full_set()
    {
        foreach (var level in ShippedLevels.All)
        {
            var cards = Parse(level);
            var maxY = cards.Max(c => c.pos.y);
            var places = cards.Select(c => c.pos).ToHashSet();
            Assert.True(cards.Count <= 144, $"{level} has {cards.Count} tiles");
            Assert.Equal(0, cards.Min(c => c.pos.y));
            // The mirror of a tile keeps its x and z and turns y into maxY - y, which works
            // because the smallest y is 0. With maxY 10, a tile at y 3 needs one at y 7. Only the
            // places must match, not the faces.
            Assert.All(cards, c => Assert.Contains(new CardPos(c.pos.x, maxY - c.pos.y, c.pos.z), places));
            Assert.All(cards, c => Assert.True(c.cardId is >= 1 and <= 34 or MahjongConst.CardIdFlower or MahjongConst.CardIdSeason, $"{level}: face {c.cardId}"));
        }
    }

    [Theory]
    [InlineData(4, MahjongConst.CardIdFlower)]
    [InlineData(6, MahjongConst.CardIdSeason)]
    public void The_flower_and_season_guide_stages_have_their_tiles_free_where_the_guide_points(int stage, int face)
    {
        CardPos[] guide = face == MahjongConst.CardIdFlower
            ? [MahjongConst.FlowerPos1, MahjongConst.FlowerPos2, MahjongConst.FlowerPos3, MahjongConst.FlowerPos4]
            : [MahjongConst.SeasonPos1, MahjongConst.SeasonPos2, MahjongConst.SeasonPos3, MahjongConst.SeasonPos4];
        var level = ShippedLevels.Of(GameType.Normal).Single(l => l.Key == stage);
        var cards = Parse(level);
        var board = Board(cards);

        var placed = cards.Where(c => c.cardId == face).Select(c => c.pos).ToList();
        // The count comes first because the set comparison below would not notice two tiles listed
        // at one place.
        Assert.Equal(guide.Length, placed.Count);
        Assert.True(placed.ToHashSet().SetEquals(guide), string.Join(" ", placed));
        // Asked of the full board, before anything is removed, since the guide points at these
        // tiles from the start.
        Assert.All(guide, pos => Assert.True(board.AllowClick(pos), $"{pos} is not free"));
    }

    [Fact]
    public void From_stage_eleven_every_main_board_has_a_face_of_exactly_four_tiles_for_the_star()
    {
        foreach (var level in ShippedLevels.Of(GameType.Normal).Where(l => l.Key >= 11))
        {
            var faces = Parse(level).Where(c => c.cardId <= MahjongConst.LastOrdinaryFace).GroupBy(c => c.cardId);
            // Exactly four is required; a face with two or six tiles does not count, and flower
            // and season tiles were filtered out above.
            Assert.Contains(faces, g => g.Count() == 4);
        }
    }

    [Fact]
    public void From_stage_fifteen_every_main_board_has_mirrored_pairs_off_the_bottom_layer()
    {
        foreach (var level in ShippedLevels.Of(GameType.Normal).Where(l => l.Key >= 15))
        {
            var cards = Parse(level);
            var maxY = cards.Max(c => c.pos.y);
            // Keyed by place to look up mirrors; two tiles at one place would throw here.
            var byPlace = cards.ToDictionary(c => c.pos);
            // Only the half up to maxY / 2 is walked, so a pair is not counted from both sides:
            // with maxY 10, the tile at y 2 counts and its partner at y 8 does not. The two tiles
            // may show different faces, but both ids must lie below CardIdFlower.
            var pairs = cards.Count(c => c.pos.z != 0 && c.pos.y <= maxY / 2
                && byPlace.TryGetValue(new CardPos(c.pos.x, maxY - c.pos.y, c.pos.z), out var mirror)
                && c.cardId < MahjongConst.CardIdFlower && mirror.cardId < MahjongConst.CardIdFlower);
            Assert.True(pairs >= 8, $"{level} has {pairs} mirrored pairs");
        }
    }

    [Fact]
    public void Main_boards_grow_from_small_early_stages_to_full_boards()
    {
        int Tiles(int stage) => Parse(ShippedLevels.Of(GameType.Normal).Single(l => l.Key == stage)).Count;

        Assert.True(Tiles(1) <= 24);
        // The second argument of Range is a count, so this covers stages 61 to 160.
        Assert.True(Enumerable.Range(61, 100).Average(Tiles) >= 110);
        Assert.True(Enumerable.Range(61, 100).Max(Tiles) == 144);
    }

    [Fact]
    public void The_tutorial_hand_points_at_a_free_pair()
    {
        foreach (var level in ShippedLevels.Of(GameType.Guide))
        {
            var cards = Parse(level);
            var board = Board(cards);
            // The tutorial pair is the first two tiles in layout order, so reordering a guide
            // layout breaks this even when the board stays the same.
            Assert.Equal(cards[0].cardId, cards[1].cardId);
            Assert.True(board.AllowClick(cards[0].pos) && board.AllowClick(cards[1].pos), level.ToString());
        }
    }

    [Fact]
    public void The_shipped_tables_answer_the_level_choice_of_every_game_type()
    {
        // A missing file gives null instead of an exception.
        GameCoreServices.ReadTable = name => File.Exists(Path.Combine(ShippedLevels.TablesFolder, name + ".json"))
            ? File.ReadAllText(Path.Combine(ShippedLevels.TablesFolder, name + ".json")) : null;
        string Shipped(GameType type, int key) => ShippedLevels.Of(type).Single(l => l.Key == key).Record.question!;

        Assert.Equal(Shipped(GameType.Normal, 1200), ConfigHelper.GetQuestionConfigItem(1200, GameType.Normal).question);
        // Stage 1201 is one past the 1200 levels and is expected to get level 201, so the loop
        // skips the early stages.
        Assert.Equal(Shipped(GameType.Normal, 201), ConfigHelper.GetQuestionConfigItem(1201, GameType.Normal).question);
        Assert.Equal(Shipped(GameType.Dc, 1095), ConfigHelper.GetQuestionConfigItem(1095, GameType.Dc).question);
        Assert.Equal(Shipped(GameType.Activity, 892), ConfigHelper.GetQuestionConfigItem(892, GameType.Activity).question);
        GuideHandler.GuideStageIndex = 2;
        Assert.Equal(Shipped(GameType.Guide, 2), ConfigHelper.GetQuestionConfigItem(2, GameType.Guide).question);
        Assert.Empty(Log.Entries);
    }

    // Replays the kept order: each two tiles must be free at that moment and show one face.
    private static string? Clear(ShippedLevel level)
    {
        var cards = ConfigHelper.ParseQuestion(level.Record.question, level.Key);
        if (cards is null)
        {
            return "layout does not parse";
        }

        // The order holds one index into the parsed tiles for each tile, so a changed layout needs
        // a new order.
        if (level.ClearingOrder is not { } order || order.Length != cards.Count)
        {
            return "no clearing order for every tile";
        }

        var board = Board(cards);
        for (var step = 0; step < order.Length; step += 2)
        {
            var (a, b) = (cards[order[step]], cards[order[step + 1]]);
            // A tile taken in an earlier step is gone from nodes; comparing the places also
            // catches one index used for both halves of a pair, when the tile is still there.
            if (!board.nodes.ContainsKey(a.pos) || !board.nodes.ContainsKey(b.pos) || a.pos == b.pos)
            {
                return $"step {step / 2}: a tile is taken twice";
            }

            // Both tiles must be free at the same moment, so both are tested before either is
            // removed.
            if (a.cardId != b.cardId || !board.AllowClick(a.pos) || !board.AllowClick(b.pos))
            {
                return $"step {step / 2}: {a} and {b} are not a free pair";
            }

            board.RemoveNode(a.pos);
            board.RemoveNode(b.pos);
        }

        return board.nodes.Count == 0 ? null : $"{board.nodes.Count} tiles left";
    }

    /// <summary>
    /// For tests that take parsing for granted; Clear calls ParseQuestion itself so that it can
    /// report a null layout.
    /// </summary>
    private static List<CardDataItemInfo> Parse(ShippedLevel level) => ConfigHelper.ParseQuestion(level.Record.question, level.Key)!;

    private static ChessBoard Board(List<CardDataItemInfo> cards)
    {
        var board = new ChessBoard();
        foreach (var card in cards)
        {
            board.AddNode(card.pos, card.cardId);
        }

        return board;
    }
}
