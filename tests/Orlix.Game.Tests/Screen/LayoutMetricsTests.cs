/*
 * Pins the board geometry worked out by MahjongSizeHelper: tile size and margins fitted to a view,
 * the position of a tile, and the draw rank of a grid place. CalcCardSize returns the size but
 * leaves its margins and ScaleType in static members, so each test calls it before reading them or
 * asking GetCardPosition. GetMapPos and EnsureGrid share a second static state, the grid, which
 * grows on demand and renumbers its places.
 */
using System.Numerics;
using Orlix.Game.Tests.Support;
using OrlixMahjong.Helpers;

namespace Orlix.Game.Tests.Screen;

/// <summary>
/// At scale 1 a tile measures 271 × 339, half-tile steps are 127 × 153.5 and a layer shifts by 22 ×
/// 28; s below scales them all.
/// </summary>
public sealed class LayoutMetricsTests : SessionScope
{
    [Fact]
    public void A_wide_board_is_limited_by_the_width_and_centred_by_the_margins()
    {
        // The first argument counts toward the height b and the second toward the width a. The
        // smaller ratio wins: 1000 / 2844 ≈ 0.352 against 1600 / 1892 ≈ 0.846.
        var size = MahjongSizeHelper.CalcCardSize(10, 20, new Vector2(1000, 1600), 0, 0);

        // a = 17 + 22 × 128.5 = 2844, b = 32 + 12 × 155 = 1892: the width limits.
        var s = 1000f / 2844f;
        Assert.Equal(ScaleType.Width, MahjongSizeHelper.LastScaleType);
        Assert.Equal(271 * s, size.X, 3);
        Assert.Equal(339 * s, size.Y, 3);
        Assert.Equal(95.29f, size.X, 2);
        Assert.Equal(119.20f, size.Y, 2);
        Assert.Equal(14 * s, MahjongSizeHelper.marginX, 3);
        Assert.Equal(((1600 - (1892 * s)) / 2) + (29 * s), MahjongSizeHelper.marginY, 3);
        Assert.Equal(477.57f, MahjongSizeHelper.marginY, 1);
    }

    [Fact]
    public void A_small_board_in_a_large_view_is_capped_at_the_largest_tile()
    {
        var size = MahjongSizeHelper.CalcCardSize(2, 2, new Vector2(4000, 4000), 0, 0);

        // Uncapped, the scale would be 4000 / 652 ≈ 6.13. The width stops at 207, so s ≈ 0.764 and
        // both axes have space left over to centre the board in.
        Assert.Equal(207f, size.X, 3);
        Assert.Equal(258.94f, size.Y, 2);
        var s = 207f / 271f;
        var a = 17 + (4 * 128.5f);
        var b = 32 + (4 * 155f);
        Assert.Equal(((4000 - (a * s)) / 2) + (14 * s), MahjongSizeHelper.marginX, 2);
        Assert.Equal(((4000 - (b * s)) / 2) + (29 * s), MahjongSizeHelper.marginY, 2);
    }

    [Fact]
    public void A_view_exactly_as_wide_as_needed_counts_as_height_limited()
    {
        // row 0, col 0: a = 17 + 257 = 274, b = 32 + 310 = 342; a view of 274 × 342 ties.
        MahjongSizeHelper.CalcCardSize(0, 0, new Vector2(274, 342), 0, 0);

        // Both ratios are exactly 1 here, so Width is reported only when its ratio is strictly the
        // smaller one.
        Assert.Equal(ScaleType.Height, MahjongSizeHelper.LastScaleType);
    }

    [Fact]
    public void Counted_layers_widen_the_fit_and_shift_the_grid_right_and_down()
    {
        var flat = MahjongSizeHelper.CalcCardSize(10, 20, new Vector2(1000, 1600), 0, 0);
        var flatMarginX = MahjongSizeHelper.marginX;
        var layered = MahjongSizeHelper.CalcCardSize(10, 20, new Vector2(1000, 1600), 3, 2);

        // The three layers add 66 to the needed width, so s falls from about 0.352 to 1000 / 2910
        // ≈ 0.344. The same 66 moves the left margin, giving 80 × s ≈ 27.5.
        var s = 1000f / (2844f + (3 * 22));
        Assert.Equal(271 * s, layered.X, 3);
        Assert.True(layered.X < flat.X);
        Assert.Equal((3 * 22 * s) + (14 * s), MahjongSizeHelper.marginX, 3);
        Assert.NotEqual(flatMarginX, MahjongSizeHelper.marginX);
    }

    [Fact]
    public void Half_tile_steps_and_the_layer_shift_place_a_tile()
    {
        var size = MahjongSizeHelper.CalcCardSize(10, 20, new Vector2(1000, 1600), 0, 0);
        var s = size.X / 271f;

        var origin = MahjongSizeHelper.GetCardPosition(0, 0, 0, size);
        // Subtracting the origin removes the margins and leaves the bare step.
        var step = MahjongSizeHelper.GetCardPosition(1, 1, 0, size) - origin;
        var layer = MahjongSizeHelper.GetCardPosition(0, 0, 1, size) - origin;

        Assert.Equal(new Vector2(MahjongSizeHelper.marginX, MahjongSizeHelper.marginY), origin);
        Assert.Equal(127 * s, step.X, 3);
        Assert.Equal(153.5f * s, step.Y, 3);
        // Higher layers move left and up, hence the negative signs.
        Assert.Equal(-22 * s, layer.X, 3);
        Assert.Equal(-28 * s, layer.Y, 3);
    }

    [Fact]
    public void A_view_of_no_size_gives_tiles_of_no_size()
    {
        var size = MahjongSizeHelper.CalcCardSize(4, 4, Vector2.Zero, 0, 0);

        Assert.Equal(Vector2.Zero, size);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(0, 2, 3)]
    [InlineData(1, 1, 4)]
    [InlineData(2, 0, 5)]
    [InlineData(11, 14, 179)]
    public void Draw_ranks_of_the_default_grid_grow_along_the_diagonals(int x, int y, int rank)
    {
        MahjongSizeHelper.GetMapPos(0, 0); // builds the default grid
        Assert.Equal(rank, MahjongSizeHelper.GetMapPos(x, y));
        // The ranks hold for this grid size only: within a diagonal x + y they rise with x, and
        // the last place has 12 × 15 - 1 = 179.
        Assert.Equal(12, MahjongSizeHelper.GridWidth);
        Assert.Equal(15, MahjongSizeHelper.GridHeight);
    }

    [Fact]
    public void A_place_outside_the_grid_grows_and_renumbers_it()
    {
        MahjongSizeHelper.GetMapPos(0, 0);
        Assert.Equal(179, MahjongSizeHelper.GetMapPos(11, 14));

        // Growth adds three beyond the asked index, so x = 12 makes the width 15. Diagonals 0 to
        // 11 hold 78 places, and x = 12 is the thirteenth on its diagonal: 78 + 12 = 90.
        Assert.Equal(90, MahjongSizeHelper.GetMapPos(12, 0));

        Assert.Equal(15, MahjongSizeHelper.GridWidth);
        Assert.Equal(15, MahjongSizeHelper.GridHeight);
        Assert.Equal(215, MahjongSizeHelper.GetMapPos(11, 14));
    }

    [Fact]
    public void Growing_the_grid_to_a_board_first_keeps_every_rank_of_that_board_stable()
    {
        MahjongSizeHelper.EnsureGrid(16, 30);
        // Read before the far place is asked for: had that call grown the grid, the rank would
        // differ afterwards.
        var before = MahjongSizeHelper.GetMapPos(11, 14);
        var far = MahjongSizeHelper.GetMapPos(16, 30);

        Assert.Equal(before, MahjongSizeHelper.GetMapPos(11, 14));
        Assert.True(far > before);
        Assert.Equal(19, MahjongSizeHelper.GridWidth);
        Assert.Equal(33, MahjongSizeHelper.GridHeight);
    }
}
