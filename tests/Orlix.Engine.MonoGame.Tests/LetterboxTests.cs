/*
 * Checks how a 1080x1920 design picture is fitted into a window and how window points map back to
 * it.
 */
using Microsoft.Xna.Framework;

namespace Orlix.Engine.MonoGame.Tests;

public class LetterboxTests
{
    /// <summary>
    /// In a 1920x1080 window the height limits the scale to 1080 / 1920 = 0.5625; the width of
    /// 607.5 becomes 608, and (1920 - 608) / 2 = 656 is left on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(800, 960, 130, 0, 540, 960)]
    public void The_picture_is_as_large_as_fits_and_centred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Rectangle(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight).Area);
    }

    /// <summary>
    /// At 800x960 the scale is 0.5 with side bars of 130, so x = 670 gives (670 - 130) / 0.5 =
    /// 1080.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 0)]
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(540, 1200, 270, 120, 540, 0)]
    [InlineData(800, 960, 130, 960, 0, 1920)]
    [InlineData(800, 960, 670, 0, 1080, 0)]
    public void Window_points_map_back_into_design_space(int windowWidth, int windowHeight, int px, int py, float dx, float dy)
    {
        var point = Letterbox.Fit(windowWidth, windowHeight).ToDesign(new Point(px, py));
        Assert.Equal(dx, point.X, 0.5f);
        Assert.Equal(dy, point.Y, 0.5f);
    }

    [Fact]
    public void A_window_of_no_size_still_gives_a_usable_area()
    {
        // A scale of 0 could not be divided by when mapping points back.
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Area.Width >= 1 && box.Area.Height >= 1 && box.Scale > 0);
    }
}
