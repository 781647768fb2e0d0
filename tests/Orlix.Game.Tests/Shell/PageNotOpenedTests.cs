using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Text;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using OrlixMahjong.Dialog;
using OrlixMahjong.Helpers;
using QenSdk;
using TileFramework;

namespace Orlix.Game.Tests.Shell;

/// <summary>The pages the game opens, on a machine whose browser opener fails: the player is told, with the address.</summary>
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

    /// <summary>Each page the game opens, as its button opens it, and its address in the shipped settings.</summary>
    private static readonly (Func<bool> Open, string Address)[] Pages =
    [
        (QenBaseExt.OpenPrivacyPage, "https://orlix.example.com/privacy.html"),
        (QenBaseExt.OpenTermsServicePage, Terms),
        (QenBaseExt.ShowInAppReviewDialog, "https://play.google.com/store/apps/details?id=com.orlix.mahjong"),
    ];

    [Fact]
    public void The_toast_of_a_page_that_does_not_open_shows_its_whole_address_inside_its_bubble_in_every_language()
    {
        Programs = new RecordingLauncher(starts: false);
        StartOnClock();
        using var fonts = FontLibrary.Load(Path.Combine(TestPaths.RepoRoot, "content", "fonts"), Log);
        var shaped = new ShapedRunCache(fonts);
        UiText.Measurer = new ShapedMeasurer(shaped);

        var faults = new List<string>();
        foreach (var code in LanguageManager.Instance.supportTypes.Keys)
        {
            LanguageManager.Instance.curLanguageKey = code;
            // The family a start-up in this language sets (a switch of language does not always set it).
            UiFonts.DefaultFont = FontHelper.LangFontMap.GetValueOrDefault(code, FontHelper.DefaultNormalFont);
            foreach (var (open, address) in Pages)
            {
                Assert.False(open());
                if (ToastLines.Fault(BigTips.CountedTips[^1], shaped, address) is { } fault)
                {
                    faults.Add($"{code} {address}: {fault}");
                }

                BigTips.ClearBigTips();
                RunFrames(1);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
