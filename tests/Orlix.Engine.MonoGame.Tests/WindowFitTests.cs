namespace Orlix.Engine.MonoGame.Tests;

public class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)] // fits: as asked
    [InlineData(540, 960, 1366, 728, 382, 680)] // a small laptop: 9:16 within the usable height, less the title bar
    [InlineData(1080, 1920, 1920, 1080, 580, 1032)]
    [InlineData(540, 960, 400, 1400, 400, 711)] // a narrow screen: the width decides
    [InlineData(540, 960, 0, 0, 540, 960)] // the screen unknown: as asked
    public void The_first_window_keeps_9_to_16_within_the_usable_area(int width, int height, int usableWidth, int usableHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowFit.Within(width, height, usableWidth, usableHeight));
    }
}
