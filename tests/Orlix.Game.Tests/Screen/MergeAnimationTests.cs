/*
 * Checks what a matched pair does on screen, in sound and in the records. Most tests open a small
 * board from a layout string, tap two tiles and advance the host's time to chosen moments of the
 * animation; the sound tests call the board's sound methods directly. Entry and View name a place
 * by layer, row and column. Times are cumulative, so each RunSeconds continues from the moment the
 * previous one reached.
 */
using System.Numerics;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Modules;
using TileFramework;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Screen;

/// <summary>The merge animation: tiles part, slam together at their midpoint and shrink away, with the feedback of the match.</summary>
public sealed class MergeAnimationTests : ScreenScope
{
    /// <summary>
    /// Stage 5 turns no face into the star face, so layouts keep their faces; the bonus pair test
    /// opens stage 12 to get one.
    /// </summary>
    private const int Stage = 5;

    /// <summary>
    /// The rows fit two straight stretches and a cap: 0.9 to 1 over the first 300, then 1 to 1.2 up
    /// to 800. For example 550 lies halfway along the second, giving 1.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f)]
    [InlineData(150f, 0.95f)]
    [InlineData(300f, 1f)]
    [InlineData(550f, 1.1f)]
    [InlineData(800f, 1.2f)]
    [InlineData(2000f, 1.2f)]
    public void The_slam_lasts_longer_the_further_apart_the_tiles_lie(float distance, float factor) =>
        Assert.Equal(factor, GameLayer.GetSecondScale(distance), 4);

    [Theory]
    [InlineData(4)] // neighbours a tile width apart
    [InlineData(36)] // across the board
    public void The_pair_parts_meets_edge_to_edge_at_its_midpoint_and_leaves_at_the_stated_times(int column)
    {
        // The two tiles of face 2 are never tapped; they keep the board from being emptied by the
        // merge and are the two left at the end.
        Open(Join([Entry(0, 0, 0, 1), Entry(0, 0, column, 1), Entry(0, 8, 0, 2), Entry(0, 8, 4, 2)]), Stage);
        var a = View(0, 0, 0);
        var b = View(0, 0, column);
        var (ax, bx, width) = (a.X, b.X, a.Width);
        // Halfway between the left tile's left edge and the right tile's right edge, hence the
        // added width.
        var midX = (ax + bx + width) / 2;
        var slam = 0.1f * GameLayer.GetSecondScale(bx - ax);
        var finished = 0;
        Board.MergeAnimationFinished += () => finished++;

        Tap(a);
        Tap(b);
        Assert.Equal(1f, a.PivotX); // the left tile scales about its inner edge
        Assert.Equal(0f, b.PivotX);
        // Stops one step before the parting ends, while the tiles are at about their widest
        // distance and the slam has not sounded.
        Host.RunSeconds(GameLayer.ApartSeconds - Host.StepSeconds);
        Assert.Equal(bx - ax + (2 * width), b.X - a.X, width * 0.15f); // apart by a tile width each (the lift of the selection aside)
        Assert.Equal(a.Y, b.Y, 2);
        Assert.DoesNotContain(AudioIds.MatchMahjong0, Sounds);

        // One of the two steps makes up for the step held back above; the other leads into the
        // shrink, so the tiles have met and are already a little smaller.
        Host.RunSeconds(slam + (2 * Host.StepSeconds));
        Assert.Equal(width, b.X - a.X, 1); // edge to edge: the left tile's pivot is its right edge
        // X remains the unscaled left edge whatever the pivot, so the right tile's X lies on the
        // midpoint and the left tile's X one width before it.
        Assert.Equal(midX, b.X, width * 0.1f);
        Assert.Contains(AudioIds.MatchMahjong0, Sounds);
        Assert.True(a.ScaleX < 1f);
        Assert.Equal(0, finished);

        Host.RunSeconds(GameLayer.ShrinkSeconds + (2 * Host.StepSeconds));
        Assert.Equal(1, finished);
        Assert.Equal(2, Board.CardCount);
    }

    [Fact]
    public void Of_two_tiles_at_one_x_the_second_is_the_left_one()
    {
        Open(Join([Entry(0, 0, 0, 1), Entry(0, 8, 0, 1), Entry(0, 0, 8, 2), Entry(0, 8, 8, 2)]), Stage);
        var first = View(0, 0, 0);
        var second = View(0, 8, 0);

        Tap(first);
        Tap(second);

        // Pivot 1 marks the tile playing the left part. With equal X the comparison has no winner,
        // and the part falls to the tile tapped second.
        Assert.Equal(1f, second.PivotX);
        Assert.Equal(0f, first.PivotX);
    }

    /// <summary>
    /// Every fifth merge plays the combo sound, and every tenth adds a word from a cycle of four,
    /// so 50 returns to the word of 10. The returned flag tells whether a word was spoken, which is
    /// why 5 gives false.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], false)]
    [InlineData(5, new[] { AudioIds.MahjongCombo }, false)]
    [InlineData(10, new[] { AudioIds.MahjongCombo, AudioIds.EncourageGood }, true)]
    [InlineData(20, new[] { AudioIds.MahjongCombo, AudioIds.EncourageGreat }, true)]
    [InlineData(30, new[] { AudioIds.MahjongCombo, AudioIds.EncourageExcellent }, true)]
    [InlineData(40, new[] { AudioIds.MahjongCombo, AudioIds.EncourageAmazing }, true)]
    [InlineData(50, new[] { AudioIds.MahjongCombo, AudioIds.EncourageGood }, true)]
    [InlineData(0, new int[0], false)] // no chain at all is no tenth merge
    public void A_chain_is_encouraged_every_fifth_and_tenth_merge(int combo, int[] sounds, bool spoken)
    {
        Open(AllFree(1, 1), Stage);
        // Opening the board may already have logged sounds; only those after this count are
        // compared.
        var before = Sounds.Count;

        Assert.Equal(spoken, Board.PlayEncourageSound(combo));

        Assert.Equal(sounds, Sounds.Skip(before));
    }

    [Theory]
    [InlineData(GameType.Normal, 1, new[] { AudioIds.MatchMahjong0 })]
    [InlineData(GameType.Normal, 5, new[] { AudioIds.MahjongCombo, AudioIds.MatchMahjong0 })]
    [InlineData(GameType.Normal, 10, new[] { AudioIds.MahjongCombo, AudioIds.EncourageGood, AudioIds.MatchMahjong0 })]
    [InlineData(GameType.Activity, 10, new[] { AudioIds.MatchMahjong0 })] // events keep to the match cycle
    [InlineData(GameType.Dc, 40, new[] { AudioIds.MahjongCombo, AudioIds.EncourageAmazing, AudioIds.MatchMahjong0 })]
    public void A_match_sounds_its_chain_and_the_next_match_sound(GameType type, int combo, int[] sounds)
    {
        Open(AllFree(1, 1), Stage, type);
        var before = Sounds.Count;

        // The chain length is continueMergeCount less one, so a count of 11 sounds as a chain of
        // 10.
        Board.PlayMergeCardSound(View(0, 0, 0), View(0, 0, 4), new MergeResult { mergeSuccess = true, continueMergeCount = combo + 1 });

        Assert.Equal(sounds, Sounds.Skip(before));
    }

    [Fact]
    public void The_match_sounds_cycle_and_the_star_tile_sounds_the_combo()
    {
        Open(AllFree(1, 1, 103, 103), Stage);
        // A count of 2 means a chain of one, which has no sound of its own. The combo sound of the
        // third call therefore comes from the star tile.
        var result = new MergeResult { mergeSuccess = true, continueMergeCount = 2 };
        var before = Sounds.Count;

        Board.PlayMergeCardSound(View(0, 0, 0), View(0, 0, 4), result);
        Board.PlayMergeCardSound(View(0, 0, 0), View(0, 0, 4), result);
        Board.PlayMergeCardSound(View(0, 0, 8), View(0, 0, 12), result);

        Assert.Equal([AudioIds.MatchMahjong0, AudioIds.MatchMahjong1, AudioIds.MahjongCombo], Sounds.Skip(before));
    }

    [Theory]
    [InlineData(GameType.Normal, 1)]
    [InlineData(GameType.Activity, 0)] // no combo count in an event game
    public void At_the_impact_the_phone_shakes_the_score_is_announced_and_a_running_chain_counts_a_combo(GameType type, int combos)
    {
        // Without the full combo's finish, which would stop touches on so small a board.
        Module.OpenAutoComplete = false;
        Open(AllFree(1, 1, 2, 2, 3, 3, 4, 4), Stage, type);
        var announced = 0;
        MessageManager.Instance.RegisterMessage(MessageIds.ScoreAdd, () => announced++);
        // Takes two pairs, at columns 0 and 8, with a second for each merge to finish. The first
        // only starts the chain, so two matches count one combo.
        for (var column = 0; column < 12; column += 8)
        {
            Tap(View(0, 0, column));
            Tap(View(0, 0, column + 4));
            Host.RunSeconds(1);
        }

        Assert.Equal(2, announced);
        Assert.Equal(2, QenSdk.NativeBridgeHelper.Instance.Vibrations.Count(v => v == (3, 200)));
        Assert.Equal(combos, Record.combo_times);
    }

    // Two stacks on one row whose tops and bottoms differ (faces f and f + 1): no free pair among them.
    private static string DeadStacks(int row, int face) => Join(
        [Entry(0, row * 4, 0, face), Entry(1, row * 4, 0, face + 1), Entry(0, row * 4, 8, face + 1), Entry(1, row * 4, 8, face)]);

    /// <summary>
    /// The dead layout uses new faces for each group, so the upper tiles are 11, 10, 13, 12 and so
    /// on up to 17, 16, and no two match. No face but 7 occurs four times.
    /// </summary>
    [Theory]
    [InlineData(true)] // another free pair: it is taken 1.2 s later, where it lies
    [InlineData(false)] // no other free pair: the board only holds still for a moment
    public void A_star_tile_match_collects_a_bonus_pair(bool bonusPairFree)
    {
        // At stage 12 the only face with four tiles becomes the star face.
        var layout = bonusPairFree
            ? AllFree(7, 7, 7, 7, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 8, 8, 9, 9, 10, 10)
            : Join([AllFree(7, 7, 7, 7), .. Enumerable.Range(0, 4).Select(g => DeadStacks(1 + (2 * g), 10 + (2 * g)))]);
        var info = Open(layout, 12);
        var stars = Board.Cards.Values.Where(c => c.CardId == MahjongConst.CardIdStar).Take(2).ToList();
        Assert.Equal(2, stars.Count);

        Tap(stars[0]);
        Tap(stars[1]);

        var others = info.infos.Values.Where(c => c.CardId != MahjongConst.CardIdStar).ToList();
        // The bonus pair is marked as disposed in the level data at the tap itself, long before
        // its tiles move.
        Assert.Equal(bonusPairFree ? 2 : 0, others.Count(c => c.IsDispose));
        Assert.True(UIManager.Instance.IsMaskShown);
        if (!bonusPairFree)
        {
            // The mask goes up in both cases; without a bonus pair it must be gone again within
            // this time, or the player would stay locked out.
            Host.RunSeconds(0.75);
            Assert.False(UIManager.Instance.IsMaskShown);
            return;
        }

        // The data is disposed but the views are still on the board, which is how the bonus tiles
        // are found. Their places are noted before time runs on.
        var bonus = Board.Cards.Values.Where(c => c.Info.IsDispose && c.CardId != MahjongConst.CardIdStar).ToList();
        var homes = bonus.Select(c => new Vector2(c.X, c.Y)).ToList();
        // Just short of the 1.2 s delay, so the tiles are still at full size.
        Host.RunSeconds(1.1);
        Assert.All(bonus, c => Assert.Equal(1f, c.ScaleX, 3));
        // At 1.45 s the tiles shrink without having left their places, unlike a tapped pair, which
        // parts and slams first.
        Host.RunSeconds(0.35);
        Assert.All(bonus.Zip(homes), p =>
        {
            Assert.Equal(p.Second.X, p.First.X, 3);
            Assert.Equal(p.Second.Y, p.First.Y, 3);
        });
        Assert.All(bonus, c => Assert.True(c.ScaleX < 1f));
        Host.RunSeconds(0.3);
        Assert.All(bonus, c => Assert.DoesNotContain(c, Board.Cards.Values));
        // 20 tiles less the two stars and the two bonus tiles.
        Assert.Equal(16, Board.CardCount);
    }
}
