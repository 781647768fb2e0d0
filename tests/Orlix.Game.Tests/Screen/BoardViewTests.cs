/*
 * Drives the tile board through its views: a test opens a layout, taps or drags tiles as a player
 * would, lets Host run the animations, and compares the views with the core's tile records. The
 * core's state and the look of the board are checked at different moments, because a merge is
 * recorded at the second tap while its views leave later. Tiles are named by place, and View and
 * Entry take layer, row, column, whereas CardPos takes row, column, layer. The waits are therefore
 * part of each test: too short a wait reads a view in the middle of its animation.
 */
using System.Numerics;
using Orlix.Engine.Input;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Screen;

public sealed class BoardViewTests : ScreenScope
{
    // Row 0: 1 2 3 side by side (the 2 is clamped on both sides); row 4: a 5 under a 6, and a free 5;
    // row 8: free 1, 3, 2, 6.
    private static readonly string Board10 = Join(
    [
        Entry(0, 0, 0, 1), Entry(0, 0, 2, 2), Entry(0, 0, 4, 3),
        Entry(0, 4, 0, 5), Entry(1, 4, 0, 6), Entry(0, 4, 12, 5),
        Entry(0, 8, 0, 1), Entry(0, 8, 6, 3), Entry(0, 8, 12, 2), Entry(0, 8, 18, 6),
    ]);

    /// <summary>
    /// Looked up again on each use, so a test that needs the view after its tile has left the board
    /// must keep it in a local first.
    /// </summary>
    private TilvoCard A => View(0, 0, 0);

    private TilvoCard B => View(0, 0, 2);

    private TilvoCard C => View(0, 0, 4);

    private TilvoCard D => View(0, 4, 0);

    private TilvoCard E => View(1, 4, 0);

    private TilvoCard F => View(0, 8, 0);

    private TilvoCard G => View(0, 8, 6);

    [Fact]
    public void Every_live_tile_gets_one_view_placed_and_ordered_by_its_place()
    {
        var info = Open(Board10);

        Assert.Equal(10, Board.CardCount);
        foreach (var (pos, card) in Board.Cards)
        {
            // Each layer has a band of 10000. The + 1 lifts even the tile at map position 0 above
            // its layer's shadows, which sit at exactly z * 10000.
            var order = (pos.z * 10000) + MahjongSizeHelper.GetMapPos(pos.x, pos.y) + 1;
            Assert.Equal(order, card.SortingOrder);
            Assert.Equal($"MC_{order}_({pos.x},{pos.y},{pos.z})_{info.infos[pos].CardId}", card.Name);
            Assert.Equal(pos.z * 10000, card.GetShadow()!.SortingOrder);
            AssertNear(MahjongSizeHelper.GetCardPosition(pos.x, pos.y, pos.z, Board.CardSize), new Vector2(card.X, card.Y));
            Assert.Equal(1f, card.ScaleX, 3);
            Assert.True(card.GetShadow()!.Visible);
        }

        Assert.Equal("ui://mahjong_theme01/cardface_pic_dot_1", A.ShownIconUrl);
        Assert.False(UIManager.Instance.IsMaskShown);
    }

    [Fact]
    public void A_shadow_follows_its_tile_as_it_moves_grows_and_turns_and_stays_put_while_the_tile_does()
    {
        Open(Board10);
        var shadow = A.GetShadow()!;
        Host.RunSeconds(0.1);
        var rest = new Vector2(shadow.X, shadow.Y);
        AssertNear(shadow.GetPos(), rest);

        // The counter must stand still while the tile rests, which shows that the shadow is not
        // rewritten every frame.
        var changes = shadow.SubtreeChanges;
        Host.RunSeconds(0.2);
        Assert.Equal(changes, shadow.SubtreeChanges);

        // The moves add up: the tile is already shifted when it grows, and shifted and grown when
        // it turns. The shadow gets 0.05 s after each to catch up.
        foreach (var move in new Action[]
        {
            () => A.SetPosition(A.X + 40, A.Y - 12),
            () => A.SetScale(1.06f, 1.06f),
            () => A.Rotation = 5,
        })
        {
            move();
            Host.RunSeconds(0.05);
            AssertNear(shadow.GetPos(), new Vector2(shadow.X, shadow.Y));
        }

        Assert.NotEqual(rest, new Vector2(shadow.X, shadow.Y));
    }

    [Fact]
    public void A_blocked_tile_looks_dim_unless_the_highlight_is_switched_off()
    {
        Module.OpenHighlight = true;
        Open(Board10);
        Assert.Equal("False", B.Node!.GetController("highLight")!.SelectedPage);
        Assert.Equal("True", A.Node!.GetController("highLight")!.SelectedPage);

        // Switched with the board already open and no time run afterwards, so the setting has to
        // reach the existing views at once.
        Module.OpenHighlight = false;

        Assert.Equal("True", B.Node.GetController("highLight")!.SelectedPage);
    }

    [Fact]
    public void A_hint_shows_and_clears_its_look()
    {
        Open(Board10);

        A.ShowHintEffect();
        Assert.Equal("True", A.Node!.GetController("isHint")!.SelectedPage);
        A.SetHint(false, false);

        Assert.Equal("False", A.Node.GetController("isHint")!.SelectedPage);
    }

    [Fact]
    public void A_tap_selects_a_free_tile_lifts_it_and_a_second_tap_lets_it_go()
    {
        Open(Board10);
        var rest = A.SortingOrder;

        Tap(A);

        Assert.Same(A, Board.CurSelectCard);
        Assert.Equal("True", A.Node!.GetController("isSelect")!.SelectedPage);
        // The selected tile leaves its layer's band for the touch layer, and its shadow follows
        // five below it, so the shadow still lies under the tile.
        Assert.Equal(TilvoCard.layerTouch, A.SortingOrder);
        Assert.Equal(TilvoCard.layerTouch - 5, A.GetShadow()!.SortingOrder);
        Assert.Contains(AudioIds.SelectMahjong0, Sounds);

        Tap(A);
        Host.RunSeconds(0.3);

        Assert.Null(Board.CurSelectCard);
        Assert.False(A.IsSelect);
        Assert.Equal(rest, A.SortingOrder);
    }

    [Fact]
    public void A_tap_on_another_face_moves_the_selection()
    {
        Open(Board10);

        // A shows face 1 and C face 3, so the second tap cannot merge them and moves the selection
        // instead.
        Tap(A);
        Tap(C);

        Assert.Same(C, Board.CurSelectCard);
        Assert.False(A.IsSelect);
    }

    [Fact]
    public void Tapping_two_matching_free_tiles_merges_them_through_the_core_and_their_views_leave()
    {
        var info = Open(Board10);
        // Held before the taps, because the merged tiles can no longer be looked up by place when
        // the views are checked.
        var a = A;
        var f = F;

        Tap(A);
        Tap(F);

        // The core has both tiles disposed right after the second tap; the board's count drops
        // from 10 to 8 only after the animation has had its second.
        Assert.True(info.infos[new CardPos(0, 0, 0)].IsDispose);
        Assert.True(info.infos[new CardPos(8, 0, 0)].IsDispose);
        Assert.True(Record.score > 0);
        Assert.Null(Board.CurSelectCard);
        Assert.Contains(AudioIds.SelectMahjongCorrect, Sounds);

        Host.RunSeconds(1);

        Assert.Equal(8, Board.CardCount);
        Assert.DoesNotContain(a, Board.Cards.Values);
        Assert.DoesNotContain(f, Board.Cards.Values);
        Assert.Contains(AudioIds.MatchMahjong0, Sounds);
        Assert.True(B.AllowClick()); // with A gone, B is free on its left
    }

    [Fact]
    public void Dragging_a_tile_onto_its_free_partner_merges_the_pair()
    {
        var info = Open(Board10);

        // G and C both show face 3 and are both free: G lies alone in row 8, and C has only B
        // beside it.
        Drag(G, C.GlobalCentre());
        Host.RunSeconds(1);

        Assert.True(info.infos[new CardPos(0, 4, 0)].IsDispose);
        Assert.True(info.infos[new CardPos(8, 6, 0)].IsDispose);
        Assert.Equal(8, Board.CardCount);
    }

    [Fact]
    public void A_drag_dropped_off_any_partner_slides_home_and_stays_selected()
    {
        Open(Board10);
        var home = new Vector2(A.X, A.Y);

        Drag(A, A.GlobalCentre() + new Vector2(0, 300));
        // Read before any slide time has run, so this proves that the drag really moved the tile
        // and the return home is not trivially true.
        Assert.NotEqual(home, new Vector2(A.X, A.Y));
        Host.RunSeconds(0.35);

        AssertNear(home, new Vector2(A.X, A.Y));
        Assert.True(A.IsSelect);
        Assert.False(A.IsMoving);
        Assert.Null(MainGameHandler.HeldTile);
    }

    [Fact]
    public void A_press_and_release_read_in_the_same_frame_is_a_tap()
    {
        Open(Board10);
        var at = A.GlobalCentre();

        // Both events are queued before a frame runs, so the single frame has to handle the press
        // and the release in order without losing either.
        Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, at.X, at.Y));
        Host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, at.X, at.Y));
        Host.RunFrames(1);

        Assert.True(A.IsSelect);
    }

    [Fact]
    public void A_short_drag_counts_as_a_tap()
    {
        Open(Board10);
        var home = new Vector2(A.X, A.Y);

        // Only 20 units of travel, against 300 in the drag above: too little to count as a drag,
        // so it selects the tile and leaves it at home.
        Drag(A, A.GlobalCentre() + new Vector2(20, 0), steps: 4);
        Host.RunSeconds(0.35);

        Assert.True(A.IsSelect);
        AssertNear(home, new Vector2(A.X, A.Y));
    }

    [Fact]
    public void A_refused_tap_on_a_clamped_tile_shakes_it_and_its_blockers_and_shows_the_lock()
    {
        Open(Board10);
        // A and C show different faces, so these taps leave C selected. That gives the refused tap
        // on B a selection it could wrongly clear.
        Tap(A);
        Tap(C);

        Tap(B);

        Assert.Contains(AudioIds.SelectMahjongErrorShake, Sounds);
        Assert.True(B.GetTransition("shake")!.IsPlaying);
        Assert.True(A.GetTransition("shake")!.IsPlaying);
        Assert.True(C.GetTransition("shake")!.IsPlaying);
        Assert.False(F.GetTransition("shake")!.IsPlaying);
        // Three tiles shake but the record goes up by one: it counts refusals, not shaken tiles.
        Assert.Equal(1, Record.tile_shake);
        Assert.Equal("1", B.Node!.GetController("LockCard")!.SelectedPage);
        // PosX and PosY are relative to the board, so the board's own offset is added to get the
        // place of the lock effect.
        Assert.Equal(new Vector2(B.PosX + Board.X, B.PosY + Board.Y), new Vector2(Board.LockCardEffect!.X, Board.LockCardEffect.Y));
        Assert.Equal("This tile is blocked on both sides.", UIManager.Instance.TopLayer.GetChild<BigTips>(BigTips.LockTipsName)!.msg);
        Assert.Same(C, Board.CurSelectCard); // the refusal leaves the selection alone

        Host.RunSeconds(1);
        Assert.Equal("0", B.Node.GetController("LockCard")!.SelectedPage);
    }

    [Fact]
    public void A_touch_on_a_covered_tile_near_its_free_neighbour_acts_on_the_neighbour()
    {
        Open(Board10);
        // Makes the touch offsets proportional to the tile: 32 * s is 32/271 of its width,
        // whatever size the board gives it.
        var s = D.Width / 271f;

        // E lies one layer above D at the same row and column. A point 32 * s above D's bottom
        // edge is close enough to pass the touch on to E.
        Tap(D.LocalToGlobal(new Vector2(D.Width / 2, D.Height - (32 * s))));

        Assert.Same(E, Board.CurSelectCard);
    }

    [Fact]
    public void A_touch_on_a_covered_tile_away_from_any_free_tile_is_refused_with_the_cover_reason()
    {
        Open(Board10);
        var s = D.Width / 271f;

        // Only 4 * s above the bottom edge, too far from E to be passed on, so D itself is touched
        // and refused.
        Tap(D.LocalToGlobal(new Vector2(D.Width / 2, D.Height - (4 * s))));

        Assert.Null(Board.CurSelectCard);
        Assert.Equal("Another tile lies on this one.", UIManager.Instance.TopLayer.GetChild<BigTips>(BigTips.LockTipsName)!.msg);
        Assert.True(E.GetTransition("shake")!.IsPlaying);
        Assert.Equal("0", D.Node!.GetController("LockCard")!.SelectedPage); // covered, not clamped: no lock
    }

    [Fact]
    public void A_board_as_wide_as_the_view_keeps_clear_of_the_screen_edges()
    {
        // Two rows of twelve tiles side by side: the width limits the tile size, so the board spans the whole view.
        Open(Join([.. Enumerable.Range(0, 24).Select(i => Entry(0, 2 * (i / 12), 2 * (i % 12), 1 + (i % 6)))]));

        // Guards the layout: if the height limited the tile size, the board would not fill the
        // width and the edge checks below would prove little.
        Assert.Equal(ScaleType.Width, MahjongSizeHelper.LastScaleType);
        var screen = UIManager.Instance.TopLayer.Width;
        foreach (var card in Board.Cards.Values)
        {
            // Both corners are taken in global coordinates, so the board's offset and scale count
            // towards the margin of 24.
            var left = card.LocalToGlobal(Vector2.Zero).X;
            var right = card.LocalToGlobal(new Vector2(card.Width, card.Height)).X;
            Assert.InRange(left, 24, screen - 24);
            Assert.InRange(right, 24, screen - 24);
        }
    }

    [Fact]
    public void Every_view_of_a_board_beyond_the_default_grid_is_ranked_by_one_numbering()
    {
        MahjongSizeHelper.GetMapPos(0, 0); // the grid of an earlier, smaller board
        Open(Join([Entry(0, 0, 0, 1), Entry(0, 10, 14, 2), Entry(0, 14, 0, 1), Entry(0, 14, 20, 2)]));

        foreach (var (pos, card) in Board.Cards)
        {
            // The expected rank is worked out after the board has opened. Views ranked by the
            // earlier grid's numbering would not match it.
            Assert.Equal((pos.z * 10000) + MahjongSizeHelper.GetMapPos(pos.x, pos.y) + 1, card.SortingOrder);
        }

        // A tile in a lower row must draw over one in a higher row of the same layer, here row 14
        // over row 10.
        Assert.True(View(0, 14, 20).SortingOrder > View(0, 10, 14).SortingOrder);
    }

    [Fact]
    public void A_merge_still_running_when_a_new_board_starts_leaves_the_reused_views_alone()
    {
        Open(Board10);
        // No time runs between the second tap and the restart, so the merge animation of A and F
        // is still under way when the new board takes over.
        Tap(A);
        Tap(F);

        var restart = Request(12, Board10);
        restart.startNewGame = true;
        Open(restart, true); // a new board reuses the pooled views, the merging pair's among them

        Assert.Equal(10, Board.CardCount);
        foreach (var card in Board.Cards.Values)
        {
            // A merge animation that kept running on a reused view would show up here as a hidden,
            // shrunken or displaced tile.
            Assert.True(card.Visible);
            Assert.Equal(1f, card.ScaleX, 3);
            AssertNear(new Vector2(card.PosX, card.PosY), new Vector2(card.X, card.Y));
            Assert.False(card.IsMergingAnim);
        }
    }

    [Fact]
    public void The_appear_animation_brings_tiles_in_by_layer_row_and_column()
    {
        // A tile in the first column of the bottom layer has no delay of its own, even in row 9.
        Assert.Equal(0f, GameLayer.AppearDelay(0f, new CardPos(9, 0, 0)));
        Assert.Equal(0.24f, GameLayer.AppearDelay(0.12f, new CardPos(0, 4, 1)), 4);

        Module.HasShowHowToPlay = true;
        Panel ??= OrlixMahjong.Handlers.MainGameHandler.OpenGamePanel()!;
        // The core deals the board first and the view is built from its result. The last argument
        // is false here, and the tiles then start at scale 0 instead of standing at full size.
        var param = Request(12, Board10);
        Board.StartGame(param, Module.StartGame(param), false);

        Assert.All(Board.Cards.Values, c => Assert.Equal(0f, c.ScaleX));
        Assert.True(UIManager.Instance.IsMaskShown);
        Host.RunSeconds(0.05);
        // At 0.05 s only the order of arrival can be seen: the first tile of row 8 has begun to
        // grow while E, on layer 1, has not. Running longer here would lose that difference.
        Assert.True(View(0, 8, 0).ScaleX > 0f); // the bottom row comes first
        Assert.Equal(0f, View(1, 4, 0).ScaleX); // the upper layer later
        Host.RunSeconds(2);
        // Full scale and the release of the input block are checked together, since a block left
        // behind would make a finished board unplayable.
        Assert.All(Board.Cards.Values, c => Assert.Equal(1f, c.ScaleX, 3));
        Assert.False(UIManager.Instance.IsMaskShown);
    }

    /// <summary>
    /// Compares each axis to two decimals, because positions that come out of layout and animation
    /// arithmetic in floats need not match exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
