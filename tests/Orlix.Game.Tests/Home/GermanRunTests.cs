using System.Globalization;
using System.Text.RegularExpressions;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Sdk.Desktop;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// A German player from the first start, through the real start-up with the desktop SDK and by taps: the play
/// button of a new save, a month whose 1st is a Sunday in the calendar, and the share of players beaten after a win.
/// </summary>
public sealed class GermanRunTests : HomeScope, IDisposable
{
    private static readonly DateTimeOffset FirstDay = new(2026, 11, 19, 10, 0, 0, TimeSpan.Zero);

    private readonly TempFolder data = new();

    protected override void ConnectSdk() => new DesktopSdk(data.Path, Log, CultureInfo.GetCultureInfo("de-DE")).Connect(Host);

    [Fact]
    public void A_german_player_reads_the_play_button_the_calendar_and_the_result_in_german_forms()
    {
        LaunchAt(new FixedClock(FirstDay));
        RunIntoMainScene();
        WaitForTouch();
        Assert.Equal("de", LanguageManager.Instance.curLanguageKey);
        Assert.Equal("Spielen", Home.ShownLevel); // the tutorial comes first

        // The next day, the tutorial behind: level 4 is next, and the calendar opens.
        (Play.HasShowHowToPlay, Play.StageId) = (true, 4);
        Host.NotifyQuit();
        Game.Dispose();
        LaunchAt(new FixedClock(FirstDay.AddDays(1)));
        RunIntoMainScene();
        WaitForTouch();
        Assert.Equal("Level 4", Home.ShownLevel);

        // November 2026 begins on a Sunday: its 1st stands in the grid's top row.
        Tap(Panel.GetChild("Btn_Daily")!);
        RunSeconds(1);
        var calendar = UIManager.Instance.GetUI<DailyChallengeDialog>()!;
        var list = calendar.Calendar!.GetChild<UiList>("listMonths")!;
        var month = Assert.IsType<CalendarMonthItem>(list.GetItemObject(calendar.Calendar.SelectedPage));
        var first = month.Cells.Single(c => c.InPageMonth && c.itemDate.Day == 1);
        Assert.Equal(list.GlobalCentre().Y - (list.Height / 2), first.GlobalCentre().Y - (first.Height / 2), 1);
        Tap(calendar.Component!.GetChild("btnBack")!);
        RunSeconds(1.5f);
        WaitForTouch();

        // Level 4 won by taps: the result in German digits and percent pattern.
        Tap(Home.PlayButton!);
        WinRunningLevel();
        var result = UIManager.Instance.GetUI<CompleteDialog>()!.Component!.GetChildByPath<UiText>("node.percent")!.DisplayText;
        Assert.Matches(new Regex(@"^Du bist besser als \d{1,3},\d\d\u00A0% der Spieler!$"), result);
    }

    void IDisposable.Dispose()
    {
        base.Dispose();
        data.Dispose();
    }
}
