/*
 * Runs OutlineSpread.Spread on a small block of coverage and checks the result texel by texel
 * against the distance to the block's edge. The caller sizes the output: the glyph's box plus
 * OutlineSpread.Margin on each side, stored row by row, so the block starts at (margin, margin).
 */
using Orlix.Engine.MonoGame.Text;

namespace Orlix.Engine.MonoGame.Tests.Text;

/// <summary>An outline baked into a glyph's coverage: a solid band of its width all round, and nothing beyond.</summary>
public sealed class OutlineSpreadTests
{
    private const int Block = 6;

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(3f)]
    [InlineData(6f)]
    public void A_block_gets_a_solid_band_of_the_outline_width_and_nothing_past_it(float width)
    {
        var margin = OutlineSpread.Margin(width);
        var side = Block + (2 * margin);
        var spread = new byte[side * side];
        OutlineSpread.Spread(Enumerable.Repeat((byte)255, Block * Block).ToArray(), Block, Block, width, spread);

        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                // Distance from the texel's centre to the block's edge, in pixels (0 inside it).
                var dx = Math.Max(0, Math.Max(margin - x - 0.5f, x + 0.5f - (margin + Block)));
                // With a margin of 4 the block spans 4 to 10: texel 0 has its centre at 0.5 and is
                // 3.5 px out, while texel 4 is inside and gives 0.
                var dy = Math.Max(0, Math.Max(margin - y - 0.5f, y + 0.5f - (margin + Block)));
                var distance = MathF.Sqrt((dx * dx) + (dy * dy));
                var value = spread[(y * side) + x];
                // Leaves a pixel of play on both sides of the edge for its soft falloff: for width
                // 3, texels up to 2 px out must be solid, those beyond 4 px empty, and those
                // between are not checked.
                if (distance <= width - 1)
                {
                    Assert.True(value >= 250, $"({x},{y}), {distance:0.0} px out, is {value}: the band has a gap");
                }
                else if (distance > width + 1)
                {
                    Assert.True(value == 0, $"({x},{y}), {distance:0.0} px out, is {value}: the outline is too wide");
                }
            }
        }

        // The band is as wide on every side.
        var middle = margin + (Block / 2);
        // Compares the outermost texels on the block's middle row, left against right, then on its
        // middle column, top against bottom.
        Assert.Equal(spread[(middle * side) + 0], spread[(middle * side) + side - 1]);
        Assert.Equal(spread[middle], spread[((side - 1) * side) + middle]);
    }

    [Fact]
    public void Nothing_to_cover_gives_no_outline()
    {
        var spread = new byte[(Block + (2 * OutlineSpread.Margin(3))) * (Block + (2 * OutlineSpread.Margin(3)))];
        OutlineSpread.Spread(new byte[Block * Block], Block, Block, 3, spread);
        Assert.All(spread, value => Assert.Equal(0, value));
    }
}
