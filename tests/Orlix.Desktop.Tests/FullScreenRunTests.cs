using System.Globalization;
using System.Text.RegularExpressions;

namespace Orlix.Desktop.Tests;

/// <summary>
/// F11 through SDL's queue of the real program: the whole screen with the picture letterboxed, then back. On an X
/// screen when the machine has Xvfb (there the window shows its picture through GLX, which a new size can trip up),
/// else on SDL's offscreen driver.
/// </summary>
public sealed partial class FullScreenRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void F11_fills_the_screen_with_the_picture_letterboxed_at_9_to_16_and_again_gives_the_window_back()
    {
        var data = folder.File("data");
        using var display = VirtualDisplay.TryStart(forThisProcess: false);

        using var running = ProgramRun.LaunchOn(display?.Name, "--frames", "240", "--press-key", "F11@90", "--press-key", "F11@180", "--data-dir", data);
        var run = running.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        var opened = WindowOpened().Match(run.Error);
        Assert.True(opened.Success, run.ToString());
        var changes = WindowChanged().Matches(run.Error).Select(Change.Of).ToList();
        Assert.Equal(["full screen", "windowed"], changes.Select(c => c.Mode));

        var (full, back) = (changes[0], changes[1]);
        var windowed = (Width: int.Parse(opened.Groups[1].Value, CultureInfo.InvariantCulture), Height: int.Parse(opened.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.True(full.Width * full.Height > windowed.Width * windowed.Height, $"full screen {full} is no larger than the window");
        foreach (var change in changes)
        {
            // 9:16 as large as fits, one side filled, centred between bars.
            Assert.InRange((change.PictureWidth * 16) - (change.PictureHeight * 9), -16, 16);
            Assert.True(change.PictureWidth == change.Width || change.PictureHeight == change.Height, change.ToString());
            Assert.Equal((change.Width - change.PictureWidth) / 2, change.X);
            Assert.Equal((change.Height - change.PictureHeight) / 2, change.Y);
        }

        Assert.Equal(windowed, (back.Width, back.Height));
        Assert.Contains("window closed after 240 frames", run.Error, StringComparison.Ordinal);
    }

    [GeneratedRegex(@"window (\d+)x(\d+) on SDL video driver")]
    private static partial Regex WindowOpened();

    [GeneratedRegex(@"(full screen|windowed): window (\d+)x(\d+), picture (\d+)x(\d+) at (\d+),(\d+)")]
    private static partial Regex WindowChanged();

    private sealed record Change(string Mode, int Width, int Height, int PictureWidth, int PictureHeight, int X, int Y)
    {
        public static Change Of(Match match)
        {
            int At(int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
            return new Change(match.Groups[1].Value, At(2), At(3), At(4), At(5), At(6), At(7));
        }
    }
}
