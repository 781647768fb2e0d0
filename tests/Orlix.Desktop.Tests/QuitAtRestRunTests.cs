using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orlix.Desktop.Tests;

/// <summary>
/// The real program on its still home screen ends at once when asked: a close request of its window, or a quit
/// signal, or a burst of them, each ending with the quit save and the closing line. On an X screen when the machine
/// has Xvfb (the close request needs one), else on SDL's offscreen driver.
/// </summary>
public sealed partial class QuitAtRestRunTests : IDisposable
{
    // A frame and the quit save take a tenth of a second; a screen that slept through the request took up to 10 s.
    private static readonly TimeSpan AtOnce = TimeSpan.FromSeconds(3);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("close")]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    [InlineData("INT INT INT INT INT")]
    [InlineData("TERM QUIT")]
    public void The_still_home_screen_ends_at_once_with_its_quit_save(string request)
    {
        using var display = VirtualDisplay.TryStart(forThisProcess: false);
        if (request == "close" && display is null)
        {
            return; // a close request needs a window system
        }

        using var run = ProgramRun.LaunchOn(display?.Name, "--data-dir", folder.File("data"));
        Assert.True(ProgramRun.WaitFor(() => run.ErrorSoFar.Contains("main scene entered", StringComparison.Ordinal) || run.HasExited), "the home screen never opened");
        // Long enough for the home screen to come to rest and sleep.
        Thread.Sleep(TimeSpan.FromSeconds(3));

        var asked = Stopwatch.StartNew();
        if (request == "close")
        {
            Assert.True(WindowCloseRequest.Send(display!.Name, run.Id), "the program has no window on the screen");
        }
        else
        {
            foreach (var signal in request.Split(' '))
            {
                Assert.Equal(0, kill(run.Id, SignalNumbers[signal]));
                Thread.Sleep(1);
            }
        }

        Assert.True(ProgramRun.WaitFor(() => run.HasExited), "the program did not end");
        var took = asked.Elapsed;
        var result = run.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("window closed after", result.Error, StringComparison.Ordinal);
        Assert.True(took < AtOnce, $"{request} took {took.TotalSeconds:F2} s to end the program\n{result}");
        if (request != "close")
        {
            var signals = request.Split(' ');
            Assert.Contains($"SIG{signals[0]} received: quitting", result.Error, StringComparison.Ordinal);
            // The later ones found the quit under way and waited for its save.
            Assert.Equal(signals.Length > 1, result.Error.Contains("received: already quitting, waiting for the quit save", StringComparison.Ordinal));
        }
    }

    private static readonly Dictionary<string, int> SignalNumbers = new() { ["HUP"] = 1, ["INT"] = 2, ["QUIT"] = 3, ["TERM"] = 15 };

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
