using Orlix.Engine.Logging;
using Orlix.Game.Tests.Support;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Shell;

/// <summary>The terms page from the options on a machine whose browser opener fails: the player is told, with the address.</summary>
public sealed class PageNotOpenedTests : ShellScope
{
    private const string Terms = "https://orlix.example.com/terms.html";
    private const string Toast = "The page could not be opened: " + Terms;

    public enum Opener
    {
        OpensThePage,
        FindsNoBrowser,
        IsMissing,
    }

    [Theory]
    [InlineData(Opener.OpensThePage, false, "opened in the browser: " + Terms)]
    [InlineData(Opener.FindsNoBrowser, true, "the browser did not open " + Terms + ": xdg-open ended with code 3")]
    [InlineData(Opener.IsMissing, true, "the terms page is not opened: the browser did not take " + Terms)]
    public void The_terms_page_that_does_not_open_is_said_in_a_toast_that_names_it(Opener opener, bool told, string logged)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the opener's name in the log is the Linux one
        }

        Programs = new RecordingLauncher(starts: opener != Opener.IsMissing, exitCode: opener == Opener.FindsNoBrowser ? 3 : 0);
        StartOnClock();

        Tap(Home.Component!.GetChild("btnSettings")!);
        RunSeconds(0.5f);
        Tap(UIManager.Instance.GetUI<HomeSettingDialog>()!.Component!.GetChild("n73")!);
        RunFrames(3);

        Assert.Equal([Terms], Programs.Started.Select(s => s.Arguments.Single()));
        Assert.Equal(told, BigTips.CountedTips.Any(t => t.msg == Toast));
        Assert.Contains(Log.Entries, e => e.Message.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(told, Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(Terms, StringComparison.Ordinal)));
    }
}
